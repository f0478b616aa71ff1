/*
 * Shows the slots of an item market, pairing cell i with slot i, and supplies the offers drawn
 * from each cell's pool. The market calls Init when it opens the window and again after changes
 * while it is open; Init reprices, tries to fill empty slots and rewires the cells. A tap goes
 * through AcceptOffer to the market, which calls Init in turn, so the sold cell is redrawn without
 * further work here.
 */
using Saltmeadow.Game.Buildings.Popups;
using Saltmeadow.Game.Common.Ads;
using ItemMarket = Saltmeadow.Game.MarketItems;

namespace Saltmeadow.Game.Buildings.UI.MarketItems;

/// <summary>The item market's window. It stays open after a sale: the sold slot cools down and the others go on.</summary>
public sealed class MarketItemsOffersUI : Popup
{
    [Designer]
    private List<OfferMarketItemsCellData> _offersMarketCellData = [];

    private ItemMarket? _myMarket;
    private Color _defaultColorRewardText;
    private Color _bonusColorRewardText;

    public IReadOnlyList<OfferMarketItemsCellData> CellData => _offersMarketCellData;

    private string Placement => _myMarket?.BuildingData.BuildingName ?? "";

    public override void Close()
    {
        base.Close();
        AdsController.AdsInterstitialLogic.ShowInterstitialIfPossible(Entity, null, "closeUI_" + Placement);
    }

    /// <summary>
    /// Keeps one entry per cell, null where nothing is eligible, so that positions still match the
    /// cells.
    /// </summary>
    public List<OfferMarketItems?> GetRandomOffers() =>
        _offersMarketCellData.ConvertAll(static cell => cell.GetRandomOffer());

    public void Init(ItemMarket market)
    {
        _myMarket = market;
        if (!market.HasOffers)
            return;

        // Prices follow the player's stock, so they are renewed before any cell shows them.
        market.UpdateOfferStatuses();
        for (int i = 0; i < _offersMarketCellData.Count && i < market.OffersStatus.Count; i++)
        {
            OfferMarketStatus status = market.OffersStatus[i];
            OfferMarketItemsCell cell = _offersMarketCellData[i].offerMarketCell;
            // On success SetOffer has changed this same status object, so the lines below read the
            // new offer and price.
            if (status.offerMarket is null && !TryFindOffer(i))
            {
                cell.Init(null, false, null);
                continue;
            }

            // The lambda needs its own copy: a for loop has one shared i, which would be past the
            // last slot by the time of a tap.
            int index = i;
            cell.Init(status.offerMarketData, status.isReady, () => AcceptOffer(status, index));
            cell.SetColorTextReceivedResource(market.HasIncomeBonus ? _bonusColorRewardText : _defaultColorRewardText);
        }
    }

    /// <summary>A slot left empty draws again; its readiness stays as it was.</summary>
    public bool TryFindOffer(int indexCell)
    {
        if (_myMarket is not { } market || _offersMarketCellData[indexCell].GetRandomOffer() is not { } offer)
            return false;

        market.SetOffer(offer, indexCell);
        return true;
    }

    public void AcceptOffer(OfferMarketStatus status, int indexOffer)
    {
        if (_myMarket is not { } market)
            return;

        // The next offer is drawn before the sale; null is allowed and leaves the slot empty until
        // Init finds one.
        market.AcceptOffer(status, indexOffer, _offersMarketCellData[indexOffer].GetRandomOffer());
    }

    protected override void OnSetup()
    {
        _defaultColorRewardText = AssetsManager.VisualSettings.DefaultColorText;
        _bonusColorRewardText = AssetsManager.VisualSettings.BonusIncomeItemSalesColorText;
    }

    protected override void OnOpened() => TutorialEventController.NotifyOnTutorialEvent();
}
