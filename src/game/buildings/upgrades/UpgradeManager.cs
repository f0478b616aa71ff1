/*
 * Finds the upgrade track of a map and skill, reads its level from the saved maps state and raises
 * it. Load has to run first, since each level lookup goes through the state it fetches. TryUpgrade
 * takes the price and then calls Upgrade, which writes the level, tells OnUpgrade listeners and
 * reports to analytics.
 */
using Saltmeadow.Game.Common.Analytics;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>Keeps the level of each map's worker upgrades.</summary>
public static class UpgradeManager
{
    private static MapsState _mapsState = null!;

    public static event Action<UpgradeType>? OnUpgrade;

    public static void Load() => _mapsState = AssetsManager.GameState.MapSwitchState.MapsState;

    public static UpgradesAsset? GetUpgradesAsset(string sceneName, UpgradeType type)
    {
        foreach (UpgradesAsset track in AssetsManager.UpgradesAssets)
        {
            if (track.SceneName == sceneName && track.Type == type)
                return track;
        }

        Log.Error($"Not found UpgradesAsset in AssetManager by sceneName = {sceneName} and type = {type}");
        return null;
    }

    /// <summary>
    /// Adds a missing map or upgrade record to the saved state, so it serves writing; LevelOf is
    /// the one for plain reading.
    /// </summary>
    public static UpgradeState GetUpgradeState(UpgradesAsset track) =>
        _mapsState
            .TryGetMapStateOrCreateNew(track.SceneName, out _)
            .UpgradesState.TryGetUpgradeStateOrCreateNew(track.Id, out _);

    public static StateUpgradeBuildingData? GetCurrentStateUpgrade(string sceneName, UpgradeType type) =>
        GetUpgradesAsset(sceneName, type) is { } track ? GetCurrentStateUpgrade(track) : null;

    public static StateUpgradeBuildingData? GetCurrentStateUpgrade(UpgradesAsset track) =>
        track.Upgrades.ElementAtOrDefault(LevelOf(track));

    /// <summary>
    /// The level is an index into the list. With three entries, level 0 offers entry 1, and level 2
    /// looks for entry 3, finds none and gives null.
    /// </summary>
    public static StateUpgradeBuildingData? GetNextStateUpgrade(UpgradesAsset track) =>
        track.Upgrades.ElementAtOrDefault(LevelOf(track) + 1);

    /// <summary>The level bought on a track; reading it leaves the saved game as it was.</summary>
    public static int LevelOf(UpgradesAsset track) =>
        _mapsState.MapStates.TryGetValue(track.SceneName, out MapState? map)
        && map.UpgradesState.UpgradeStates.TryGetValue(track.Id, out UpgradeState? state)
            ? state.CurrentUpgrade
            : 0;

    /// <summary>Buys the next level. Its conditions are for the caller to test.</summary>
    public static bool TryUpgrade(UpgradesAsset track, string nameBuilding)
    {
        if (GetNextStateUpgrade(track) is not { } next || !InventoryManager.HasEnough(next.ResourceForUpgrade))
            return false;

        InventoryManager.Withdraw(next.ResourceForUpgrade);
        Upgrade(track, nameBuilding);
        return true;
    }

    /// <summary>Gives the next level for nothing.</summary>
    public static void Upgrade(UpgradesAsset track, string nameBuilding)
    {
        // The level is raised before the event, so a listener that calls LevelOf already gets the
        // new one.
        int level = ++GetUpgradeState(track).CurrentUpgrade;
        OnUpgrade?.Invoke(track.Type);
        ProxyAnalytics.BuildingUpgrade(nameBuilding, track.Id, level);
    }
}
