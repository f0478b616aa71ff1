using Saltmeadow.Game.Inv.Items;

namespace Saltmeadow.Game;

/// <summary>Reads an amount off a table of level bands.</summary>
public static class GetResourceCountUtils
{
    public static int GetResourceCount(List<GetResourceCountData> getResourceCountDatas) =>
        GetResourceCount(getResourceCountDatas, LevelUpManager.CurrentLevel);

    /// <summary>The first band that holds the level counts, or else the first of all. No bands give nothing.</summary>
    public static int GetResourceCount(List<GetResourceCountData> getResourceCountDatas, int edge)
    {
        foreach (GetResourceCountData band in getResourceCountDatas)
        {
            if (band.MinLevelEdge <= edge && edge <= band.MaxLevelEdge)
                return band.Value;
        }
        return getResourceCountDatas is [var first, ..] ? first.Value : 0;
    }
}
