namespace Saltmeadow.Game;

/// <summary>The player's letter in each A/B test: drawn when first asked for, then kept in the saved game.</summary>
public static class ABTestsManager
{
    public const string ATest = "a";
    public const string BTest = "b";

    private const int EvenPercent = 50;
    private const int AnalyticsProviderPercent = 21;

    private static ABTestsState State => AssetsManager.GameState.AbTestsState;

    /// <summary>The tests' step of the start-up. Letters are drawn on request, so there is nothing to prepare.</summary>
    public static void Load() { }

    public static bool IsATest(string? value) => value == ATest;

    public static bool IsBTest(string? value) => value == BTest;

    public static string GetABInterstitialTest() => DrawOnce(ref State.InterstitialTest, EvenPercent);

    public static string GetABInterstitialOfferBannerTest() =>
        DrawOnce(ref State.InterstitialOfferBannerTest, EvenPercent);

    public static string GetABAmplitudeAnalyticsProviderTest() =>
        DrawOnce(ref State.AmplitudeAnalyticsProviderTest, AnalyticsProviderPercent);

    /// <summary>Only a map that is set up anew takes part; one from before the test counts as "a".</summary>
    public static string GetABMapCellResourceTest(bool isFirstInit)
    {
        if (isFirstInit)
            State.MapCellResourceTest = Draw(EvenPercent);
        else if (string.IsNullOrEmpty(State.MapCellResourceTest))
            State.MapCellResourceTest = ATest;
        return State.MapCellResourceTest;
    }

    private static string DrawOnce(ref string? letter, int percentA) =>
        string.IsNullOrEmpty(letter) ? letter = Draw(percentA) : letter;

    private static string Draw(int percentA) => Rng.Range(0, 100) < percentA ? ATest : BTest;
}
