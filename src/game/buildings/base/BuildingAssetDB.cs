/*
 * Gathers building assets in one list, itself kept as an asset.
 */
namespace Saltmeadow.Game;

public sealed class BuildingAssetDB : Asset
{
    public List<BuildingAsset> Buildings = [];
}
