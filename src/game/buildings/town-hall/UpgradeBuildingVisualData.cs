namespace Saltmeadow.Game;

/// <summary>A look that a building takes on once a condition holds.</summary>
public sealed class UpgradeBuildingVisualData
{
    public Template Prefab = null!;
    public ConditionData Condition = new();

    public bool IsReady => Condition.IsConditionReady("UpgradeBuildingVisual");
}
