/*
 * Sells the week, month and year subscription in a modal window. TryShow asks CanShow, which
 * weighs settings, load state, waiting time and a running subscription, and then Show fills in the
 * prices and opens the window. ShopSubscriptionButtonUI calls TryShow with force on a tap, and
 * without it from its one-second event. The static fields limit the unforced openings and outlast
 * each window. A purchase comes back through ApplyPurchaseReward, which grants the reward, closes
 * the window and shows the thanks.
 */
using Saltmeadow.Game.Common.Ads;
using Saltmeadow.Game.Common.ModalWindow;
using Saltmeadow.Game.Common.Purchases;

namespace Saltmeadow.Game.UI.Shop;

/// <summary>Offers the subscription's three terms. It opens by itself once a run, and whenever its button is tapped.</summary>
[Prefab(nameof(ShopSubscriptionUI))]
public sealed class ShopSubscriptionUI : ModalWindow<ShopSubscriptionUI>
{
    public const string WindowUIId = "shop_subscription_ui";
    private const string OnStartSource = "on_start";

    /// <summary>Unix seconds before which it does not open by itself.</summary>
    private static long _nextShowTime;
    /// <summary>
    /// Show clears this for forced openings too, and nothing in the class sets it again, so one
    /// opening of either kind ends the unforced ones for the run.
    /// </summary>
    private static bool _canShowOnStart = true;

    [Designer]
    private Button _closeButton = null!;

    [Designer]
    private Button _weekClickButton = null!;

    [Designer]
    private Button _monthClickButton = null!;

    [Designer]
    private Button _yearClickButton = null!;

    [Designer]
    private Button _privacyPolicyButton = null!;

    [Designer]
    private Button _restoreButton = null!;

    [Designer]
    private Text _weekPriceText = null!;

    [Designer]
    private Text _monthPriceText = null!;

    [Designer]
    private Text _yearPriceText = null!;

    [Designer]
    private ShopSubscriptionRewardInfos _shopSubscriptionRewardInfos = null!;

    private string _source = OnStartSource;
    private SubscriptionAsset? _subscriptionAsset;

    /// <summary>The privacy policy's address.</summary>
    [Designer]
    public string Url { get; private set; } = "";

    public override int Priority => 9;

    public static void TryShow(SubscriptionAsset? asset, bool isForceShow)
    {
        if (asset is not null && CanShow(asset, isForceShow))
            Instance.Show(asset);
    }

    /// <summary>
    /// More than a test: it can clear _canShowOnStart and move _nextShowTime, so asking changes
    /// later answers.
    /// </summary>
    public static bool CanShow(SubscriptionAsset asset, bool isForceShow)
    {
        Settings? settings = AssetsManager.IsAwake ? AssetsManager.Settings : null;
        if (settings is null || !settings.IsCanShowSubscription || IsAwake)
            return false;

        bool isConditionMet = settings.ConditionSubscription.IsConditionReady(nameof(ShopSubscriptionUI));
        // An unmet condition also uses up the run's unforced opening: later unforced calls stop
        // here, while a forced one passes as soon as the condition is met. The return above uses
        // up nothing.
        if (!isConditionMet || (!_canShowOnStart && !isForceShow))
        {
            _canShowOnStart = false;
            return false;
        }
        // Holds back forced calls as well, but leaves the static fields alone, so a later unforced
        // call can still succeed.
        if (!RenderTextureManager.IsLoadEnded)
            return false;
        if (!isForceShow && TimeManager.Timestamp < _nextShowTime)
            return false;
        if (!IsSubscriptionActive(asset, out long endTime))
            return true;

        // Lets unforced calls stop at the time check until the subscription ends: with 600 seconds
        // left at time 5000, this stores 5600. _canShowOnStart is untouched, so the window may
        // still open by itself after that.
        _nextShowTime = endTime;
        return false;
    }

    /// <summary>
    /// Stops at the first running term in the order week, month, year, and endTime is that term's.
    /// If the week ends at 100 and the year at 900, the result is 100; with none running it is 0.
    /// </summary>
    public static bool IsSubscriptionActive(SubscriptionAsset asset, out long endTime) =>
        IsSubscriptionActive(asset.WeekPurchaseAsset, out endTime)
        || IsSubscriptionActive(asset.MonthPurchaseAsset, out endTime)
        || IsSubscriptionActive(asset.YearPurchaseAsset, out endTime);

    /// <summary>
    /// Judged by the player's buffs, not by asking the store: a product counts as running while a
    /// timed buff among its rewards is active. Without a living player the answer is false and
    /// endTime is 0.
    /// </summary>
    public static bool IsSubscriptionActive(PurchaseAsset product, out long endTime)
    {
        endTime = 0;
        Player? player = GameController.IsAwake ? GameController.Instance.Player : Scenes.Find<Player>();
        if (!player.IsAlive())
            return false;

        BuffHandler buffs = player.BuffHandler;
        foreach (RewardAsset reward in product.RewardAssets)
        {
            if (reward is not BuffRewardAsset { BuffAsset: TimedBuffAsset buff } || !buffs.IsBuffActive(buff))
                continue;

            // GetBuffTimeLeft needs an active buff, which the check above ensures. The cast drops
            // the fraction, so 90.7 seconds left count as 90.
            endTime = TimeManager.Timestamp + (long)buffs.GetBuffTimeLeft(buff);
            return true;
        }
        return false;
    }

    public void Show(SubscriptionAsset asset)
    {
        _source = OnStartSource;
        SetContent(asset);
        _canShowOnStart = false;
        Entity.SetActive(true);
        ProxyAnalytics.PurchaseOffered(OnStartSource, WindowUIId);
        ProxyAnalytics.SubscriptionEvent("open", "");
        AdsBannerLogic.HideBanner();
        _shopSubscriptionRewardInfos.Show();
    }

    public void SetContent(SubscriptionAsset asset)
    {
        // The buy buttons take their product from here; until it is set, Buy returns without doing
        // anything.
        _subscriptionAsset = asset;
        _weekPriceText.Value = asset.WeekPurchaseAsset.LocalizedPriceString;
        _monthPriceText.Value = asset.MonthPurchaseAsset.LocalizedPriceString;
        _yearPriceText.Value = asset.YearPurchaseAsset.LocalizedPriceString;
    }

    public override void CloseModalWindow()
    {
        AdsBannerLogic.TryShowBanner();
        _shopSubscriptionRewardInfos.Hide();
        InstantClose();
    }

    protected override void OnCreate()
    {
        Register(alone: true);
        _closeButton.Clicked += Close;
        _weekClickButton.Clicked += BuyWeek;
        _monthClickButton.Clicked += BuyMonth;
        _yearClickButton.Clicked += BuyYear;
        _restoreButton.Clicked += PurchaseManager.RestorePurchases;
        _privacyPolicyButton.Clicked += OpenPrivacyPolicy;
    }

    protected override void OnDestroy()
    {
        // Removal works because these are named methods: a delegate made again from the same
        // method and object equals the one added in OnCreate.
        _closeButton.Clicked -= Close;
        _weekClickButton.Clicked -= BuyWeek;
        _monthClickButton.Clicked -= BuyMonth;
        _yearClickButton.Clicked -= BuyYear;
        _restoreButton.Clicked -= PurchaseManager.RestorePurchases;
        _privacyPolicyButton.Clicked -= OpenPrivacyPolicy;
    }

    private void Close()
    {
        // Only the close button starts this wait; a purchase calls CloseModalWindow directly and
        // leaves _nextShowTime as it is.
        _nextShowTime = TimeManager.Timestamp + (long)AssetsManager.Settings.SubscriptionReloadTime;
        CloseModalWindow();
    }

    private void OpenPrivacyPolicy() => Device.Links.Open(Url);

    private void BuyWeek() => Buy(_subscriptionAsset?.WeekPurchaseAsset);

    private void BuyMonth() => Buy(_subscriptionAsset?.MonthPurchaseAsset);

    private void BuyYear() => Buy(_subscriptionAsset?.YearPurchaseAsset);

    private void Buy(PurchaseAsset? product)
    {
        if (product is null)
            return;

        PurchaseManager.TryBuyProduct(product, ApplyPurchaseReward, _source, WindowUIId);
        ProxyAnalytics.SubscriptionEvent("click", product.InGameId);
    }

    private void ApplyPurchaseReward(PurchaseAsset product)
    {
        // Granted before the window is checked, because the purchase may complete after the window
        // has gone and the buyer must still get the reward.
        PurchaseManager.ApplyPurchaseReward(product);
        ProxyAnalytics.SubscriptionEvent("purchase", product.InGameId);
        if (this.IsAlive())
            CloseModalWindow();
        ThankYouForPurchaseUI.Show();
    }
}
