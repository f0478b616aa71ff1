namespace Saltmeadow.Game.Buildings.UI;

/// <summary>Shows one market offer; a tap trades, or says what is missing.</summary>
public sealed class OfferMarketCell : TradeCell
{
    [Designer]
    private Text _textReceivedResource = null!;

    private OfferMarket? _myOfferMarket;

    public OfferMarket? Offer => _myOfferMarket;

    protected override Text? ReceivedAmount => _textReceivedResource;

    public void Init(OfferMarket offer, Action onAccept)
    {
        _myOfferMarket = offer;
        BtnAcceptOffer.ClearListeners();
        ShowTrade(offer.GivenResource, offer.ReceivedResource, onAccept);
    }
}
