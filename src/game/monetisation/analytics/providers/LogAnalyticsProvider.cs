/*
 * Turns events, purchases, subscriptions and user properties into log lines; pauses fall through
 * to the interface's empty default.
 */
namespace Saltmeadow.Game.Common.Analytics.Providers;

/// <summary>Writes reports to the game's log. Register it to watch them while debugging.</summary>
public sealed class LogAnalyticsProvider : IAnalyticProvider
{
    /// <summary>
    /// Only the name is written, so the data and importance of an event cannot be checked from this
    /// line.
    /// </summary>
    public void Send(string eventName, Dictionary<string, object?>? data, int importanceCode) =>
        Log.Info("CHK: analytic event " + eventName);

    public void SendPurchase(PurchaseAnalyticsData data) =>
        Log.Info(
            $"CHK: purchase analytic event {data.ProductName} {data.IsoCurrencyCode} {data.GetCurrencyValueString()}"
        );

    public void SendSubscription(SubscriptionAnalyticsData data) =>
        Log.Info(
            $"CHK: subscription analytic event {data.ProductName} {data.IsoCurrencyCode} {data.GetCurrencyValueString()}"
        );

    public void SetUserProperty(string name, object? property) => Log.Info($"CHK: property set {name} to {property} ");
}
