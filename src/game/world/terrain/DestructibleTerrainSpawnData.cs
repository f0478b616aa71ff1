using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>Items strewn over a patch when it grows: so many copies, each of a size by chance.</summary>
public sealed class DestructibleTerrainSpawnData
{
    /// <summary>A fractional quantity makes one copy more.</summary>
    public ItemInstance ItemInstance = new();
    public float MinSameCoordsSpawnScale = 1f;
    public float MaxSameCoordsSpawnScale = 1f;
}

public sealed class DestructibleTerrainSpawnDatas
{
    public List<DestructibleTerrainSpawnData> SpawnItems = [];
}
