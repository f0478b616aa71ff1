using Saltmeadow.Game.Common.ModalWindow.Ui;

namespace Saltmeadow.Game.UI.Shop;

/// <summary>Stands on the screen while the subscription can be sold and none runs, and opens its window.</summary>
public sealed class ShopSubscriptionButtonUI : Component
{
    [Designer]
    private Button _button = null!;

    public static bool CanShowButton()
    {
        if (!AssetsManager.IsAwake || AssetsManager.SubscriptionAsset is not { } asset)
            return false;

        Settings settings = AssetsManager.Settings;
        return settings.IsCanShowSubscription
            && settings.ConditionSubscription.IsConditionReady(nameof(ShopSubscriptionButtonUI))
            && !ShopSubscriptionUI.IsSubscriptionActive(asset, out _);
    }

    protected override void OnCreate()
    {
        _button.Clicked += OpenWindow;
        EventsController.OnEveryOneSecond += OnEveryOneSecond;
        Refresh();
    }

    protected override void OnDestroy()
    {
        _button.Clicked -= OpenWindow;
        EventsController.OnEveryOneSecond -= OnEveryOneSecond;
    }

    private static void OpenWindow() => ShopSubscriptionUI.TryShow(AssetsManager.SubscriptionAsset, isForceShow: true);

    /// <summary>It does not open by itself over a window the player is using, which it would push aside.</summary>
    private void OnEveryOneSecond()
    {
        Refresh();
        if (!ModalWindowsHolder.MayOpenUnasked)
            return;

        ShopSubscriptionUI.TryShow(AssetsManager.SubscriptionAsset, isForceShow: false);
        if (ShopSubscriptionUI.IsAwake)
            ModalWindowsHolder.OpenedUnasked();
    }

    private void Refresh()
    {
        bool isShown = CanShowButton();
        if (_button.Entity.IsActiveSelf != isShown)
            _button.Entity.SetActive(isShown);
    }
}
