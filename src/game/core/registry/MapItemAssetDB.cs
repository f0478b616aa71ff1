using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>The items of a map's resource counters.</summary>
public sealed class MapItemAssetDB : Asset
{
    /// <summary>Always shown.</summary>
    public List<ItemAsset> General = [];

    /// <summary>Shown only while the player has some.</summary>
    public List<ItemAsset> Local = [];
}
