namespace Saltmeadow.Game;

/// <summary>What building earns on a map, and the check points that the earnings lead past.</summary>
public sealed class ProgressMapAsset : Asset
{
    /// <summary>The item that counts the points. Each map needs its own.</summary>
    public ScriptablePickUpItem ItemForProgressMap = null!;
    public int NumberPointsForBuildMapCell;
    public int NumberPointsForBuildBuilding;

    /// <summary>Reached strictly in this order.</summary>
    public List<ProgressMapData> Datas = [];
}
