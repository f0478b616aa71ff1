/*
 * Forwards reports to one connected analytics service. The constructor decides for good whether
 * there is a service, and the other methods do nothing without one. Subscriptions and pauses have
 * no method here, so they fall to the interface's default bodies.
 */
using System.Diagnostics.CodeAnalysis;

namespace Saltmeadow.Game.Common.Analytics.Providers;

/// <summary>The main product analytics: every event, the revenue and the user properties.</summary>
public sealed class AmplitudeAnalyticsProvider : IAnalyticProvider
{
    private readonly IAnalyticsService? _service;

    public AmplitudeAnalyticsProvider()
    {
        if (!AnalyticsController.IsEnable)
            return;

        DateTimeOffset today = Time.Clock.GetLocalNow();
        _service = Device.Analytics.Connect(nameof(AmplitudeAnalyticsProvider), AnalyticsSettings.Current.ApiKey);
        // The date becomes one sortable number: 5 March 2000 gives 20000000 + 300 + 5 = 20000305.
        // It is today's date at every launch, hence the call that sets it once.
        _service.SetUserPropertyOnce("InstallDate", today.Year * 10000 + today.Month * 100 + today.Day);
        _service.AddToUserProperty("LaunchCount", 1);
        _service.TrackPeriodsOfUse();
        Log.Info($"{nameof(AmplitudeAnalyticsProvider)} is initialised");
    }

    [MemberNotNullWhen(true, nameof(_service))]
    private bool isActive => _service is not null;

    /// <summary>
    /// The importance code is ignored.
    /// </summary>
    public void Send(string eventName, Dictionary<string, object?>? data, int importanceCode)
    {
        if (isActive)
            _service.ReportEvent(eventName, data);
    }

    public void SendPurchase(PurchaseAnalyticsData purchaseAnalyticsData)
    {
        if (isActive)
            _service.ReportRevenue(
                purchaseAnalyticsData.ProductName,
                quantity: 1,
                purchaseAnalyticsData.LocalCurrencyValueForAnalytics,
                purchaseAnalyticsData.PurchaseData,
                purchaseAnalyticsData.Signature
            );
    }

    /// <summary>The service has no property type for other values, doubles among them.</summary>
    public void SetUserProperty(string name, object? property)
    {
        // A null matches none of these types, so it is dropped too and cannot clear a property.
        if (isActive && property is float or string or int or long or bool)
            _service.SetUserProperty(name, property);
    }
}
