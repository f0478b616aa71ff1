/*
 * Queues offers and shows them one after another in a modal window with two layouts, one for each
 * TimeOfferType. Init puts an offer in the static queue; a manual one is shown at once if no other
 * is current, the rest go through TryShowWaiting, which OfferManager also calls every second.
 * SetContent takes the head of the queue, picks the layout and fills it. CloseModalWindow ends the
 * current offer, then loads the next into the same window or closes it. A click buys through
 * PurchaseManager, and the reward callback completes the offer.
 */
using System.Globalization;
using Saltmeadow.Game.Buildings.Popups;
using Saltmeadow.Game.Common.Ads;
using Saltmeadow.Game.Common.ModalWindow;
using Saltmeadow.Game.Common.ModalWindow.Ui;
using Saltmeadow.Game.Common.Offers;
using Saltmeadow.Game.Common.Purchases;
using Saltmeadow.Game.Utils.NumberFormat;

namespace Saltmeadow.Game.UI.Shop;

/// <summary>Shows one offer at a time, with its price, old price, discount, timer and goods. Others wait their turn.</summary>
[Prefab(nameof(ShopOfferUI))]
public sealed class ShopOfferUI : ModalWindow<ShopOfferUI>
{
    public const string WindowUIId = "shop_offer_ui";

    /// <summary>The source of an offer that the player opened, which comes at once.</summary>
    public const string ManualSource = "manual";

    /// <summary>Outlives the window, so that offers queued while none is open are shown with the next.</summary>
    private static readonly Queue<OfferDataUI> _datas = new();

    [Designer]
    private OfferWindowDataUI _temporaryTypeWindowData = null!;

    [Designer]
    private OfferWindowDataUI _oneTypeWindowData = null!;

    /// <summary>
    /// Null means that the window is free; TryShowNext starts another offer only then.
    /// </summary>
    private OfferDataUI? _currentOfferData;
    private OfferWindowDataUI? _currentWindowData;
    /// <summary>
    /// The seconds last written to the timer. Pick sets it back to -1, so that a newly chosen
    /// layout gets its text even when the number is the same.
    /// </summary>
    private long _shownSeconds = -1;

    public override int Priority => 1;

    /// <summary>The offer on screen, if any.</summary>
    public static OfferAsset? CurrentOffer => IsAwake ? Instance._currentOfferData?.OfferAsset : null;

    public static void Init(OfferAsset offerAsset, string source) => AddData(new OfferDataUI(offerAsset, source));

    /// <summary>Whether the offer is on screen or waiting for the window.</summary>
    public static bool IsShownOrWaiting(OfferAsset offerAsset)
    {
        if (CurrentOffer == offerAsset)
            return true;

        foreach (OfferDataUI data in _datas)
        {
            if (data.OfferAsset == offerAsset)
                return true;
        }
        return false;
    }

    public override void CloseModalWindow()
    {
        // Completing an offer can activate one from the manager's queue, which comes back through
        // Init. The current offer still blocks it there, so it joins _datas and the count check
        // below shows it in this same window.
        if (_currentOfferData?.OfferAsset is { } offer && offer.TimeOfferType == TimeOfferType.One)
            OfferManager.CompleteOffer(offer.Id);
        _currentOfferData?.Clear();
        _currentOfferData = null;

        if (_datas.Count > 0)
        {
            SetContent();
            return;
        }

        // SetContent hid the banner, and it returns only when no further offer follows.
        AdsBannerLogic.TryShowBanner();
        InstantClose();
    }

    protected override void OnCreate()
    {
        Register(alone: true);
        // Both layouts are wired once, because the window switches between them without being
        // created again.
        _temporaryTypeWindowData.CloseButton.Clicked += TryShowAreYouSureUI;
        _oneTypeWindowData.CloseButton.Clicked += TryShowAreYouSureUI;
        _temporaryTypeWindowData.ClickButton.Clicked += Click;
        _oneTypeWindowData.ClickButton.Clicked += Click;
    }

    protected override void OnUpdate()
    {
        if (_currentWindowData?.TimerText is not { } timer)
            return;

        // The time is that of the manager's running offer, and 0 once it has expired.
        long seconds = OfferManager.GetActiveOfferDuration();
        if (seconds != _shownSeconds)
            timer.Value = NumberFormatUtils.GetFormatTime(_shownSeconds = seconds);
    }

    /// <summary>
    /// Shows the next offer once there is a map to show it on, no building's popup that it would push aside, and, for
    /// one that opens the window, no other window and its turn at a start. Until then the offers wait, and the manager
    /// asks again every second.
    /// </summary>
    public static void TryShowWaiting()
    {
        if (_datas.Count == 0 || PopupsController.IsAnyOpen)
            return;
        // An open window need only be running itself; with none open, the game controller must
        // exist and run.
        if (IsAwake ? !Instance.IsRunning : !GameController.IsAwake || !GameController.Instance.IsRunning)
            return;
        if (IsAwake)
        {
            Instance.TryShowNext();
            return;
        }
        // Only opening the window needs this leave; an offer that follows into an open one has
        // returned above.
        if (!ModalWindowsHolder.MayOpenUnasked)
            return;

        Instance.TryShowNext();
        ModalWindowsHolder.OpenedUnasked();
    }

    protected override void OnDestroy()
    {
        _temporaryTypeWindowData.CloseButton.Clicked -= TryShowAreYouSureUI;
        _oneTypeWindowData.CloseButton.Clicked -= TryShowAreYouSureUI;
        _temporaryTypeWindowData.ClickButton.Clicked -= Click;
        _oneTypeWindowData.ClickButton.Clicked -= Click;

        // Taken down with its map, the offer on screen counts as closed, and those behind it wait for the next map.
        // At quitting the game is saved already, and the offer is left as it was.
        if (App.IsQuitting || _currentOfferData?.OfferAsset is not { } offer)
            return;

        // Cleared before CompleteOffer, which can activate a queued offer and call back into this
        // class.
        _currentOfferData = null;
        if (offer.TimeOfferType == TimeOfferType.One)
            OfferManager.CompleteOffer(offer.Id);
    }

    private static void AddData(OfferDataUI data)
    {
        // The same offer waits only once, and keeps the source of its first request.
        foreach (OfferDataUI waiting in _datas)
        {
            if (waiting.OfferAsset == data.OfferAsset)
                return;
        }

        _datas.Enqueue(data);
        // A manual request skips the checks of TryShowWaiting, since the player asked for it.
        if (data.Source == ManualSource)
            Instance.TryShowNext();
        else
            TryShowWaiting();
    }

    private void TryShowNext()
    {
        // With an offer already on screen the queue is left alone; CloseModalWindow takes the next
        // one from it.
        if (_datas.Count > 0 && _currentOfferData is null)
            SetContent();
    }

    private void SetContent()
    {
        // The queue must not be empty here, or Dequeue throws; both callers check the count first.
        OfferDataUI data = _datas.Dequeue();
        _currentOfferData = data;
        OfferAsset offer = data.OfferAsset!;
        switch (offer.TimeOfferType)
        {
            case TimeOfferType.Temporary:
                Pick(_temporaryTypeWindowData, _oneTypeWindowData);
                break;
            case TimeOfferType.One:
                Pick(_oneTypeWindowData, _temporaryTypeWindowData);
                break;
            default:
                Log.Error("Not found timeOfferType = " + offer.TimeOfferType);
                break;
        }

        Entity.SetActive(true);
        ProxyAnalytics.PurchaseOffered(data.Source, WindowUIId);
        UpdateView();
        AdsBannerLogic.HideBanner();
        ChangeDecorationBuildingUI.HideDecorationButton(true);
        _currentWindowData?.RewardInventoryItemsCell.ForceRebuildRewardCells();
        ProxyAnalytics.OfferEvent("open", offer.Name, "");
    }

    private void Pick(OfferWindowDataUI shown, OfferWindowDataUI hidden)
    {
        _currentWindowData = shown;
        _shownSeconds = -1;
        shown.WindowGameObject.SetActive(true);
        hidden.WindowGameObject.SetActive(false);
    }

    private void UpdateView()
    {
        if (_currentOfferData?.OfferAsset is not { } offer || _currentWindowData is not { } layout)
            return;

        layout.OfferIcon.Sprite = offer.OfferIcon;
        layout.BackgroundInage.Sprite = offer.BackgroundImage;
        // Texts and slots are paired by index, so their counts must match. With three slots and
        // two texts, the method logs and returns before it fills prices, timer and goods.
        if (layout.Texts.Count != offer.Texts.Count)
        {
            Log.Error("Different count in texts for offerAsset = " + offer.Name);
            return;
        }
        for (int i = 0; i < layout.Texts.Count; i++)
            layout.Texts[i].Value = offer.Texts[i];

        PurchaseAsset product = offer.PurchaseAsset;
        layout.PriceText.Value = product.LocalizedPriceString;
        layout.OldPriceText.Value = NumberFormatUtils.GetOldPriceString(
            product.GetLocalizedPriceDecimal(),
            offer.DiscountPercent,
            product.IsoCurrencyCode
        );
        // The invariant culture writes 12.5 as "-12.5%" whatever the device's language.
        layout.DiscountText.Value = string.Format(CultureInfo.InvariantCulture, "-{0}%", offer.DiscountPercent);
        // Writes the timer now instead of leaving the old text until the next frame.
        OnUpdate();
        layout.RewardInventoryItemsCell.TryUpdateCells(product.RewardAssets);
    }

    /// <summary>One that will be gone afterwards asks first.</summary>
    private void TryShowAreYouSureUI()
    {
        OfferAsset? offer = _currentOfferData?.OfferAsset;
        // A timed offer still running can be opened again from its button, so it closes without a
        // question. A one-time offer is completed by closing, and an expired one at a later tick,
        // so those ask first.
        if (offer is null || (offer.TimeOfferType == TimeOfferType.Temporary && !OfferManager.IsActiveOfferExpired()))
        {
            CloseModalWindow();
            return;
        }

        AreYouSureOfferUI.Show(CloseThis, null);
    }

    private void CloseThis()
    {
        // The question holds this callback in a static field and may be answered after this window
        // is gone.
        if (this.IsAlive())
            CloseModalWindow();
    }

    private void Click()
    {
        if (_currentOfferData is null)
        {
            Log.Error("_currentOfferData is null");
            return;
        }
        if (_currentOfferData.OfferAsset is not { } offer)
        {
            Log.Error("OfferAsset is null. Source = " + _currentOfferData.Source);
            return;
        }
        if (offer.PurchaseAsset is null)
        {
            Log.Error("OfferAsset is null. OfferAssetName = " + offer.Name);
            return;
        }

        PurchaseManager.TryBuyProduct(offer.PurchaseAsset, ApplyPurchaseReward, _currentOfferData.Source, WindowUIId);
        // The local variable still names the offer even if the callback has already run and
        // cleared the current data.
        ProxyAnalytics.OfferEvent("click", offer.Name, "");
    }

    private void ApplyPurchaseReward(PurchaseAsset purchaseAsset)
    {
        // The goods come first and do not depend on the window: the answer may arrive after
        // OnDestroy has cleared the current offer, and then only the analytics name is lost.
        PurchaseManager.ApplyPurchaseReward(purchaseAsset);
        if (_currentOfferData?.OfferAsset is { } offer)
        {
            // Done before closing, so that a queued offer activated here is already waiting when
            // CloseModalWindow looks for the next.
            OfferManager.CompleteOffer(offer.Id);
            ProxyAnalytics.OfferEvent("purchase", offer.Name, "");
        }
        else
        {
            Log.Error("offerAsset = null");
            ProxyAnalytics.OfferEvent("purchase", "unknown_offer", "");
        }

        if (this.IsAlive())
            CloseModalWindow();
        ThankYouForPurchaseUI.Show();
    }
}
