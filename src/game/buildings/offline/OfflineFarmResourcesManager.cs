namespace Saltmeadow.Game;

/// <summary>Tells producing buildings how long their map has been left alone.</summary>
public static class OfflineFarmResourcesManager
{
    private static MapsState? _mapsState;
    private static string? _loadedMap;

    public static void Load() => _mapsState = AssetsManager.GameState.MapSwitchState.MapsState;

    /// <summary>Says whose buildings have claimed their time away.</summary>
    public static void SetLoadedMap(string sceneName) => _loadedMap = sceneName;

    /// <summary>Stamps the current map, but not while it is loading: its buildings have yet to claim the time away.</summary>
    public static void Save()
    {
        if (_loadedMap == MapSwitchManager.MapSwitchName)
            GetCurrentMapState()?.LastOnlineTime = TimeManager.Timestamp;
    }

    /// <summary>In seconds. It is negative after the clock was set back, and huge for a map that was never stamped.</summary>
    public static long GetOfflineTimeOnScene() =>
        GetCurrentMapState() is { } map ? TimeManager.Timestamp - map.LastOnlineTime : 0;

    /// <summary>
    /// With the clock set back behind the last save, the buffs and the running offer keep the time they had left then,
    /// rather than gaining the difference. A start-up step, before the buffs and offers are restored.
    /// </summary>
    public static void KeepTimersOverClockSetBack()
    {
        GameState game = AssetsManager.GameState;
        if (
            game.MapSwitchState.CurrentScene is not { } scene
            || !game.MapSwitchState.MapsState.MapStates.TryGetValue(scene, out MapState? map)
        )
            return;

        long setBack = map.LastOnlineTime - TimeManager.Timestamp;
        if (setBack <= 0)
            return;

        Log.Info($"OfflineFarmResourcesManager: the clock stands {setBack} s behind the last save");
        MoveBack(game.PlayerState.BuffsState, setBack);
        foreach (ConstructionState construction in game.ConstructionsState.ConstructionStates.Values)
        {
            BuffsState? buffs = construction switch
            {
                AnimalHouseRVState house => house.BuffsState,
                ChickenHomeState home => home.BuffsState,
                ItemProcessingBuildingState processing => processing.BuffsState,
                _ => null,
            };
            if (buffs is not null)
                MoveBack(buffs, setBack);
        }
        game.ShopState.ActiveOffer?.EndTime -= setBack;
    }

    public static MapState? GetCurrentMapState() =>
        string.IsNullOrEmpty(MapSwitchManager.MapSwitchName)
            ? null
            : _mapsState?.TryGetMapStateOrCreateNew(MapSwitchManager.MapSwitchName, out _);

    private static void MoveBack(BuffsState buffs, long seconds)
    {
        foreach (BuffState buff in buffs.BuffsStates.Values)
            buff.EndTime -= seconds;
    }
}
