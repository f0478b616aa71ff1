using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game.Common;

/// <summary>Decides which map to load and remembers it in the saved game.</summary>
public static class MapSwitchManager
{
    private static MapSwitchState _mapSwitchState = null!;

    /// <summary>The map being loaded or loaded last, which keys its saved records. Empty until the first load.</summary>
    public static string MapSwitchName { get; private set; } = "";

    /// <summary>The ship through which the player started the last switch; none on the start map.</summary>
    public static BuildingAsset? MapSwitchTarget { get; private set; }

    public static void Load() => _mapSwitchState = AssetsManager.GameState.MapSwitchState;

    public static void LoadStartScene()
    {
        MapSwitchName = StartSceneName;
        LoadScene(MapSwitchName, isFirstLoad: true);
    }

    /// <summary>The map that the saved game was left on, or the default one.</summary>
    public static string StartSceneName
    {
        get
        {
            MapAssetDB maps = AssetsManager.MapAssetDB;
            string? saved = _mapSwitchState.CurrentScene;
            return string.IsNullOrEmpty(saved) || maps.GetMapAsset(saved) is null ? maps.DefaultSceneName : saved;
        }
    }

    public static void StartLoadScene(string sceneName, BuildingAsset? mapSwitchTarget, bool isUseFade)
    {
        SaveManager.SaveAll();
        MapSwitchName = sceneName;
        MapSwitchTarget = mapSwitchTarget;
        if (!isUseFade)
        {
            LoadScene(sceneName, isFirstLoad: false);
            return;
        }

        UIFade.Instance.OnFadeIn += LoadOnceCovered;
        UIFade.Instance.StartFadeIn();
    }

    public static void LoadScene(string sceneName, bool isFirstLoad)
    {
        if (string.IsNullOrEmpty(MapSwitchName))
            return;

        Log.Info($"Loading the map {sceneName}");
        CloseHub<WaypointMarkersController>();
        CloseHub<EventsController>();
        CloseHub<SequenceEventsController>();
        MapStateManager.Preload(sceneName);
        MapSwitchController.Instance.LoadScene(sceneName, isFirstLoad);
        _mapSwitchState.CurrentScene = sceneName;
    }

    public static bool IsDefaultScene() => MapSwitchName == AssetsManager.MapAssetDB.DefaultSceneName;

    /// <summary>The names of the unlocked maps, then of the locked ones, each in the order given.</summary>
    public static List<string> GetScenesSortingByUnlock(List<MapAsset> mapAssets, bool withActiveScene) =>
        [
            .. mapAssets
                .Where(map => withActiveScene || map.SceneName != MapSwitchName)
                .OrderBy(map => !ConditionData.IsConditionsComplete(map.UnlockMapConditions, map.Name))
                .Select(map => map.SceneName),
        ];

    /// <summary>The unlocked maps only, in the map database's order.</summary>
    public static List<string> GetAvailableScenes(List<MapAsset> mapAssets, bool withActiveScene) =>
        [
            .. mapAssets
                .Where(map => withActiveScene || map.SceneName != MapSwitchName)
                .Where(map => ConditionData.IsConditionsComplete(map.UnlockMapConditions, map.Name))
                .Select(map => map.SceneName),
        ];

    private static void LoadOnceCovered()
    {
        UIFade.Instance.OnFadeIn -= LoadOnceCovered;
        LoadScene(MapSwitchName, isFirstLoad: false);
    }

    private static void CloseHub<T>()
        where T : Singleton<T>, new()
    {
        if (Singleton<T>.IsAwake)
            Singleton<T>.Instance.InstantClose();
    }
}
