namespace Saltmeadow.Game.Common;

/// <summary>Groups players by device rather than by saved game.</summary>
public static class ABHelper
{
    private const string CohortKey = "analytics_ab_cohort";
    private const int CohortCount = 10;

    /// <summary>From 1 to 10, or 0 until one is assigned.</summary>
    public static int AnalyticsCohortUS
    {
        get => Device.Preferences.GetInt(CohortKey);
        set => Device.Preferences.SetInt(CohortKey, value);
    }

    public static void AssignCohort()
    {
        if (AnalyticsCohortUS <= 0)
            AnalyticsCohortUS = Rng.Range(1, CohortCount + 1);
    }

    public static bool IsCountry(string isoCode) => Device.Region == isoCode;
}
