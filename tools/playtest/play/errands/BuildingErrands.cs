namespace Saltmeadow.Playtest;

/// <summary>Builds everything that is paid for with items, cheapest first.</summary>
internal sealed class BuildingErrands : IErrands
{
    /// <summary>Also the plots on closed cells, but not those that only a purchase finishes.</summary>
    public static IEnumerable<PlaceBuilding> Unbuilt =>
        (GameController.Instance.PlaceBuildingsController?.Places ?? []).Where(plot =>
            plot.IsAlive()
            && plot is { BuildingAsset.FinishConstructionForPurchase: false, BuildingComponent.IsBuildingReady: false }
        );

    public IEnumerable<Errand> Of(Bot bot) =>
        from plot in Unbuilt
        let bill = NextBill(plot.BuildingComponent)
        select new Errand($"{bill.Verb} the {plot.NameConstructionObject}", () => Pay(bot, plot, bill))
        {
            Gains = ["payment", "built"],
            Effort = bill.Owed() + Bot.SecondsTo(plot.Entity.Position),
            Obstacle =
                (plot.Entity.IsActive ? null : "its cell is closed")
                ?? Progress.Unmet(plot.BuildingAsset!.conditions)
                ?? (Bot.CanReach(plot.Entity.Position, within: 2f) ? null : "no path leads to its plot")
                ?? bot.ObstacleTo(bill.Item, bill.Owed()),
        };

    private static Bill NextBill(IBuilding building) =>
        building.BuildingAsset.HasPreConstruction && !building.IsFinishPreConstruction
            ? new(
                "prepare",
                building.BuildingAsset.ItemsForUnlockConstruction!.itemAsset,
                building.GetQuantityItemsLeftToFinishPreConstruction
            )
            : new("build", building.BuildingAsset.ResourceForBuilding!.itemAsset, building.GetQuantityItemsLeftToBuild);

    private static void Pay(Bot bot, PlaceBuilding plot, Bill bill)
    {
        Collider zone = Bot.ZoneOf(plot);
        bot.Deliver(
            $"{bill.Verb} the {plot.NameConstructionObject}",
            bill.Item,
            bill.Owed,
            () =>
            {
                if (zone.IsAlive())
                    bot.Enter(zone, until: () => bill.Owed() <= 0);
            }
        );
        bot.Wait(1f);
    }

    private sealed record Bill(string Verb, ItemAsset Item, Func<double> Owed);
}
