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
        string act = $"{bill.Verb} the {plot.NameConstructionObject}";
        Collider zone = Bot.ZoneOf(plot);
        IBuilding building = plot.BuildingComponent!;
        int level = LevelUpManager.CurrentLevel;

        // Each frame's tally is kept only once the building stands: the rewards come in the frame that finishes it,
        // and its piles are picked up after, while what was gathered for the bill stays out of the count.
        Tally frame = new();
        bool isFinished = building.IsBuildingReady;
        void Watch()
        {
            if (isFinished)
                return;
            if (building.IsBuildingReady)
                isFinished = true;
            else
            {
                frame.Dispose();
                frame = new();
            }
        }

        bot.Stepped += Watch;
        try
        {
            bot.Deliver(
                act,
                bill.Item,
                bill.Owed,
                () =>
                {
                    if (zone.IsAlive())
                        bot.Enter(zone, until: () => bill.Owed() <= 0);
                }
            );
            bot.Stepped -= Watch;
            if (isFinished)
                JudgeRewards(bot, act, building.BuildingAsset, bill.Item, level, frame);
        }
        finally
        {
            bot.Stepped -= Watch;
            frame.Dispose();
        }
        bot.Wait(1f);
    }

    /// <summary>
    /// What finishing it gives, at once and in the piles that it throws, which fly to the builder, and the island's
    /// progress points. The last payment, in the same frame, is held to the plot's count as every other is.
    /// </summary>
    private static void JudgeRewards(Bot bot, string act, BuildingAsset asset, ItemAsset paid, int level, Tally tally)
    {
        Terms terms = new Terms().TakenElsewhere(paid);
        if (ProgressMapManager.CurrentAsset is { } progress)
            terms.Gives(progress.ItemForProgressMap, progress.NumberPointsForBuildBuilding);
        foreach (RewardAsset reward in asset.Rewards)
            terms.Gives(reward);
        foreach (RewardInventoryItemData pile in asset.RewardInventoryItems)
            terms.GivesInPiles(pile.item, pile.quantity);
        if (!terms.GivesAnything)
            return;

        terms.IsFloor = LevelUpManager.CurrentLevel > level;
        bot.Judge(act, terms, tally);
    }

    private sealed record Bill(string Verb, ItemAsset Item, Func<double> Owed);
}
