/*
 * Reports only the events in a fixed list, turning each value into text and adding the install id
 * first. The connection is made at construction, and without one nothing is sent.
 */
namespace Saltmeadow.Game.Common.Analytics.Providers;

/// <summary>Install attribution: only the events that show what an install is worth, with their values as texts.</summary>
public sealed class AppsflyerAnalyticsProvider : IAnalyticProvider
{
    private const string InstallIdKey = "appsflyer_id";

    /// <summary>
    /// Names are matched exactly, case included, and an event that is not listed here is dropped
    /// without a log line.
    /// </summary>
    private static readonly string[] AppsflyerEvents =
    [
        "1xInter_viewed",
        "int_viewedx5",
        "int_viewedx10",
        "int_viewedx15",
        "1xRevard_viewed",
        "rev_viewedx5",
        "rev_viewedx10",
        "rev_viewedx15",
        "af_retain1d",
        "Level2_achieved",
        "INT_viewed",
        "RV_viewed",
        "level_up",
    ];

    private readonly IAnalyticsService? _service = AnalyticsController.IsEnable
        ? Device.Analytics.Connect(nameof(AppsflyerAnalyticsProvider), DevKey, AppID)
        : null;

    private static string DevKey => AnalyticsSettings.Current.DevKey;
    private static string AppID => AnalyticsSettings.Current.AppID;

    public void Send(string eventName, Dictionary<string, object?>? data, int importanceCode)
    {
        if (_service is null || !AppsflyerEvents.Contains(eventName))
            return;

        Dictionary<string, object?> texts = [];
        // The invariant culture writes 1.5 as "1.5" whatever the device's language, and a null
        // value becomes an empty text.
        foreach ((string key, object? value) in data ?? [])
            texts[key] = FormattableString.Invariant($"{value}");
        // TryAdd keeps a value the caller has already put under this key.
        texts.TryAdd(InstallIdKey, _service.InstallId);
        _service.ReportEvent(eventName, texts);
    }
}
