namespace Saltmeadow.Game.Common.Analytics.Providers;

/// <summary>Adapts one analytics service. A provider implements only the reports that its service takes.</summary>
public interface IAnalyticProvider
{
    void Send(string eventName, Dictionary<string, object?>? data, int importanceCode) { }

    void SendPurchase(PurchaseAnalyticsData purchaseAnalyticsData) { }

    void SendSubscription(SubscriptionAnalyticsData subscriptionAnalyticsData) { }

    void SetUserProperty(string name, object? property) { }

    void OnApplicationPause(bool pauseStatus) { }
}
