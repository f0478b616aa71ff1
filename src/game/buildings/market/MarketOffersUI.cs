/*
 * Shows a market's offers and carries out the trade the player picks. Init covers the cells while
 * the market rests, shows the stored offers if there are some, or else draws one per cell and
 * stores them in the market. AcceptOffer swaps the goods, resets the market and hides the window,
 * which leads to OnHidden and a possible interstitial. The next Init after the rest then draws
 * afresh.
 */
using Saltmeadow.Game.Buildings.Popups;
using Saltmeadow.Game.Common.Ads;
using Saltmeadow.Game.Common.Analytics;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game.Buildings.UI;

/// <summary>The market's window: one offer per cell, drawn once and kept until the player takes one.</summary>
public sealed class MarketOffersUI : Popup
{
    [Designer]
    private List<OfferMarketCellData> _offersMarketCellData = [];

    /// <summary>Covers the cells while the market rests, and swallows their taps, as they still hold the last draw.</summary>
    [Designer]
    private Entity _panelNotReadyOffers = null!;

    private Market? _myMarket;
    /// <summary>
    /// Set on opening and cleared on the first hide, so further hides do not ask for another
    /// interstitial.
    /// </summary>
    private bool _isShown;

    public IReadOnlyList<OfferMarketCellData> CellData => _offersMarketCellData;
    public Entity PanelNotReadyOffers => _panelNotReadyOffers;
    public Market? Market => _myMarket;

    private string Placement => _myMarket?.BuildingData.BuildingName ?? "";

    public void Init(Market market)
    {
        _myMarket = market;
        // Returns before touching the cells, so while resting they keep their old offers and tap
        // handlers under the cover.
        if (!market.IsOfferReady)
        {
            _panelNotReadyOffers.SetActive(true);
            return;
        }

        _panelNotReadyOffers.SetActive(false);
        if (market.HasOffers)
        {
            // Stored offers are in cell order, so each returns to the cell that drew it; the
            // shorter list sets the end.
            for (int i = 0; i < _offersMarketCellData.Count && i < market.ReadyOffers.Count; i++)
                Show(_offersMarketCellData[i], market.ReadyOffers[i]);
            return;
        }

        List<OfferMarket> drawn = [];
        foreach (OfferMarketCellData cell in _offersMarketCellData)
        {
            OfferMarket offer = cell.GetRandomOffer();
            Show(cell, offer);
            drawn.Add(offer);
        }
        // Without this the next opening would draw again, and the player could change the offers
        // by walking out and in.
        market.SetOffers(drawn);
    }

    /// <summary>
    /// Takes the goods without checking the stock itself; the cell does that at the tap, just
    /// before calling.
    /// </summary>
    public void AcceptOffer(OfferMarket offer)
    {
        if (_myMarket is not { } market)
            return;

        Player player = GameController.Instance.Player;
        InventoryManager.Withdraw(offer.GivenResource);
        player.PickUpItem(offer.ReceivedResource);
        LevelUpManager.GiveExp(offer.ReceivedResource);
        EventsController.HandleExecuteMarketOffer();
        ProxyAnalytics.OfferDone(Placement, offer.GivenResource, offer.ReceivedResource);
        // Clears only the market's list; the offer itself is still held by the parameter and used
        // for the flight below.
        market.ResetOffers();
        HidePopup();
        ShowChangeResourceController.Instance.ShowFlightResourceToCounterUI(
            offer.ReceivedResource.itemAsset,
            player.PositionPickUp,
            offer.ReceivedResource.quantity
        );
    }

    /// <summary>Every popup is hidden whenever a window opens, so only a shown one counts.</summary>
    protected override void OnOpened() => _isShown = true;

    protected override void OnHidden()
    {
        if (!_isShown)
            return;

        _isShown = false;
        AdsController.AdsInterstitialLogic.ShowInterstitialIfPossible(Entity, null, "closeUI_" + Placement);
    }

    /// <summary>
    /// Each call has its own offer parameter, so the handler trades exactly the offer its cell
    /// shows.
    /// </summary>
    private void Show(OfferMarketCellData cell, OfferMarket offer) =>
        cell.offerMarketCell.Init(offer, () => AcceptOffer(offer));
}
