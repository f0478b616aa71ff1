namespace Saltmeadow.Game;

/// <summary>The cohort letter of each test, once it is drawn.</summary>
public sealed class ABTestsState
{
    public string? InterstitialTest;
    public string? MapCellResourceTest;
    public string? NewMapTest;
    public string? AmplitudeAnalyticsProviderTest;
    public string? InterstitialOfferBannerTest;
}
