/*
 * Forwards each event, with its name and data unchanged, to a service connected once when the
 * provider is constructed; if analytics is off at that moment, the provider stays silent for its
 * whole life.
 */
using System.Diagnostics.CodeAnalysis;

namespace Saltmeadow.Game.Common.Analytics.Providers;

/// <summary>The second product analytics: every event, and nothing else.</summary>
public sealed class AppMetricaAnalyticsProvider : IAnalyticProvider
{
    private readonly IAnalyticsService? _service = AnalyticsController.IsEnable
        ? Device.Analytics.Connect(nameof(AppMetricaAnalyticsProvider))
        : null;

    [MemberNotNullWhen(true, nameof(_service))]
    private bool isActive => _service is not null;

    public void Send(string eventName, Dictionary<string, object?>? data, int importanceCode)
    {
        if (isActive)
            _service.ReportEvent(eventName, data);
    }
}
