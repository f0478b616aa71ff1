/*
 * Lists for each mine an errand that leaves it during a restart and expects more stock, and one
 * errand for each track that still has a next level. Plain mines have stock and speed tracks,
 * those with hands have stock and worker tracks, so a shared builder takes the second level and
 * its wording as arguments. Buying gathers the price first, then opens the window by entering a
 * zone, taps the track's cell and waits for the new level. The two kinds of mine use different
 * zones and windows, so the purchase branches on the building's type.
 */
using System.Globalization;
using Saltmeadow.Game.Buildings.UI;

namespace Saltmeadow.Playtest;

/// <summary>
/// Buys every level of both tracks of each mine, and leaves each mine alone for a while to find its stock grown.
/// </summary>
internal sealed class MineErrands : IErrands
{
    /// <summary>
    /// Positions of the two tracks among the window's cells, used for both kinds of window: stock
    /// must come first and speed or workers second.
    /// </summary>
    private const int StockCell = 0;
    private const int OtherCell = 1;
    private static readonly TimeSpan Away = TimeSpan.FromMinutes(5);

    public IEnumerable<Errand> Of(Bot bot) =>
        MineStocks
            .Plain.SelectMany(mine =>
                Of(
                    bot,
                    mine,
                    "find stone dug meanwhile",
                    mine.GetCurrentOrNextStateUpgradeStock(isNext: true),
                    mine.GetCurrentOrNextStateUpgradeSpeed(isNext: true),
                    "dig {0} a second at"
                )
            )
            .Concat(
                MineStocks.WithHands.SelectMany(mine =>
                    Of(
                        bot,
                        mine,
                        "find its store filled meanwhile",
                        mine.GetCurrentOrNextStateUpgradeStock(isNext: true),
                        mine.GetCurrentOrNextStateUpgradeNumberWorkers(isNext: true),
                        "keep {0} hands at"
                    )
                )
            );

    /// <param name="otherWhat">What the second track's next level does, with its value for {0}.</param>
    private static IEnumerable<Errand> Of(
        Bot bot,
        IBuilding mine,
        string found,
        StateUpgradeBuildingData? stock,
        StateUpgradeBuildingData? other,
        string otherWhat
    )
    {
        string name = mine.BuildingAsset.BuildingName;
        yield return new($"leave the {name} and {found}", () => LeaveAndReturn(bot, mine))
        {
            Effort = Bot.SecondsTo(mine.TargetTransform.Position) + 10,
            IsOnce = true,
        };
        // A null level means the track has no next one, and then no errand is listed for it.
        if (stock is not null)
            yield return Upgrade(bot, mine, $"make room for {stock.NewValue} in the {name}", stock, StockCell);
        if (other is not null)
        {
            // With 3 as the new value, "keep {0} hands at" becomes "keep 3 hands at", and the
            // mine's name follows. The invariant culture keeps a fraction's decimal point the same
            // on every machine.
            string what = string.Format(CultureInfo.InvariantCulture, otherWhat, other.NewValue);
            yield return Upgrade(bot, mine, $"{what} the {name}", other, OtherCell);
        }
    }

    /// <summary>
    /// Unmet conditions are reported before a missing resource; the obstacle is null only when
    /// neither stands in the way.
    /// </summary>
    private static Errand Upgrade(Bot bot, IBuilding mine, string what, StateUpgradeBuildingData level, int cell) =>
        new(what, () => Buy(bot, mine, level, cell))
        {
            Effort = level.ResourceForUpgrade.quantity + Bot.SecondsTo(mine.TargetTransform.Position),
            Obstacle =
                Progress.Unmet(level.conditions)
                ?? bot.ObstacleTo(level.ResourceForUpgrade.itemAsset, level.ResourceForUpgrade.quantity),
        };

    private static void LeaveAndReturn(Bot bot, IBuilding mine)
    {
        MineStocks.Collect(bot, mine);

        // Coming back inside the zone would collect at once.
        MineStocks.LeaveFront(bot, mine);
        // Read after the bot has collected and stepped out, so that the comparison starts from
        // what was left in the mine.
        double before = MineStocks.StockOf(mine);
        bot.Restart(away: Away);

        // The mine is looked up again by its asset, since the restart comes between and the old
        // reference is not relied on for its stock. An unchanged stock fails too.
        IBuilding again = MineStocks.Find(mine.BuildingAsset);
        if (MineStocks.StockOf(again) <= before)
            throw new StuckException($"the {mine.BuildingAsset.BuildingName} made nothing while the player was away");
        MineStocks.Collect(bot, again);
    }

    private static void Buy(Bot bot, IBuilding mine, StateUpgradeBuildingData level, int index)
    {
        bot.Gather(level.ResourceForUpgrade.itemAsset, level.ResourceForUpgrade.quantity);
        if (mine is MiningResourceByWorkersBuilding withHands)
        {
            // This kind has separate zones for collecting and for its window, and the bot goes
            // through the first before the second.
            bot.Enter(Bot.ZoneOf(withHands.CollectResourceChecker!));
            bot.EnterToOpen<MiningByWorkersBuildingUpgradeUI>(Bot.ZoneOf(withHands.UiChecker!));
            bot.Visit<MiningByWorkersBuildingUpgradeUI>(() => { }, window => Tap(bot, mine, window, level, index));
        }
        else
        {
            // Here the mine's own zone opens the window, and the bot may already stand in it, so
            // it steps out first to enter anew.
            MineStocks.LeaveFront(bot, mine);
            bot.EnterToOpen<MiningBuildingUpgradeUI>(Bot.ZoneOf((Component)mine));
            bot.Visit<MiningBuildingUpgradeUI>(() => { }, window => Tap(bot, mine, window, level, index));
        }
    }

    private static void Tap(Bot bot, IBuilding mine, Component window, StateUpgradeBuildingData level, int index)
    {
        UpgradeBuildingCell cell = window.Entity.GetAllInChildren<UpgradeBuildingCell>().ElementAt(index);
        bot.Exchange(
            $"buy the {mine.BuildingAsset.BuildingName}'s level of {level.NewValue}",
            new Terms().Takes(level.ResourceForUpgrade).Gives($"the level of {level.NewValue}"),
            () =>
            {
                bot.Tap(cell, "Buy");
                // The level was the track's next one when the errand was listed, so the purchase
                // is done once the cell holds it as its current one.
                bot.WaitUntil(() => cell.CurrentStateUpgrade == level, what: "the level to be bought");
            }
        );
    }
}
