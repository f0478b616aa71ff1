namespace Saltmeadow.Game.Common.Analytics;

/// <summary>The credentials of the analytics services. They must never reach a log.</summary>
public sealed class AnalyticsSettings : Asset
{
    /// <summary>For product analytics.</summary>
    public string ApiKey = "";

    /// <summary>For install attribution, together with the store's <see cref="AppID"/>.</summary>
    public string DevKey = "";
    public string AppID = "";

    public static AnalyticsSettings Current => App.Content.Get<AnalyticsSettings>("Analytics");
}
