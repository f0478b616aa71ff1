/*
 * Yields an errand for each map cell not yet built, found through its building plot. Open has
 * Deliver bring the needed item, and on each approach walks to open ground near the plot and
 * pushes on towards its sign until the cell is built or the player is in reach.
 */
namespace Saltmeadow.Playtest;

/// <summary>Opens every cell, cheapest first.</summary>
internal sealed class CellErrands : IErrands
{
    public IEnumerable<Errand> Of(Bot bot) =>
        from plot in Scenes.FindAll<PlaceBuildingMapCell>()
        let cell = plot.ObjectUnderConstruction.Require<MapCell>()
        where !cell.IsBuild
        select new Errand($"open {cell.Name} at {Bot.Describe(cell.WorldPosition)}", () => Open(bot, plot, cell))
        {
            Gains = ["cell", "payment"],
            Effort = plot.QuantityItemsLeftToBuild + Bot.SecondsTo(cell.WorldPosition),
            Obstacle =
                Progress.Unmet(cell.MapCellData.conditions)
                ?? (Approach(plot) is null ? "no open ground is near enough to its plot" : null)
                ?? bot.ObstacleTo(plot.NeedItemAsset!, plot.QuantityItemsLeftToBuild),
        };

    private static void Open(Bot bot, PlaceBuildingMapCell plot, MapCell cell)
    {
        Vector3 sign = plot.Entity.Position;
        // Stops slightly inside the limit: with a construction distance of 3, reach begins below
        // 2.9.
        bool IsInReach() => Vector3.Distance(Bot.Position, sign) < plot.DistanceForConstruction - 0.1f;

        bot.Deliver(
            $"open {cell.Name}",
            plot.NeedItemAsset!,
            cell.GetQuantityItemsLeftToBuild,
            () =>
            {
                bot.WalkTo(Approach(plot) ?? sign, until: () => cell.IsBuild || IsInReach());
                // The walk may end short of reach: for a distance of 3, Approach accepts ground
                // 3.4 away while IsInReach wants less than 2.9. The push closes that gap.
                bot.Push(sign, until: () => cell.IsBuild || IsInReach());
            }
        );
        bot.WaitUntil(() => cell.IsBuild);
        bot.Wait(1f);
    }

    /// <summary>The open ground nearest to a plot. The player gets a step closer to a cell's edge than paths do.</summary>
    private static Vector3? Approach(PlaceBuildingMapCell plot) =>
        Bot.NearestReachable(plot.Entity.Position) is var point
        && Vector3.Distance(point, plot.Entity.Position) <= plot.DistanceForConstruction + 0.5f
            ? point
            : null;
}
