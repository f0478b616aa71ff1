namespace Saltmeadow.Game;

/// <summary>An event's name with its token on each store platform.</summary>
public sealed record AdjustAnalyticsData(string EventName, string IosEventToken, string AndroidEventToken);
