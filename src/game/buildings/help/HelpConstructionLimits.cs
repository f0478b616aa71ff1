namespace Saltmeadow.Game;

/// <summary>How far along a site must be for the help banner: the settings of its kind of site.</summary>
public sealed record HelpConstructionLimits(
    int MinSpent,
    int MinLeft,
    int MaxLeft,
    float MaxLeftPercent,
    float Probability
)
{
    public static HelpConstructionLimits? For(IPlaceConstruction site, Settings settings) =>
        site switch
        {
            PlaceBuilding => new(
                settings.MinNumberSpentItemForHelpConstructionBuilding,
                settings.MinNumberItemsForHelpConstructionBuilding,
                settings.MaxNumberItemsForHelpConstructionBuilding,
                settings.MaxNumberItemsAsPercentageFromOriginalPriceForHelpConstructionBuilding,
                settings.ProbabilityShowHelpConstructionBuilding
            ),
            PlaceBuildingMapCell => new(
                settings.MinNumberSpentItemForHelpConstructionGround,
                settings.MinNumberItemsForHelpConstructionGround,
                settings.MaxNumberItemsForHelpConstructionGround,
                settings.MaxNumberItemsAsPercentageFromOriginalPriceForHelpConstructionGround,
                settings.ProbabilityShowHelpConstructionGround
            ),
            _ => null,
        };

    /// <summary>Whether enough was delivered on this visit, and what is left is neither too little nor too much.</summary>
    public bool Allows(IPlaceConstruction site)
    {
        if (site.LastAmountSpentResources < MinSpent)
            return false;

        double left = site.QuantityItemsLeftToBuild;
        if (left < MinLeft)
            return false;

        double cap = Math.Max(MaxLeft, Math.Truncate(site.InitialPriceForConstruction * (MaxLeftPercent / 100.0)));
        return left <= cap;
    }
}
