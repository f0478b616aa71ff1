/*
 * Connects the offer cell's button to the seller and takes the price. Init must come before
 * ShowPopup, because OnOpened marks the seller it stored as busy, which stops his idle actions
 * until OnHidden.
 */
using Saltmeadow.Game.Buildings.Popups;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>A pedlar's window: his one outfit and its price.</summary>
public sealed class TradesmanOfferUI : Popup
{
    [Designer]
    private OfferTradeCell _offerTradeCell = null!;

    private Tradesman? _myTradesman;

    public OfferTradeCell OfferTradeCell => _offerTradeCell;

    public void Init(Tradesman tradesman)
    {
        _myTradesman = tradesman;
        OfferTradeData offer = tradesman.GetOffer();
        _offerTradeCell.Init(offer, () => AcceptOffer(offer));
    }

    public void AcceptOffer(OfferTradeData offer)
    {
        // A second tap before the window is gone must not pay twice.
        if (_myTradesman is not { IsOffering: true } tradesman || !InventoryManager.HasEnough(offer.GivenResource))
            return;

        InventoryManager.Withdraw(offer.GivenResource);
        // Ends IsOffering at once, which is what makes the check above refuse a second tap while
        // the popup is still closing.
        tradesman.AcceptOffer();
        HidePopup();
    }

    public void Show() => ShowPopup();

    protected override void OnOpened() => _myTradesman?.SetIsOpenOffer(true);

    protected override void OnHidden() => _myTradesman?.SetIsOpenOffer(false);
}
