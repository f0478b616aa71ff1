/*
 * Connects the device's rewarded videos to one stored request at a time. InitializeRewardedAds has
 * to run first, since it hooks the events and starts the first load. ActivateWithRewardedVideo
 * then stores the request in AdsController and shows the video, or the fake window in a
 * development run. The outcome returns through RewardedAdComplete when the reward is earned, or
 * RewardedAdDismiss when the video is hidden or fails to display. Both read the stored request,
 * answer it, then clear it and resume the game.
 */
using Saltmeadow.Game.Common.Ads.Fake;
using Saltmeadow.Game.Common.Analytics;

namespace Saltmeadow.Game.Common.Ads;

/// <summary>Keeps a rewarded video loaded, shows it with the game stopped, and tells the caller how it ended.</summary>
public sealed class AdsRewardedLogic : Singleton<AdsRewardedLogic>
{
    private const float LoadRetryDelay = 3f;

    public event Action? OnVideoRewardLoaded;
    public event Action? OnVideoShown;

    public static bool IsRewardedVideoReady => Device.Ads.IsInitialized && Videos.IsReady(UnitId);
    public static bool ADGotReward { get; private set; }

    /// <summary>The unscaled time at which the last video began.</summary>
    public static float RewardedLastTime { get; private set; }

    private static IFullScreenAds Videos => Device.Ads.Rewarded;
    private static string UnitId => AdsController.Settings.rewardedAdUnitId;

    public void InitializeRewardedAds()
    {
        // These handlers are added and not removed here, so a second call would make each event
        // answer twice.
        Videos.Loaded += () =>
        {
            Log.Info($"Rewarded ad loaded: {UnitId}");
            OnVideoRewardLoaded?.Invoke();
        };
        Videos.LoadFailed += error => Run(RetryLoad(error));
        Videos.DisplayFailed += error =>
        {
            Log.Info("Rewarded ad failed to display with error code: " + error);
            RewardedAdDismiss();
        };
        Videos.RewardEarned += () =>
        {
            Log.Info("Rewarded ad received reward");
            RewardedAdComplete();
        };
        Videos.Hidden += () =>
        {
            Log.Info("OnRewardedAdDismissedEvent");
            RewardedAdDismiss();
        };
        Videos.RevenuePaid += () => Log.Info("Rewarded ad revenue paid");
        LoadRewardedAd();
    }

    /// <param name="callback">Gets true once when the reward is earned; otherwise false, if the listener is still there.</param>
    public void ActivateWithRewardedVideo(
        Entity? listener,
        Action<bool>? callback,
        string placementName,
        string itemId,
        double value
    )
    {
        Log.Info("ActivateWithRewardedVideo");
        // Adding the static handler makes callback non-null even if the caller passed none, and it
        // runs after the caller's own callback.
        callback += TryInvokeAdsViewedAction;
        if (!IsRewardedVideoReady)
        {
            if (listener.IsAlive())
                callback(false);
            return;
        }

        AdsController.SetAdsData(
            new()
            {
                Place = placementName,
                ItemId = itemId,
                Value = value,
                Listener = listener,
                Callback = callback,
            }
        );
        // The fake window ends in the same two methods, but ShowRewardedVideo is skipped, so
        // RewardedLastTime keeps its earlier value.
        if (!GameManager.IsDevice)
        {
            FakeIRewardedVideoUI.Instance.Init(RewardedAdComplete, RewardedAdDismiss);
            return;
        }

        ShowRewardedVideo(placementName);
        GameManager.Instance.StopGame();
    }

    public void ShowRewardedVideo(string placementName)
    {
        // Both flags start false so that an earlier video's reward cannot let CheckForReturn pass
        // for this one.
        ADGotReward = AdsController.ADWindowClosed = false;
        Log.Info("ShowRewardedVideo for placement: " + placementName);
        Videos.Show(UnitId);
        RewardedLastTime = (float)Time.UnscaledNow;
    }

    public void RewardedAdComplete()
    {
        // Setting both flags together lets CheckForReturn pay out as soon as the reward is earned,
        // without waiting for Hidden.
        ADGotReward = AdsController.ADWindowClosed = true;
        CheckForReturn();
    }

    public void RewardedAdDismiss()
    {
        AdsData request = AdsController.GetAdsData();
        try
        {
            // EndRequest has emptied an earned request, so a Hidden event that reads the same
            // object finds no callback and sends no false after the true.
            if (request.Listener.IsAlive())
                request.Callback?.Invoke(false);
        }
        finally
        {
            EndRequest(request);
        }
        LoadRewardedAd();
        OnVideoShown?.Invoke();
    }

    public void CheckForReturn()
    {
        Log.Info($"CheckForReturn ADWindowClosed && ADGotReward {AdsController.ADWindowClosed}{ADGotReward}");
        if (!AdsController.ADWindowClosed || !ADGotReward)
            return;

        OnVideoShown?.Invoke();
        AdsData request = AdsController.GetAdsData();
        try
        {
            request.Callback?.Invoke(true);
            AdsInterstitialLogic.ResetInterstitialTime(-1);
            // Place, ItemId and Value are read here, so this must come before EndRequest blanks
            // them.
            UpdateRewardedAdsCounterAnalytics(request);
        }
        finally
        {
            EndRequest(request);
        }
    }

    public void LoadRewardedAd()
    {
        Log.Info("LoadRewardedAd");
        Videos.Load(UnitId);
    }

    public static void TryInvokeAdsViewedAction(bool isEarned)
    {
        if (isEarned)
            EventsController.HandleAdsViewed();
    }

    public static void UpdateRewardedAdsCounterAnalytics(AdsData adsData)
    {
        AnalyticsController.SetUserProperty(
            "Rewarded viewed",
            ++AssetsManager.GameState.StatisticState.RewardedAdsCounter
        );
        // The last argument is the time since the video began: shown at 100 and earned at 130, it
        // reports 30 seconds.
        ProxyAnalytics.RewardedVideoComplete(
            adsData.Place,
            adsData.ItemId,
            adsData.Value,
            (float)Time.UnscaledNow - RewardedLastTime
        );
    }

    protected override void OnCreate() => EnsureOneCopy(true);

    /// <summary>Also follows a callback that threw, so that the game is never left stopped.</summary>
    private static void EndRequest(AdsData request)
    {
        request.Clear();
        GameManager.Instance.ResumeGame();
    }

    /// <summary>
    /// If the new load fails too, LoadFailed starts this again, so tries go on, three seconds after
    /// each failure, until one succeeds.
    /// </summary>
    private IEnumerable<Wait> RetryLoad(string error)
    {
        Log.Info("Rewarded ad failed to load with error code: " + error);
        yield return Wait.Seconds(LoadRetryDelay);
        LoadRewardedAd();
    }
}
