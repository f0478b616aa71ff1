namespace Saltmeadow.Playtest;

/// <summary>Feeds a processing building until it makes something. <see cref="LyingItems"/> picks it up.</summary>
internal sealed class Processors : IItemSource
{
    /// <summary>More than the walk to anything that is lying about already.</summary>
    private const double WaitingEffort = 60;

    public static IEnumerable<ItemProcessingBuilding> Built =>
        Scenes.FindAll<ItemProcessingBuilding>().Where(building => building.IsBuildingReady);

    public static string? ObstacleToFeeding(Bot bot, ItemProcessingBuilding building) =>
        building.Stock >= building.Portion.quantity
            ? null
            : bot.ObstacleTo(building.Portion.itemAsset, building.Portion.quantity - building.Stock);

    /// <summary>Tops the store up with what the player can bring, at least a portion's worth.</summary>
    public static void Feed(Bot bot, string act, ItemProcessingBuilding building)
    {
        ItemAsset input = building.Portion.itemAsset;
        bot.Gather(input, Math.Max(building.Portion.quantity - building.Stock, 1));
        bot.Feed(
            act,
            FeedingPlace.Of(building),
            () =>
            {
                bot.Enter(building.ItemForConsumptionChecker!.Entity.Require<Collider>());
                bot.WaitUntil(
                    () => building.GetNumberConsumedItemToMaximum() <= 0 || Bot.Stock(input) < 1,
                    what: $"the {input.id} to be taken"
                );
            }
        );
    }

    public IEnumerable<Errand> Of(Bot bot, ItemAsset item) =>
        from building in Built
        where building.ProducedItem == item
        let act = $"make {item.id} at the {building.BuildingAsset.BuildingName}"
        select new Errand(act, () => Tend(bot, act, building))
        {
            Effort = WaitingEffort + Bot.SecondsTo(building.Entity.Position),
            Obstacle = ObstacleToFeeding(bot, building),
        };

    private static void Tend(Bot bot, string act, ItemProcessingBuilding building)
    {
        ItemAsset product = building.ProducedItem!;
        double before = Bot.Stock(product);
        Feed(bot, act, building);
        // Goods fly to the player as soon as they are seen, so a pile may never be found lying.
        bot.WaitUntil(
            () =>
                Bot.Stock(product) > before
                || Scenes.FindAll<PickUpItem>().Any(pile => pile.PickUpItemData.itemAsset == product),
            // A bonus find may take the place of one product.
            seconds: 2f * building.CurrentDelaySpawnItem + 5f,
            $"the {building.BuildingAsset.BuildingName} to make {product.id}"
        );
        bot.Wait(1.5f);
    }
}
