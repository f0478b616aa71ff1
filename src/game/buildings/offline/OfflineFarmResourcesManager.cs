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

    public static MapState? GetCurrentMapState() =>
        string.IsNullOrEmpty(MapSwitchManager.MapSwitchName)
            ? null
            : _mapsState?.TryGetMapStateOrCreateNew(MapSwitchManager.MapSwitchName, out _);
}
