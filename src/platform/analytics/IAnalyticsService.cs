namespace Saltmeadow.Platform;

/// <summary>One receiver of analytics. Reports are cheap: they wait in memory for <see cref="IAnalytics.Flush"/>.</summary>
public interface IAnalyticsService
{
    /// <summary>A random id that stays the same for as long as the game is installed.</summary>
    string InstallId { get; }

    void ReportActivation();

    void ReportEvent(string name, IReadOnlyDictionary<string, object?>? parameters);

    void ReportRevenue(string productId, int quantity, float price, string receipt, string signature);

    void SetUserProperty(string name, object value);

    /// <summary>The service keeps the first value it ever receives.</summary>
    void SetUserPropertyOnce(string name, object value);

    void AddToUserProperty(string name, int amount);

    /// <summary>Reports the start and the end of every period of use, beginning with the present one.</summary>
    void TrackPeriodsOfUse();
}
