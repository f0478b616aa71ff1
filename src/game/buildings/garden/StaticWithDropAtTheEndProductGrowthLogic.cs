namespace Saltmeadow.Game;

/// <summary>Nothing shows while the crop grows; at the end the ripe pieces are thrown out of the earth.</summary>
public sealed class StaticWithDropAtTheEndProductGrowthLogic(
    List<AbstractPickUpItem> gardenProducts,
    Template? effectEndGrowth,
    float offsetYSpawnEffectEndGrowth,
    float timeGrowthProduct,
    Vector3 directionDropItem
) : ProductGrowthLogic(gardenProducts, effectEndGrowth, offsetYSpawnEffectEndGrowth)
{
    public override float EndGrowthDelay => timeGrowthProduct;

    public override void EndGrowth()
    {
        foreach (AbstractPickUpItem piece in GardenProducts)
        {
            if (!piece.IsAlive())
                continue;

            SpawnEndEffect(piece);
            piece.Launch(directionDropItem);
        }
    }
}
