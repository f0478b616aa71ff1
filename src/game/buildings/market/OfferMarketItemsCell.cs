namespace Saltmeadow.Game.Buildings.UI.MarketItems;

/// <summary>Shows one priced sale; a tap sells, or says what is missing. A cooling slot shows only its cover.</summary>
public sealed class OfferMarketItemsCell : TradeCell
{
    [Designer]
    private Text? _textReceivedResource;

    /// <summary>Covers the slot, and swallows its taps, while it cools down.</summary>
    [Designer]
    private Entity _notReadyOfferImage = null!;

    private OfferMarketItemsData? _myOfferMarketData;

    public OfferMarketItemsData? Data => _myOfferMarketData;
    public bool IsNotReady => _notReadyOfferImage.IsActiveSelf;
    public string ReceivedText => _textReceivedResource?.Value ?? "";
    public Color ReceivedColor => _textReceivedResource?.Color ?? Color.White;

    protected override Text? ReceivedAmount => _textReceivedResource;

    public void Init(OfferMarketItemsData? data, bool isReady, Action? onAccept)
    {
        _myOfferMarketData = data;
        BtnAcceptOffer.ClearListeners();
        _notReadyOfferImage.SetActive(!isReady || data is null);
        if (!isReady || data is null)
            return;

        ShowTrade(data.GivenResource, data.ReceivedResource, onAccept);
    }

    public void SetColorTextReceivedResource(Color color) => _textReceivedResource?.Color = color;
}
