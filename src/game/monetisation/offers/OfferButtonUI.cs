/*
 * Keeps a button on screen while OfferManager has an unexpired timed offer. Init subscribes to the
 * click and to the one-second event; that event reveals the button, while the per-frame update
 * hides it at expiry and rewrites the timer. A click hands the running offer to ShopOfferUI as a
 * manual request.
 */
using Saltmeadow.Game.Common.Offers;
using Saltmeadow.Game.Utils.NumberFormat;

namespace Saltmeadow.Game.UI.Shop;

/// <summary>Stands on the screen while a timed offer runs, counts it down and opens it again.</summary>
public sealed class OfferButtonUI : Singleton<OfferButtonUI>
{
    [Designer]
    private Button _button = null!;

    [Designer]
    private Text _timerText = null!;

    private bool _isShown;
    /// <summary>
    /// The seconds last written to the timer, so that text is formatted only when the number
    /// changes; -1 matches no real duration.
    /// </summary>
    private long _shownSeconds = -1;

    public bool CanShowButton => !_isShown && !OfferManager.IsActiveOfferExpired();
    public bool CanHideButton => OfferManager.IsActiveOfferExpired();

    public void Init()
    {
        _button.Clicked += Click;
        EventsController.OnEveryOneSecond += OnEveryOneSecond;
        Hide();
        // Checked at once, so that an offer already running need not wait for the next tick.
        OnEveryOneSecond();
    }

    public void TryHideButton()
    {
        if (CanHideButton)
            Hide();
    }

    protected override void OnUpdate()
    {
        if (!_isShown)
            return;

        TryHideButton();
        long seconds = OfferManager.GetActiveOfferDuration();
        if (_isShown && seconds != _shownSeconds)
            _timerText.Value = NumberFormatUtils.GetFormatTime(_shownSeconds = seconds);
    }

    protected override void OnDestroy()
    {
        _button.Clicked -= Click;
        EventsController.OnEveryOneSecond -= OnEveryOneSecond;
    }

    private void OnEveryOneSecond()
    {
        if (!CanShowButton)
            return;

        _isShown = true;
        _button.Entity.SetActive(true);
        OnUpdate();
    }

    private void Hide()
    {
        _isShown = false;
        _button.Entity.SetActive(false);
    }

    private static void Click()
    {
        if (OfferManager.GetActiveOfferAsset() is { } offer)
            ShopOfferUI.Init(offer, ShopOfferUI.ManualSource);
    }
}
