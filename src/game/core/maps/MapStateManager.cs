/*
 * Switching maps calls Preload before the scene loads, which picks the record and asset used from
 * then on. GetMapObjectState reads the map preloaded last, so it needs that call first.
 * GetMapState and HaveResetTime look a map up by name instead.
 */
namespace Saltmeadow.Game.Common;

/// <summary>Holds the current map's saved record, and lets its resources grow back when its reset time has come.</summary>
public static class MapStateManager
{
    private static MapState _mapState = null!;
    private static MapAsset? _mapAsset;

    public static void Preload(string sceneName)
    {
        _mapState = GetMapState(sceneName);
        _mapAsset = AssetsManager.MapAssetDB.GetMapAsset(sceneName);
        TryResetMap();
    }

    public static MapState GetMapState(string sceneName) =>
        AssetsManager.GameState.MapSwitchState.MapsState.TryGetMapStateOrCreateNew(sceneName, out _);

    /// <param name="resetTime">Unix seconds; 0 for a map that never resets.</param>
    public static bool HaveResetTime(string sceneName, out long resetTime)
    {
        // A map missing from the database counts as one that never resets.
        bool resets = AssetsManager.MapAssetDB.GetMapAsset(sceneName) is { NeedReset: true };
        resetTime = resets ? GetMapState(sceneName).NextResetTime : 0;
        return resets;
    }

    public static T GetMapObjectState<T>(string id)
        where T : MapObjectState, new() => _mapState.MapObjectsState.TryGetMapObjectStateOrCreateNew<T>(id, out _);

    private static void TryResetMap()
    {
        long now = TimeManager.Timestamp;
        if (_mapAsset is not { NeedReset: true } || now < _mapState.NextResetTime)
            return;

        // Counted from now, not from the missed time: with a ResetTime of 3600, loading at 10000
        // gives 13600, so a long absence brings one reset.
        _mapState.NextResetTime = now + _mapAsset.ResetTime;
        foreach (MapObjectState state in _mapState.MapObjectsState.MapObjectStates.Values)
            state.Reset();
    }
}
