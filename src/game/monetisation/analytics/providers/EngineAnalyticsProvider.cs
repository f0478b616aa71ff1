namespace Saltmeadow.Game.Common.Analytics.Providers;

/// <summary>Takes the events of ordinary importance only. The game does not register it.</summary>
public sealed class EngineAnalyticsProvider : IAnalyticProvider
{
    public void Send(string eventName, Dictionary<string, object?>? data, int importanceCode)
    {
        if (importanceCode <= 0 && AnalyticsController.IsEnable)
            Device.Analytics.Connect(nameof(EngineAnalyticsProvider)).ReportEvent(eventName, data);
    }
}
