/*
 * Starts the analytics services and fans reports out to a shared static list of providers.
 * OnCreate begins the start-up, and OnInitialized fills the list once the services answer. The
 * static methods then pass each report to the providers in the order they were added, doing
 * nothing while the list is empty. Delivery is separate: OnUpdate, OnPauseChanged and OnQuit flush
 * what has been queued.
 */
using Saltmeadow.Game.Common.Analytics.Providers;

namespace Saltmeadow.Game.Common.Analytics;

/// <summary>
/// Hands every report to each provider in turn. There are none until the services are ready, and none in a development
/// run; what is reported meanwhile is not kept.
/// </summary>
public sealed class AnalyticsController : Singleton<AnalyticsController>
{
    /// <summary>Seconds between deliveries, and so the most that a crash can lose.</summary>
    private const float FlushInterval = 5f;

    private static readonly List<IAnalyticProvider> providers = [];

    /// <summary>
    /// In unscaled seconds, so a time scale of 0 does not hold deliveries back. A flush at 12.0
    /// sets this to 17.0.
    /// </summary>
    private double _nextFlush;

    public static bool IsEnable => GameManager.IsDevice;

    public static void RawEvent(string id, Dictionary<string, object?>? data = null, int importanceCode = 0) =>
        Send(id, data, importanceCode);

    public static void Send(string eventName, Dictionary<string, object?>? data, int importanceCode)
    {
        // A null dictionary is logged as empty, but the providers below still receive the null
        // itself.
        DLog($"Send event:{eventName} dictionary is {string.Join(", ", data ?? [])}");
        foreach (IAnalyticProvider provider in providers)
            provider.Send(eventName, data, importanceCode);
    }

    public static void Purchase(PurchaseAnalyticsData purchaseAnalyticsData)
    {
        foreach (IAnalyticProvider provider in providers)
            provider.SendPurchase(purchaseAnalyticsData);
    }

    public static void Subscription(SubscriptionAnalyticsData subscriptionAnalyticsData)
    {
        foreach (IAnalyticProvider provider in providers)
            provider.SendSubscription(subscriptionAnalyticsData);
    }

    public static void SetUserProperty(string property, object? n)
    {
        foreach (IAnalyticProvider provider in providers)
            provider.SetUserProperty(property, n);
    }

    protected override void OnCreate()
    {
        if (!EnsureOneCopy(true))
            return;

        // No providers are added on this path. The list is static, so it keeps those from an
        // earlier start, and adding them again would send each report twice.
        if (Device.Analytics.IsInitialized)
        {
            DLog("Analytics are already initialised");
            ReportActivation();
            return;
        }

        DLog("Initialising analytics");
        Device.Analytics.Initialize(OnInitialized, OnGameShown);
    }

    protected override void OnUpdate()
    {
        if (Time.UnscaledNow < _nextFlush)
            return;

        _nextFlush = Time.UnscaledNow + FlushInterval;
        Device.Analytics.Flush();
    }

    protected override void OnPauseChanged(bool isPaused)
    {
        foreach (IAnalyticProvider provider in providers)
            provider.OnApplicationPause(isPaused);
        Device.Analytics.SetInUse(!isPaused);
        // Flushed last, so that anything the providers report on the pause goes out now.
        Device.Analytics.Flush();
    }

    protected override void OnQuit()
    {
        base.OnQuit();
        Device.Analytics.SetInUse(false);
        Device.Analytics.Flush();
    }

    private static void OnInitialized()
    {
        DLog("Analytics initialisation finished");
        // This callback also runs after a failed start, so the outcome has to be checked before
        // anything connects.
        if (!Device.Analytics.IsInitialized)
        {
            DLog("Failed to initialise analytics");
            return;
        }

        ReportActivation();
        if (!IsEnable)
            return;

        providers.Add(new FacebookAnalyticsProvider());
        providers.Add(new AmplitudeAnalyticsProvider());
        providers.Add(new AppsflyerAnalyticsProvider());
        providers.Add(new AppMetricaAnalyticsProvider());
    }

    private static void ReportActivation()
    {
        DLog("Reporting the app as activated");
        if (IsEnable)
            Device.Analytics.Connect(nameof(FacebookAnalyticsProvider)).ReportActivation();
    }

    private static void OnGameShown(bool isShown)
    {
        // Scaled game time stands still while the game is hidden.
        Time.Scale = isShown ? 1f : 0f;
        RawEvent(isShown ? "Application: Focus" : "Application: Focus Lost", []);
    }
}
