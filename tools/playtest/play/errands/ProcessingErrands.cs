using Saltmeadow.Game.Buildings.UI;

namespace Saltmeadow.Playtest;

/// <summary>Feeds each processing building through its input zone, takes what it makes, and buys both its tracks.</summary>
internal sealed class ProcessingErrands : IErrands
{
    private const int SpeedCell = 0;
    private const int StockCell = 1;

    public IEnumerable<Errand> Of(Bot bot) => Processors.Built.SelectMany(building => At(bot, building));

    private static IEnumerable<Errand> At(Bot bot, ItemProcessingBuilding building)
    {
        string name = building.BuildingAsset.BuildingName;
        ItemAsset product = building.ProducedItem!;
        string feed = $"feed the {name} and pick up its {product.id}";
        yield return new(feed, () => FeedAndCollect(bot, feed, building))
        {
            Effort = building.Portion.quantity + Bot.SecondsTo(building.Entity.Position),
            Obstacle = Processors.ObstacleToFeeding(bot, building),
            IsOnce = true,
        };
        if (building.GetCurrentOrNextStateUpgradeSpeed(isNext: true) is { } speed)
            yield return Upgrade($"make a {product.id} every {speed.NewValue} s at the {name}", speed, SpeedCell);
        if (building.GetCurrentOrNextStateUpgradeStock(isNext: true) is { } stock)
            yield return Upgrade($"make room for {stock.NewValue} input at the {name}", stock, StockCell);

        Errand Upgrade(string what, StateUpgradeBuildingData level, int cell) =>
            UpgradeErrand.For(bot, what, level, building.Entity.Position, act => Buy(bot, act, building, level, cell));
    }

    private static void FeedAndCollect(Bot bot, string act, ItemProcessingBuilding building)
    {
        ItemAsset product = building.ProducedItem!;
        double wanted = Bot.Stock(product) + 1;
        Processors.Feed(bot, act, building);
        bot.Gather(product, wanted);
    }

    private static void Buy(
        Bot bot,
        string act,
        ItemProcessingBuilding building,
        StateUpgradeBuildingData level,
        int index
    )
    {
        bot.Gather(level.ResourceForUpgrade.itemAsset, level.ResourceForUpgrade.quantity);
        // Goods picked up on the way may bring a level and its window, which keeps this one shut: stop short of the
        // zone, so that such a window is answered before the last steps in.
        Collider zone = building.UiChecker!.Entity.Require<Collider>();
        bot.WalkTo(zone.Bounds.Center - Vector3.Forward * 3f);
        bot.Visit<ItemProcessingBuildingUpgradeUI>(
            () => bot.Enter(zone),
            window =>
            {
                UpgradeErrand.Tap(bot, act, window, index, level);
                bot.Close(window);
            }
        );
    }
}
