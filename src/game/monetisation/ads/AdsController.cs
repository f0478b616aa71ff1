/*
 * Starts the ad service and keeps the ad state that other code reads through static members.
 * OnCreate loads the settings, starts the SDK and asks for the advertising id; once the SDK
 * answers, OnInitialized prepares banners, interstitials and rewarded videos. Settings is null
 * until OnCreate has run.
 */
namespace Saltmeadow.Game.Common.Ads;

/// <summary>Starts the advertising service and holds the one request that is under way.</summary>
public sealed class AdsController : Singleton<AdsController>
{
    private static AdsData _adsData = new();

    public static event Action? OnAdsDisable;

    /// <summary>
    /// Set only on the copy that subscribed. The handler is a static method, so without this check
    /// a rejected duplicate would, on its destruction, remove the subscription of the copy that
    /// stays.
    /// </summary>
    private bool _isListeningToGameEvents;

    public static AdsInterstitialLogic AdsInterstitialLogic => AdsInterstitialLogic.Instance;
    public static AdsRewardedLogic AdsRewardedLogic => AdsRewardedLogic.Instance;
    public static AdsBannerLogic AdsBannerLogic => AdsBannerLogic.Instance;
    public static AdsSettingsAsset Settings { get; private set; } = null!;

    /// <summary>The device's advertising id, once it is known.</summary>
    public static string? idfa { get; private set; }
    public static bool RateUsShowing { get; set; }
    public static bool ADWindowClosed { get; set; }

    /// <summary>Rewarded videos stay on offer either way.</summary>
    public static bool DisableAds
    {
        // RateUsShowing blocks ads without touching the flag in the game state, so this can read
        // true just after being set to false.
        get => RateUsShowing || AssetsManager.GameState.GeneralState.IsAdsDisabled;
        set
        {
            AssetsManager.GameState.GeneralState.IsAdsDisabled = value;
            // Raised on every set to true, even if ads were already off, and not when they are
            // turned on again.
            if (value)
                OnAdsDisable?.Invoke();
        }
    }

    public static AdsData GetAdsData() => _adsData;

    public static void SetAdsData(AdsData adsData)
    {
        // The outgoing object is cleared, so pass a different one: handing back the current object
        // would empty it.
        _adsData.Clear();
        _adsData = adsData;
    }

    protected override void OnCreate()
    {
        if (!EnsureOneCopy(true))
            return;

        // Must precede Initialize, whose callback leads to the banner logic reading its unit id
        // from Settings.
        Settings = App.Content.Get<AdsSettingsAsset>(nameof(AdsSettingsAsset));
        DLog("Setting the SDK key");
        Device.Ads.Initialize(Settings.applovinSDKKey, Settings.testDevices, OnInitialized);
        Device.Ads.RequestAdvertisingId(OnAdvertisingId);
        AdsInterstitialLogic.Activate();

        // Every game event may have made the banner's condition ready.
        SequenceEventsController.OnGameEvent += AdsBannerLogic.OnGameEvent;
        _isListeningToGameEvents = true;
    }

    protected override void OnDestroy()
    {
        if (_isListeningToGameEvents)
            SequenceEventsController.OnGameEvent -= AdsBannerLogic.OnGameEvent;
    }

    private static void OnInitialized(string consentDialogState)
    {
        DLog($"The SDK is initialised; consent dialog state: {consentDialogState}");
        AdsBannerLogic.InitializeBannerAds();
        AdsInterstitialLogic.InitializeInterstitialAds();
        AdsRewardedLogic.InitializeRewardedAds();
    }

    private static void OnAdvertisingId(AdvertisingId answer)
    {
        idfa = answer.Id;
        Log.Info($"advertisingId {answer.Id} {answer.IsTrackingEnabled} {answer.Error}");
    }
}
