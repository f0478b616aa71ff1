/*
 * Spawn runs from the holder once a patch has opened, and again for the patch that replaces it.
 * For each copy it draws a point and a scale by chance, has the game factory make the item there,
 * and parents it to the terrain's entity.
 */
namespace Saltmeadow.Game;

/// <summary>Strews pick-ups over a patch. They lie on it, and go with it when it grows back.</summary>
public sealed class DestructibleTerrainItemSpawner : Component
{
    [Designer]
    private DestructibleTerrainSpawnDatas _datas = new();

    public void Spawn(DestructibleTerrain terrain)
    {
        foreach (DestructibleTerrainSpawnData entry in _datas.SpawnItems)
        {
            for (int copy = 0; copy < entry.ItemInstance.quantity; copy++)
                SpawnItem(terrain, entry);
        }
    }

    /// <summary>
    /// The entity's position is a corner of the patch, so offsets run from 0 to the full width
    /// along world x and height along world z.
    /// </summary>
    public Vector3 GetRandomPosition(DestructibleTerrain terrain) =>
        terrain.Entity.Position
        + new Vector3(Rng.Range(0f, terrain.Data.Width), 0f, Rng.Range(0f, terrain.Data.Height));

    public void SpawnItem(DestructibleTerrain terrain, DestructibleTerrainSpawnData entry)
    {
        Vector3 position = GetRandomPosition(terrain);
        float scale = Rng.Range(entry.MinSameCoordsSpawnScale, entry.MaxSameCoordsSpawnScale);
        AbstractPickUpItem? item = GameController.GameFactory.CreateAbstractPickUpItem(
            entry.ItemInstance.itemAsset.prefab3d,
            position,
            Quaternion.Identity
        );
        if (item is null)
            return;

        // Parent before scaling, since the scale set next is relative to the terrain.
        item.Entity.SetParent(terrain.Entity);
        item.Entity.LocalScale = new(scale);
    }

    public static Vector2 GetRandomVector(Vector2 xRange, Vector2 yRange) =>
        new(Rng.Range(xRange.X, xRange.Y), Rng.Range(yRange.X, yRange.Y));
}
