using Saltmeadow.Game.Common.ModalWindow;

namespace Saltmeadow.Game.UI.Shop;

/// <summary>Thanks the player after a purchase from a window that closes on it.</summary>
[Prefab(nameof(ThankYouForPurchaseUI))]
public sealed class ThankYouForPurchaseUI : ModalWindow<ThankYouForPurchaseUI>
{
    [Designer]
    private Button _okButton = null!;

    public override int Priority => 11;

    public static void Show() => Activate();

    protected override void OnCreate()
    {
        Register(alone: false);
        _okButton.Clicked += CloseModalWindow;
    }

    protected override void OnDestroy() => _okButton.Clicked -= CloseModalWindow;
}
