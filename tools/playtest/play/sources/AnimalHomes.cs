namespace Saltmeadow.Playtest;

/// <summary>Keeps the animals fed until they drop something. <see cref="LyingItems"/> picks it up.</summary>
internal sealed class AnimalHomes : IItemSource
{
    /// <summary>More than the walk to anything that is lying about already.</summary>
    private const double WaitingEffort = 60;
    private const float LongestWait = 60f;

    public static IEnumerable<ChickenHome> Built => Scenes.FindAll<ChickenHome>().Where(home => home.IsBuildingReady);

    public static string? ObstacleToFeeding(Bot bot, ChickenHome home) =>
        bot.ObstacleTo(home.GetConsumableItems().itemAsset, home.GetNumberConsumedItemToMaximum());

    /// <summary>Brings what there is room for now; the animals go on eating meanwhile.</summary>
    public static void Feed(Bot bot, string act, ChickenHome home)
    {
        ItemInstance room = home.GetConsumableItems();
        bool IsDone() => home.GetNumberConsumedItemToMaximum() <= 0 || Bot.Stock(room.itemAsset) < 1;

        bot.Gather(room.itemAsset, room.quantity);
        bot.Feed(
            act,
            FeedingPlace.Of(home),
            () =>
            {
                bot.Enter(home.HayChecker!.Entity.Require<Collider>());
                bot.WaitUntil(IsDone, what: "the feed to be taken");
            }
        );
    }

    public IEnumerable<Errand> Of(Bot bot, ItemAsset item) =>
        from home in Built
        where home.GetProducedItems().itemAsset == item
        let act = $"wait for {item.id} at the {home.BuildingAsset.BuildingName}"
        select new Errand(act, () => Tend(bot, act, home))
        {
            Effort = WaitingEffort + Bot.SecondsTo(home.Entity.Position),
            Obstacle = IsHungry(home) ? ObstacleToFeeding(bot, home) : null,
        };

    private static bool IsHungry(ChickenHome home) =>
        home.GetNumberConsumedItemToMaximum() >= home.GetCurrentOrNextStateUpgradeStockHay(isNext: false)!.NewValue;

    private static void Tend(Bot bot, string act, ChickenHome home)
    {
        if (IsHungry(home))
            Feed(bot, act, home);

        // While a buff feeds them, the animals lay without eating.
        double room = home.GetNumberConsumedItemToMaximum();
        double laid = home.GetProducedItems().quantity;
        bot.WaitUntil(
            () => home.GetNumberConsumedItemToMaximum() != room || home.GetProducedItems().quantity != laid,
            LongestWait,
            "the animals to eat or lay"
        );
        bot.Wait(1.5f);
    }
}
