/*
 * Adds the map's progress item to the inventory, in one amount for a map cell and another for a
 * building. CurrentAsset is looked up at each use, so it follows a map switch, and a map without
 * the asset is granted nothing.
 */
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>Grants the current map's progress points, if it counts any.</summary>
public static class ProgressMapManager
{
    public static ProgressMapAsset? CurrentAsset =>
        AssetsManager.MapAssetDB.GetMapAsset(MapSwitchManager.MapSwitchName)?.ProgressMapAsset;

    public static void GivePointForBuildMapCell()
    {
        if (CurrentAsset is { } progress)
            InventoryManager.AddToItem(progress.ItemForProgressMap.id, progress.NumberPointsForBuildMapCell);
    }

    public static void GivePointForBuildBuilding()
    {
        if (CurrentAsset is { } progress)
            InventoryManager.AddToItem(progress.ItemForProgressMap.id, progress.NumberPointsForBuildBuilding);
    }
}
