/*
 * Offers the next level of each town hall that is ready, and drops a hall that has no next level.
 * Unmet conditions are reported as the obstacle before a lack of the price. Buy gathers the price
 * first, then enters the zone and makes the purchase in the upgrade window, as an exchange that
 * must take the price.
 */
namespace Saltmeadow.Playtest;

/// <summary>Buys every level of the town hall.</summary>
internal sealed class TownHallErrands : IErrands
{
    public IEnumerable<Errand> Of(Bot bot) =>
        from hall in Scenes.FindAll<TownHall>()
        where hall.IsBuildingReady
        let next = hall.GetCurrentOrNextStateUpgrade(isNext: true)
        where next is not null
        let price = next.ResourceForUpgrade
        select new Errand($"raise the town hall to level {next.NewValue}", () => Buy(bot, hall, next))
        {
            Gains = ["upgrade"],
            Effort = price.quantity + Bot.SecondsTo(hall.Entity.Position),
            Obstacle = Progress.Unmet(next.conditions) ?? bot.ObstacleTo(price.itemAsset, price.quantity),
        };

    private static void Buy(Bot bot, TownHall hall, StateUpgradeBuildingData level)
    {
        bot.Gather(level.ResourceForUpgrade.itemAsset, level.ResourceForUpgrade.quantity);
        bot.Enter(Bot.ZoneOf(hall));
        bot.Visit<TownHallUpgradeUI>(
            () => { },
            panel =>
                bot.Exchange(
                    $"raise the town hall to level {level.NewValue}",
                    new Terms().Takes(level.ResourceForUpgrade).Gives($"the town hall's level {level.NewValue}"),
                    () =>
                    {
                        bot.Tap(panel, "Buy");
                        // The level was fixed when the errand was listed, so the wait ends only
                        // when the hall's current state is that same level.
                        bot.WaitUntil(
                            () => hall.GetCurrentOrNextStateUpgrade(isNext: false) == level,
                            what: "the level to be bought"
                        );
                    }
                )
        );
    }
}
