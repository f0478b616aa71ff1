namespace Saltmeadow.Game;

public sealed class MapAsset : Asset
{
    /// <summary>The scene that is the map. It also keys the map's saved record.</summary>
    [SceneName]
    public string SceneName = null!;
    public string DisplayName = null!;
    public string? DisplayDescription;

    /// <summary>Whether the map's objects are reset every <see cref="ResetTime"/> seconds.</summary>
    public bool NeedReset;
    public int ResetTime;
    public MapItemAssetDB? MapItemAssetDB;
    public ProgressMapAsset? ProgressMapAsset;
    public List<ConditionData> UnlockMapConditions = [];
    public Sprite? ShipCellBackground;

    /// <summary>The prizes of the fishing game on this map, drawn by weight.</summary>
    public List<FishingRewardData> FishingRewardDatas = [];
}
