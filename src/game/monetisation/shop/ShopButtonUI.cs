/*
 * Opens the shop on a click and keeps its own visibility and badge up to date. Visibility is
 * polled once a second through CanShowButton, which other shop offers can ask too, while the badge
 * follows the shop's notification event. OnCreate subscribes to these sources and OnDestroy must
 * release them, since the static events would otherwise keep calling a destroyed button.
 */
namespace Saltmeadow.Game.UI.Shop;

/// <summary>The game screen's way into the shop, with a badge while the chest can be opened for free.</summary>
public sealed class ShopButtonUI : Component
{
    [Designer]
    private Button _button = null!;

    [Designer]
    private Entity? _notification;

    public Button Button => _button;

    public static bool CanShowButton()
    {
        if (!AssetsManager.IsAwake || AssetsManager.Settings is not { } settings)
            return false;

        // A condition of no kind is always ready.
        return settings.ConditionShop.IsConditionReady(nameof(ShopButtonUI));
    }

    protected override void OnCreate()
    {
        _button.Clicked += Open;
        ShopUI.OnChangeStatusNotification += SetBadge;
        EventsController.OnEveryOneSecond += UpdateVisibility;
        // The event only brings later calls, so the current status is read once here.
        SetBadge(ShopUI.StatusNotification);
        UpdateVisibility();
    }

    protected override void OnDestroy()
    {
        _button.Clicked -= Open;
        ShopUI.OnChangeStatusNotification -= SetBadge;
        EventsController.OnEveryOneSecond -= UpdateVisibility;
    }

    private static void Open() => ShopUI.Show("manual");

    private void SetBadge(bool isOn)
    {
        if (_notification is not null && _notification.IsActiveSelf != isOn)
            _notification.SetActive(isOn);
    }

    /// <summary>
    /// Driven by a static event, so a hidden button is still called and can show itself again.
    /// </summary>
    private void UpdateVisibility()
    {
        bool shown = CanShowButton();
        if (Entity.IsActiveSelf != shown)
            Entity.SetActive(shown);
    }
}
