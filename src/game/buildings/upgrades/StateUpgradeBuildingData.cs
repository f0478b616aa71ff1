using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>
/// One level in a list of them, written as <c>[[Wood, 50], 4, [level: 3]]</c>. The first is where the list starts, so its
/// price is never paid.
/// </summary>
public sealed class StateUpgradeBuildingData
{
    public ItemInstance ResourceForUpgrade = null!;

    /// <summary>What the upgraded quantity comes to at this level.</summary>
    public float NewValue;

    /// <summary>The player is told only of the first.</summary>
    public List<ConditionData> conditions = [];

    public bool IsConditionsComplete =>
        ConditionData.IsConditionsComplete(conditions, nameof(StateUpgradeBuildingData));
}
