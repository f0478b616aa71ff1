using Saltmeadow.Game.Common;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game.Buildings.UI.MarketItems;

/// <summary>Shows one priced sale; a tap sells, or says what is missing. A cooling slot shows only its cover.</summary>
public sealed class OfferMarketItemsCell : Component
{
    [Designer]
    public Button BtnAcceptOffer { get; private set; } = null!;

    [Designer]
    private Image _iconGivenResource = null!;

    [Designer]
    private Text _textGivenResource = null!;

    [Designer]
    private Image _iconReceivedResource = null!;

    [Designer]
    private Text? _textReceivedResource;

    [Designer]
    private Entity _blackoutImage = null!;

    /// <summary>Covers the slot, and swallows its taps, while it cools down.</summary>
    [Designer]
    private Entity _notReadyOfferImage = null!;

    [Designer]
    private ToolTip _toolTip = null!;

    private OfferMarketItemsData? _myOfferMarketData;

    public OfferMarketItemsData? Data => _myOfferMarketData;
    public bool IsNotReady => _notReadyOfferImage.IsActiveSelf;
    public bool IsBlackedOut => _blackoutImage.IsActiveSelf;
    public string ReceivedText => _textReceivedResource?.Value ?? "";
    public Color ReceivedColor => _textReceivedResource?.Color ?? Color.White;

    public void Init(OfferMarketItemsData? data, bool isReady, Action? onAccept)
    {
        _myOfferMarketData = data;
        BtnAcceptOffer.ClearListeners();
        _notReadyOfferImage.SetActive(!isReady || data is null);
        if (!isReady || data is null)
            return;

        BtnAcceptOffer.Clicked += () =>
        {
            if (InventoryManager.HasEnough(data.GivenResource))
                onAccept?.Invoke();
            else
                _toolTip.Show();
        };
        _blackoutImage.SetActive(!InventoryManager.HasEnough(data.GivenResource));
        _textGivenResource.Value = BigNumberConverter.ConvertToBig2(data.GivenResource.quantity);
        _textReceivedResource?.Value = BigNumberConverter.ConvertToBig2(data.ReceivedResource.quantity);
        _iconGivenResource.Sprite = data.GivenResource.itemAsset.icon2d;
        _iconReceivedResource.Sprite = data.ReceivedResource.itemAsset.icon2d;
    }

    public void SetColorTextReceivedResource(Color color) => _textReceivedResource?.Color = color;

    protected override void OnDestroy() => BtnAcceptOffer.ClearListeners();
}
