using Saltmeadow.Game.Common;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game.Buildings.UI;

/// <summary>Shows one market offer; a tap trades, or says what is missing.</summary>
public sealed class OfferMarketCell : Component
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
    private Text _textReceivedResource = null!;

    /// <summary>Dims the cell while the player is short; it lets taps through to the tooltip.</summary>
    [Designer]
    private Entity _blackoutImage = null!;

    [Designer]
    private ToolTip _toolTip = null!;

    private OfferMarket? _myOfferMarket;

    public OfferMarket? Offer => _myOfferMarket;
    public bool IsBlackedOut => _blackoutImage.IsActiveSelf;

    public void Init(OfferMarket offer, Action onAccept)
    {
        _myOfferMarket = offer;
        BtnAcceptOffer.ClearListeners();
        BtnAcceptOffer.Clicked += () =>
        {
            if (offer.IsAffordable)
                onAccept();
            else
                _toolTip.Show();
        };
        _blackoutImage.SetActive(!offer.IsAffordable);
        _textGivenResource.Value = BigNumberConverter.ConvertToBig2(offer.GivenResource.quantity);
        _textReceivedResource.Value = BigNumberConverter.ConvertToBig2(offer.ReceivedResource.quantity);
        _iconGivenResource.Sprite = offer.GivenResource.itemAsset.icon2d;
        _iconReceivedResource.Sprite = offer.ReceivedResource.itemAsset.icon2d;
    }

    protected override void OnDestroy() => BtnAcceptOffer.ClearListeners();
}
