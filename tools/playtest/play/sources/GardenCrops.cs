namespace Saltmeadow.Playtest;

/// <summary>Plants a crop that yields the item, and comes back when it is ripe. <see cref="LyingItems"/> takes ripe ones.</summary>
internal sealed class GardenCrops : IItemSource
{
    /// <summary>More than the walk to anything that is lying about already.</summary>
    private const double GrowingEffort = 120;

    public IEnumerable<Errand> Of(Bot bot, ItemAsset item) =>
        from bed in GardenErrands.Built
        where bed.IsIdle
        from product in bed.GetGardenProductAssets
        where !product.IsComingSoon && GardenErrands.CropOf(product) == item
        select new Errand(
            $"grow {product.NameProduct} in the {bed.BuildingAsset.BuildingName}",
            () => Grow(bot, bed, product)
        )
        {
            Effort =
                GrowingEffort + product.resourcesToBuy.Sum(cost => cost.quantity) + Bot.SecondsTo(bed.Entity.Position),
            Obstacle =
                Progress.Unmet(product.conditions)
                ?? product
                    .resourcesToBuy.Select(cost => bot.ObstacleTo(cost.itemAsset, cost.quantity))
                    .FirstOrDefault(why => why is not null),
        };

    private static void Grow(Bot bot, GardenBed bed, GardenProductAsset product)
    {
        GardenErrands.Plant(bot, bed, product);
        bot.Restart(away: TimeSpan.FromSeconds(bed.EndGrowTime - TimeManager.Timestamp + 5));
        bot.Wait(1.5f);
    }
}
