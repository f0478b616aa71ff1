using Saltmeadow.Game.Common;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game.Buildings.UI;

/// <summary>
/// One trade in a list: what the player gives and gets, each beside its icon, dimmed while the player is short.
/// A tap trades, or says what is missing.
/// </summary>
public abstract class TradeCell : Component
{
    [Designer]
    public Button BtnAcceptOffer { get; private set; } = null!;

    [Designer]
    private Image _iconGivenResource = null!;

    [Designer]
    private Text _textGivenResource = null!;

    [Designer]
    private Image _iconReceivedResource = null!;

    /// <summary>Dims the cell while the player is short; it lets taps through to the tooltip.</summary>
    [Designer]
    private Entity _blackoutImage = null!;

    [Designer]
    private ToolTip _toolTip = null!;

    public bool IsBlackedOut => _blackoutImage.IsActiveSelf;

    /// <summary>Where the received amount is written, if the cell shows it.</summary>
    protected abstract Text? ReceivedAmount { get; }

    /// <summary>Whether the player holds enough is asked again at the tap.</summary>
    protected void ShowTrade(ItemInstance given, ItemInstance received, Action? onAccept)
    {
        BtnAcceptOffer.Clicked += () =>
        {
            if (InventoryManager.HasEnough(given))
                onAccept?.Invoke();
            else
                _toolTip.Show();
        };
        _blackoutImage.SetActive(!InventoryManager.HasEnough(given));
        _textGivenResource.Value = BigNumberConverter.ConvertToBig2(given.quantity);
        ReceivedAmount?.Value = BigNumberConverter.ConvertToBig2(received.quantity);
        _iconGivenResource.Sprite = given.itemAsset.icon2d;
        _iconReceivedResource.Sprite = received.itemAsset.icon2d;
    }

    protected override void OnDestroy() => BtnAcceptOffer.ClearListeners();
}
