namespace Saltmeadow.Game;

public sealed class MapAssetDB : Asset
{
    /// <summary>Where the game starts when the saved game names no known map.</summary>
    [SceneName]
    public string DefaultSceneName = null!;
    public List<MapAsset> MapAssets = [];

    public MapAsset? GetMapAsset(string? sceneName)
    {
        foreach (MapAsset map in MapAssets)
        {
            if (map.SceneName == sceneName)
                return map;
        }

        Log.Error("MapAssetDB: Not found mapAsset with name = " + sceneName);
        return null;
    }
}
