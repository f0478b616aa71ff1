using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>The outfit on offer beside its price, and the button that buys it, or says the player is short.</summary>
public sealed class OfferTradeCell : Component
{
    [Designer]
    private Button _btnAcceptOffer = null!;

    [Designer]
    private Image _iconGivenResource = null!;

    [Designer]
    private Text _textGivenResource = null!;

    [Designer]
    private Image _iconOutfit = null!;

    /// <summary>Shown while the player lacks the price; it lets taps through, so that the tooltip answers.</summary>
    [Designer]
    private Entity? _blackoutImage;

    [Designer]
    private ToolTip _toolTip = null!;

    private Action? _action;

    public OfferTradeData? MyOffer { get; private set; }
    public Button AcceptButton => _btnAcceptOffer;

    public void Init(OfferTradeData offer, Action action)
    {
        MyOffer = offer;
        _action = action;
        _btnAcceptOffer.ClearListeners();
        _btnAcceptOffer.Clicked += OnAccept;
        _blackoutImage?.SetActive(!InventoryManager.HasEnough(offer.GivenResource));
        _textGivenResource.Value = BigNumberConverter.ConvertToBig2(offer.GivenResource.quantity);
        _iconGivenResource.Sprite = offer.GivenResource.itemAsset.icon2d;
        _iconOutfit.Sprite = offer.outfitData.icon2d;
    }

    private void OnAccept()
    {
        if (MyOffer is null)
            return;

        if (InventoryManager.HasEnough(MyOffer.GivenResource))
            _action?.Invoke();
        else
            _toolTip.Show();
    }
}
