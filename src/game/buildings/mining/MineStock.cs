namespace Saltmeadow.Game;

/// <summary>What the mines have in common: their stock cap and their credit for time away.</summary>
public static class MineStock
{
    /// <summary>Whole units made while the map was left, at one unit per <paramref name="secondsPerUnit"/>.</summary>
    /// <remarks>A clock set back since the last save counts as no time away, so the stock never shrinks.</remarks>
    public static double UnitsMadeAway(float secondsPerUnit)
    {
        long secondsAway = Math.Max(0, OfflineFarmResourcesManager.GetOfflineTimeOnScene());
        return secondsPerUnit > 0f ? MathF.Truncate(secondsAway / secondsPerUnit) : 0;
    }

    /// <summary>The cap at a stock level, or null with an error when there is none to read.</summary>
    public static int? CapAt(List<StateUpgradeBuildingData> track, BuildingState? state, int level, string buildingName)
    {
        if (state is null)
        {
            Log.Error("_buildingState is null");
            return null;
        }

        if (track.ElementAtOrDefault(level) is not { } entry)
        {
            Log.Error($"stateUpgradeStock is null for index = {level}; Name = {buildingName}");
            return null;
        }

        return (int)entry.NewValue;
    }
}
