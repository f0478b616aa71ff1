namespace Saltmeadow.Playtest;

/// <summary>Waits by an animal house whose animal lives until it drops something. <see cref="LyingItems"/> picks it up.</summary>
internal sealed class AnimalHouses : IItemSource
{
    /// <summary>More than the walk to anything that is lying about already.</summary>
    private const double WaitingEffort = 60;

    public static IEnumerable<AnimalHouseRV> Built =>
        Scenes.FindAll<AnimalHouseRV>().Where(house => house.IsBuildingReady);

    public IEnumerable<Errand> Of(Bot bot, ItemAsset item) =>
        from house in Built
        where house.IsActivatedAnimal && house.ProducedItem == item
        select new Errand($"wait for {item.id} at the {house.BuildingAsset.BuildingName}", () => Wait(bot, house))
        {
            Effort = WaitingEffort + Bot.SecondsTo(house.Entity.Position),
        };

    private static void Wait(Bot bot, AnimalHouseRV house)
    {
        ItemAsset product = house.ProducedItem!;
        double before = Bot.Stock(product);
        bot.WalkTo(house.Entity.Position - Vector3.Forward * 5f);
        // Goods fly to the player as soon as they are seen, so a pile may never be found lying.
        bot.WaitUntil(
            () =>
                Bot.Stock(product) > before
                || Scenes.FindAll<PickUpItem>().Any(pile => pile.PickUpItemData.itemAsset == product),
            // A bonus find may take the place of one product.
            seconds: 2f * house.CurrentDelaySpawnItem + 5f,
            $"the {house.BuildingAsset.BuildingName} to make {product.id}"
        );
        bot.Wait(1.5f);
    }
}
