/*
 * Yields up to three errands for each built animal home: one feeding and, while a next level
 * exists, one upgrade for each of its two tracks. Feeding restarts the game with ten minutes
 * passed and then checks that produce was made and can be collected. Upgrades go through
 * UpgradeErrand, which hands its act back to Buy to gather the price and pay in the home's window.
 */
using Saltmeadow.Game.Buildings.UI;

namespace Saltmeadow.Playtest;

/// <summary>Feeds each animal home, leaves it alone for a while, and buys every level of both its tracks.</summary>
internal sealed class AnimalErrands : IErrands
{
    private const int AnimalsCell = 0;
    private const int StoreCell = 1;

    public IEnumerable<Errand> Of(Bot bot) => AnimalHomes.Built.SelectMany(home => At(bot, home));

    private static IEnumerable<Errand> At(Bot bot, ChickenHome home)
    {
        string name = home.BuildingAsset.BuildingName;
        string feed = $"feed the {name} and find its produce after time away";
        yield return new(feed, () => FeedAndLeave(bot, feed, home))
        {
            Effort = home.GetNumberConsumedItemToMaximum() + Bot.SecondsTo(home.Entity.Position),
            Obstacle = AnimalHomes.ObstacleToFeeding(bot, home),
            IsOnce = true,
        };
        if (home.GetCurrentOrNextStateUpgradeNumberChickens(isNext: true) is { } animals)
            yield return Upgrade($"keep {animals.NewValue} animals in the {name}", animals, AnimalsCell);
        if (home.GetCurrentOrNextStateUpgradeStockHay(isNext: true) is { } store)
            yield return Upgrade($"make room for {store.NewValue} feed in the {name}", store, StoreCell);

        Errand Upgrade(string what, StateUpgradeBuildingData level, int cell) =>
            UpgradeErrand.For(bot, what, level, home.Entity.Position, act => Buy(bot, act, home, level, cell));
    }

    private static void FeedAndLeave(Bot bot, string act, ChickenHome home)
    {
        // A full store takes no feed, so the animals get up to a minute to make room.
        bot.WaitUntil(() => home.GetNumberConsumedItemToMaximum() > 0, seconds: 60f, "the animals to eat");
        AnimalHomes.Feed(bot, act, home);
        // Counted just before the restart, as the baseline that the count after it must exceed.
        ItemInstance before = home.GetProducedItems();
        bot.Restart(away: TimeSpan.FromMinutes(10));

        ItemAsset produce = before.itemAsset;
        // After the restart the home is looked up afresh in Built by its produce, not through the
        // reference held from before.
        double waiting = AnimalHomes
            .Built.Select(each => each.GetProducedItems())
            .First(made => made.itemAsset == produce)
            .quantity;
        if (waiting <= before.quantity)
            throw new StuckException($"no {produce.id} was made during the time away");
        // The target is a total, not an addition: with 5 in stock and 4 waiting, Gather is asked
        // for 9.
        double wanted = Bot.Stock(produce) + waiting;
        bot.Wait(1.5f);
        bot.Gather(produce, wanted);
    }

    private static void Buy(Bot bot, string act, ChickenHome home, StateUpgradeBuildingData level, int index)
    {
        bot.Gather(level.ResourceForUpgrade.itemAsset, level.ResourceForUpgrade.quantity);
        bot.Enter(home.HayChecker!.Entity.Require<Collider>());
        bot.EnterToOpen<ChickenHomeUpgradeUI>(home.UiChecker!.Entity.Require<Collider>());
        // EnterToOpen has already opened the window, so Visit gets an empty opening step.
        bot.Visit<ChickenHomeUpgradeUI>(() => { }, window => UpgradeErrand.Tap(bot, act, window, index, level));
    }
}
