using Saltmeadow.Game.Buildings.Popups;
using Saltmeadow.Game.Common.Ads.Fake;
using Saltmeadow.Game.Common.Analytics;
using Saltmeadow.Game.Common.ModalWindow;
using Saltmeadow.Game.Common.ModalWindow.Ui;

namespace Saltmeadow.Game.Common.Ads;

/// <summary>
/// Decides when a full-screen break may come, keeps one loaded, and runs it: the offer first, then the break with the
/// game stopped, then the chest.
/// </summary>
public sealed class AdsInterstitialLogic : Singleton<AdsInterstitialLogic>
{
    /// <summary>The longest wait between two failed loads is 2 to this power, in seconds.</summary>
    private const int MaxRetryPower = 6;

    private const string ConditionPlacement = "InterstitialAds";

    private long _interstitialLoadStartTimestamp;
    private int _retryAttempt;

    /// <summary>A break let through while the player was busy. It comes once they are back in free play.</summary>
    private AdsData? _waiting;

    /// <summary>A running buff keeps interstitials away.</summary>
    public static bool IsDisableTemporarily { get; set; }

    /// <summary>Unix seconds until which no interstitial comes. It lives in memory only, so every run starts afresh.</summary>
    public static long NextInterstitialTimestamp { get; private set; }

    /// <summary>The unscaled time at which the last interstitial ended.</summary>
    public static float InterstitialLastTime { get; private set; }

    public static bool InterstitialInProgress { get; private set; }

    /// <summary>
    /// Whether the player is back in free play, where a break may come: no window, popup, panel or mini-game open or
    /// waiting, the map uncovered, and the player free to steer.
    /// </summary>
    public static bool IsFreePlay =>
        !ModalWindowsHolder.Active
        && !PopupsController.IsAnyOpen
        && !(UIFade.IsAwake && UIFade.Instance.IsCovering)
        && IsPlayerSteering
        && Ui.Frontmost<WindowFrame>() is null;

    private static bool IsPlayerSteering =>
        !GameController.IsAwake || !GameController.Instance.Player.IsAlive() || GameController.Instance.Player.CanMove;

    /// <summary>Consecutive failed loads since the last one that succeeded.</summary>
    public int RetryAttempt => _retryAttempt;

    public bool IsInterstitialPossible
    {
        get
        {
            if (AdsController.DisableAds)
                return Refuse("IsInterstitialPossible AdsDisabled");
            if (IsDisableTemporarily)
                return Refuse("IsInterstitialPossible IsDisableTemporarily");
            if (AssetsManager.GameState.GeneralState.IsInterstitialAdsDisabled)
                return Refuse("IsInterstitialPossible IsInterstitialAdsDisabled");
            if (!MediatorInterstitialReady)
                return Refuse("IsInterstitialPossible not loaded");

            Settings settings = AssetsManager.Settings;
            if (!settings.ConditionInterstitialAds.IsConditionReady(ConditionPlacement))
                return Refuse("IsInterstitialPossible condition not ready");
            if (
                AssetsManager.GameState.StatisticState.TotalTimeInGameInSeconds
                < settings.StartCooldownInterstitialAdsFirstTime
            )
                return Refuse("IsInterstitialPossible cooldown first time in game");
            if (BarbershopUI.IsAwake)
                return false;

            long now = TimeManager.Timestamp;
            if (now <= NextInterstitialTimestamp)
                return Refuse(
                    $"NotIsInterstitialPossible currentTime = {now}<= NextInterstitialTimestamp = {NextInterstitialTimestamp}"
                );

            Log.Info(
                $"IsInterstitialPossible NextInterstitialTimestamp = {NextInterstitialTimestamp} < currentTime = {now}"
            );
            return true;
        }
    }

    /// <summary>A development run shows its own window, so it always has one ready.</summary>
    public static bool MediatorInterstitialReady => !GameManager.IsDevice || Breaks.IsReady(UnitId);

    public static bool IsInterstitialLoaded => MediatorInterstitialReady;

    private static IFullScreenAds Breaks => Device.Ads.Interstitial;
    private static string UnitId => AdsController.Settings.interstitialAdUnitId;

    /// <summary>Asks for a break at a natural pause. The gate decides a moment later; a refusal calls nobody back.</summary>
    /// <param name="callback">Gets true when a break was shown and <paramref name="listener"/> outlived it, else false.</param>
    public void ShowInterstitialIfPossible(Entity? listener, Action<bool>? callback, string place) =>
        Tween.Delay(
            Entity,
            AssetsManager.Settings.DelayInterstitialAdsAfterCall,
            () => TryInterstitialIfPossible(listener, callback, place)
        );

    public void TryInterstitialIfPossible(Entity? listener, Action<bool>? callback, string place)
    {
        if (!IsInterstitialPossible)
            return;

        // On a map just reached the player walks before a second thing comes by itself. A later request will do.
        if (!ModalWindowsHolder.Active && !ModalWindowsHolder.MayOpenUnasked)
            return;

        // The offer would push aside what the player is using, and what it hid would come back after it. Those asked
        // for meanwhile are dropped.
        if (!IsFreePlay)
        {
            _waiting ??= new()
            {
                Place = place,
                Listener = listener,
                Callback = callback,
            };
            return;
        }

        AdsData adsData = new()
        {
            Place = place,
            Listener = listener,
            Callback = callback + OnInterstitialComplete,
        };

        // One offer at a time: what is asked for meanwhile is dropped.
        if (InterstitialOfferBanner.IsAwake)
            return;

        if (
            InterstitialOfferBanner.ActivateIfPossible(
                () => StartInterstitial(adsData),
                () => ShowAnimationAfterInterstitial(true)
            )
        )
        {
            ModalWindowsHolder.OpenedUnasked();
            AdsInterstitialShowingHelper.TryPrepareShowingInterstitial(
                AssetsManager.Settings.TimeFlightCameraBeforeInterstitial
            );
        }
    }

    /// <param name="addSeconds">-1 stands for the remote reload time.</param>
    public static void ResetInterstitialTime(long addSeconds)
    {
        if (addSeconds == -1)
            addSeconds = (long)RemoteConfigController.Instance.InterstitialAdsReloadTime;
        NextInterstitialTimestamp = TimeManager.Timestamp + addSeconds;
        ReportInterstitialCooldown();
    }

    public static void ReportInterstitialCooldown()
    {
        long left = NextInterstitialTimestamp - TimeManager.Timestamp;
        if (left > 0)
            Log.Info("Interstitial cooldown sec left:" + left);
    }

    public void StartInterstitial(AdsData adsData)
    {
        AdsController.SetAdsData(adsData);
        if (!GameManager.IsDevice)
        {
            Run(ShowTestBreak(adsData));
            return;
        }

        if (!Breaks.IsReady(UnitId))
        {
            Log.Info("Interstitial is not ready");
            EndUnshown();
            return;
        }

        InterstitialInProgress = true;
        Breaks.Show(UnitId);
        GameManager.Instance.StopGame();
    }

    public static void OnInterstitialComplete(bool isComplete)
    {
        if (InterstitialOfferBanner.IsAwake)
            InterstitialOfferBanner.Instance.CloseModalWindow();
        ShowAnimationAfterInterstitial(isComplete);
    }

    public static void ShowAnimationAfterInterstitial(bool withReward) =>
        AdsInterstitialShowingHelper.TryShowingAfterInterstitial(
            withReward,
            AssetsManager.Settings.TimeFlightCameraAfterInterstitial
        );

    public static void InterstitialComplete()
    {
        InterstitialInProgress = false;
        ResetInterstitialTime(-1);
        float now = (float)Time.UnscaledNow;
        float sincePrevious = now - InterstitialLastTime;
        InterstitialLastTime = now;
        StatisticState statistics = AssetsManager.GameState.StatisticState;
        AnalyticsController.SetUserProperty("Interstitial viewed", ++statistics.InterstitialAdsCounter);
        ProxyAnalytics.InterstitialComplete(AdsController.GetAdsData().Place, sincePrevious);
        GameManager.Instance.ResumeGame();
    }

    public void LoadInterstitial()
    {
        if (AdsController.DisableAds)
            return;

        _interstitialLoadStartTimestamp = TimeManager.Timestamp;
        Log.Info("Interstitial start loading:" + UnitId);
        Breaks.Load(UnitId);
        ProxyAnalytics.InterstitialStartLoading();
    }

    public void InitializeInterstitialAds()
    {
        Breaks.Loaded += () =>
        {
            Log.Info($"Interstitial loaded: {UnitId}");
            _retryAttempt = 0;
        };
        Breaks.LoadFailed += error =>
        {
            _retryAttempt++;
            Log.Info("Interstitial failed to load with error code: " + error);
            Run(RetryLoad(1 << Math.Min(MaxRetryPower, _retryAttempt)));
        };
        Breaks.DisplayFailed += error =>
        {
            InterstitialInProgress = false;
            Log.Info("Interstitial failed to display with error code: " + error);
            LoadInterstitial();
            EndUnshown();
        };
        Breaks.Hidden += OnHidden;
        Breaks.RevenuePaid += () => Log.Info("Interstitial revenue paid");
        LoadInterstitial();
    }

    protected override void OnCreate()
    {
        if (EnsureOneCopy(true))
            ResetInterstitialTime((long)AssetsManager.Settings.StartCooldownInterstitialAds);
    }

    protected override void OnUpdate()
    {
        if (_waiting is not { } waiting || !IsFreePlay)
            return;

        // The gate is asked again, since a video watched in the popup puts breaks off. One whose asker is gone is dropped.
        _waiting = null;
        if (waiting.Listener is null || waiting.Listener.IsAlive())
            TryInterstitialIfPossible(waiting.Listener, waiting.Callback, waiting.Place);
    }

    private static bool Refuse(string reason)
    {
        Log.Info(reason);
        return false;
    }

    /// <summary>Tells the caller and the staging how it went. A callback that throws still lets the game go on.</summary>
    private static void Answer(AdsData request, bool isShown)
    {
        bool isListenerAlive = request.Listener.IsAlive();
        if (isShown && isListenerAlive)
            Log.Info($"Interstitial callback for: {request.Listener} callback is {request.Callback}");
        request.Callback?.Invoke(isShown && isListenerAlive);
    }

    private void OnHidden()
    {
        Log.Info("OnInterstitialDismissedEvent");
        AdsData request = AdsController.GetAdsData();
        try
        {
            Answer(request, isShown: true);
        }
        finally
        {
            GameManager.Instance.ResumeGame();
            InterstitialComplete();
            LoadInterstitial();
            request.Clear();
        }
    }

    /// <summary>The break never came: the game goes on as before, without the chest's reward and without counting it.</summary>
    private static void EndUnshown()
    {
        AdsData request = AdsController.GetAdsData();
        try
        {
            Answer(request, isShown: false);
        }
        finally
        {
            GameManager.Instance.ResumeGame();
            request.Clear();
        }
    }

    private IEnumerable<Wait> ShowTestBreak(AdsData request)
    {
        FakeInterstitialUI window = FakeInterstitialUI.Instance;
        while (window.IsAlive())
            yield return Wait.Frame;

        try
        {
            InterstitialComplete();

            // The listener gone, the staging is still undone, without the reward.
            Answer(request, isShown: true);
        }
        finally
        {
            request.Clear();
        }
    }

    private IEnumerable<Wait> RetryLoad(float seconds)
    {
        yield return Wait.UnscaledSeconds(seconds);
        LoadInterstitial();
    }
}
