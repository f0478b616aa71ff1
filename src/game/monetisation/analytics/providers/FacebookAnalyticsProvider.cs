namespace Saltmeadow.Game.Common.Analytics.Providers;

/// <summary>The social platform takes no reports: it only hears of each activation, from the controller.</summary>
public sealed class FacebookAnalyticsProvider : IAnalyticProvider;
