/*
 * Turns the state of the finished garden beds into three sorts of errand: growing each product
 * once, picking what is ripe, and asking the helper once. `Grow` runs `Plant`, restarts the game
 * with enough time away for the crop to ripen, then runs `Harvest`. `Plant` calls `Harvest` itself
 * when the bed is not idle, to make room. Beds and the helper must be looked up again after a
 * restart, as those held from before belong to the scene that was left.
 */
using Saltmeadow.Game.Buildings.Popups;

namespace Saltmeadow.Playtest;

/// <summary>
/// Grows every crop that can be planted, through the bed's window, and comes back after time away to pick it up; picks
/// up whatever has ripened meanwhile; and asks the garden helper for a harvest once.
/// </summary>
internal sealed class GardenErrands : IErrands
{
    /// <summary>Seconds past the end of a growth, so that the crop is surely ripe on return.</summary>
    private const double SpareSeconds = 5;
    private const float LongestHarvest = 20f;

    public static IEnumerable<GardenBed> Built => Scenes.FindAll<GardenBed>().Where(bed => bed.IsBuildingReady);

    /// <summary>
    /// Looked up at each use, so no window is kept across a restart; `First` throws if no popup
    /// carries one.
    /// </summary>
    public static GardenBedUI Window =>
        PopupsController
            .Instance.Entity.Children.ToArray()
            .Select(child => child.Get<GardenBedUI>())
            .OfType<GardenBedUI>()
            .First();

    /// <summary>
    /// Null when the product has no prefab or its prefab holds no `PickUpItem`. Inactive children
    /// are searched too.
    /// </summary>
    public static ItemAsset? CropOf(GardenProductAsset product) =>
        product.PrefabHolderProduct?.Root.GetInChildren<PickUpItem>(includeInactive: true)?.PickUpItemData.itemAsset;

    public IEnumerable<Errand> Of(Bot bot)
    {
        List<GardenBed> beds = [.. Built];
        foreach (GardenProductAsset product in beds.SelectMany(bed => bed.GetGardenProductAssets).Distinct())
        {
            if (product.IsComingSoon)
                continue;

            // The soonest free bed wins: an idle one scores 0, a ripe one 1, and one with 90
            // seconds left 90. Each product comes from these beds, so one is sure to match.
            GardenBed bed = beds.Where(each => each.GetGardenProductAssets.Contains(product)).MinBy(ToFree)!;
            yield return new($"grow {product.NameProduct} and pick them after time away", () => Grow(bot, bed, product))
            {
                Effort = Price(product) + Bot.SecondsTo(bed.Entity.Position),
                Obstacle = ObstacleToPlanting(bot, bed, product),
                IsOnce = true,
            };
        }

        foreach (GardenBed bed in beds.Where(bed => bed.Holder is { IsEndGrowth: true }))
        {
            yield return new(
                $"pick the {bed.ProductName} in the {bed.BuildingAsset.BuildingName}",
                () => Harvest(bot, bed)
            )
            {
                Effort = Bot.SecondsTo(bed.Entity.Position),
                Obstacle = Bot.CanReach(bed.BedZone.Entity.Position, within: 1.5f)
                    ? null
                    : "no path leads onto the bed",
            };
        }

        if (Scenes.Find<GardenAssistantRV>() is { IsPresent: true } helper)
        {
            yield return new("let the garden helper harvest and sow for a video", () => AskHelper(bot, helper))
            {
                Effort = Bot.SecondsTo(helper.Entity.Position),
                Obstacle = beds.Any(bed => bed.CanHelpInSowing()) ? null : "every bed is still growing",
                IsOnce = true,
            };
        }
    }

    /// <summary>Plants through the window, paying what it asks.</summary>
    public static void Plant(Bot bot, GardenBed bed, GardenProductAsset product)
    {
        foreach (ItemInstance cost in product.resourcesToBuy)
            bot.Gather(cost.itemAsset, cost.quantity);
        // `Harvest` waits only five seconds for ripening, so the bed should be idle, ripe or
        // nearly so when this is called.
        if (!bed.IsIdle)
            Harvest(bot, bed);

        bot.EnterToOpen<GardenBedUI>(bed.BedZone.Entity.Require<Collider>());
        // Stepping onto the bed has already opened the window, so there is nothing left to do to
        // open it.
        bot.Visit<GardenBedUI>(
            () => { },
            window =>
            {
                // A cell far along the list lies beyond its edge: step towards it through the cells beside.
                int index = bed.GetGardenProductAssets.IndexOf(product);
                while (window.List.CurrentPanel != index)
                {
                    // Moves one cell either way: from panel 1 to index 4 it taps 2, 3 and 4,
                    // waiting for each to become current.
                    int next = window.List.CurrentPanel + Math.Sign(index - window.List.CurrentPanel);
                    bot.Tap(window.List.Panels[next].Require<Button>());
                    bot.WaitUntil(() => window.List.CurrentPanel == next, seconds: 5f, "the list to move");
                }
                // The list can reach the cell before the panel shows its product, and "Plant" must
                // not be tapped for another one.
                bot.WaitUntil(
                    () => window.ProductPanel.MyProduct == product,
                    seconds: 5f,
                    $"{product.NameProduct} in the middle"
                );
                bot.Wait(0.5f);
                Terms terms = new Terms().Gives($"a bed of {product.NameProduct}");
                // The result of `Takes` is dropped, so this relies on it changing `terms` in
                // place.
                foreach (ItemInstance cost in product.resourcesToBuy)
                    terms.Takes(cost);
                bot.Exchange(
                    $"plant {product.NameProduct} in the {bed.BuildingAsset.BuildingName}",
                    terms,
                    () => bot.Tap(window, "Plant")
                );
            }
        );
        if (bed.ProductName != product.NameProduct)
            throw new StuckException($"the {bed.BuildingAsset.BuildingName} did not take the {product.NameProduct}");
    }

    /// <summary>Walks onto a ripe bed until every piece has flown over, and closes the window that follows.</summary>
    public static void Harvest(Bot bot, GardenBed bed)
    {
        // Only a holder still growing fails this test; a bed with no holder passes at once.
        bot.WaitUntil(() => bed.Holder is not { IsEndGrowth: false }, seconds: 5f, "the crop to ripen");
        bot.Enter(bed.BedZone.Entity.Require<Collider>(), until: () => bed.IsIdle);
        bot.WaitUntil(() => bed.IsIdle, LongestHarvest, "every piece to be picked up");
        // The window may not come at all, so its absence for a second is no failure.
        if (bot.TryWaitUntil(() => Window.IsOpen, seconds: 1f))
            bot.Close(Window);
    }

    private static void Grow(Bot bot, GardenBed bed, GardenProductAsset product)
    {
        ItemAsset crop = CropOf(product)!;
        double before = Bot.Stock(crop);
        Plant(bot, bed, product);

        // With 600 seconds of growth left, the game is left for 605.
        double left = bed.EndGrowTime - TimeManager.Timestamp;
        bot.Restart(away: TimeSpan.FromSeconds(left + SpareSeconds));
        // The building asset tells which bed is the same one after the restart; `Single` throws
        // unless exactly one matches.
        GardenBed back = Built.Single(each => each.BuildingAsset == bed.BuildingAsset);
        bot.Wait(1.5f);
        Harvest(bot, back);
        if (Bot.Stock(crop) <= before)
            throw new StuckException($"no {crop.id} came of the {product.NameProduct}");
    }

    /// <summary>A first video sows the idle beds when nothing is ripe; after time away a second one harvests.</summary>
    private static void AskHelper(Bot bot, GardenAssistantRV helper)
    {
        // Null and an empty list both mean nothing ripe. If any bed has produce, this part is
        // skipped and one video is enough.
        if (!Built.Any(bed => bed.GetProducedItems() is { Count: > 0 }))
        {
            WatchHelper(bot, helper);
            if (Built.Any(bed => bed.IsIdle))
                throw new StuckException("the garden helper left a bed unsown");

            // The slowest bed decides: with 60 and 300 seconds left, 305 are spent away and both
            // are ripe.
            double left = Built.Max(bed => bed.EndGrowTime) - TimeManager.Timestamp;
            bot.Restart(away: TimeSpan.FromSeconds(left + SpareSeconds));
            bot.Wait(1.5f);
            helper = Scenes.Find<GardenAssistantRV>()!;
        }

        List<ItemInstance> ripe = [];
        foreach (GardenBed bed in Built)
        {
            foreach (ItemInstance item in bed.GetProducedItems() ?? [])
                ItemTally.Add(ripe, item);
        }
        // `ToDictionary` throws on a repeated key, so `ripe` must hold each item once, however
        // many beds grew it.
        Dictionary<ItemAsset, double> before = ripe.ToDictionary(
            item => item.itemAsset,
            item => Bot.Stock(item.itemAsset)
        );
        WatchHelper(bot, helper);
        // The helper must both sow again and deliver: with 12 in stock and 8 ripe, at least 20
        // must be there afterwards.
        if (
            Built.Any(bed => bed.IsIdle)
            || ripe.Any(item => Bot.Stock(item.itemAsset) < before[item.itemAsset] + item.quantity)
        )
            throw new StuckException("the garden helper left a bed unsown or a crop unpicked");
    }

    private static void WatchHelper(Bot bot, GardenAssistantRV helper)
    {
        bot.EnterToOpen<GardenAssistantRVUI>(Bot.ZoneOf(helper.TalkZone!));
        bot.Visit<GardenAssistantRVUI>(
            () => { },
            window =>
            {
                bot.Tap(window, "Watch");
                bot.WatchVideo();
            }
        );
        bot.Wait(1f);
    }

    /// <summary>
    /// Gives the first reason found, in the order bed, conditions, path, cost. A ripe bed is no
    /// obstacle, because `Plant` harvests it first.
    /// </summary>
    private static string? ObstacleToPlanting(Bot bot, GardenBed bed, GardenProductAsset product) =>
        (
            bed.IsIdle || bed.Holder is { IsEndGrowth: true }
                ? null
                : $"the {bed.BuildingAsset.BuildingName} is growing {bed.ProductName}"
        )
        ?? Progress.Unmet(product.conditions)
        ?? (Bot.CanReach(bed.BedZone.Entity.Position, within: 1.5f) ? null : "no path leads onto the bed")
        ?? product
            .resourcesToBuy.Select(cost => bot.ObstacleTo(cost.itemAsset, cost.quantity))
            .FirstOrDefault(why => why is not null);

    /// <summary>
    /// Adds up amounts of different items as they are, so 5 of one and 10 of another make 15; it
    /// serves only as effort.
    /// </summary>
    private static double Price(GardenProductAsset product) => product.resourcesToBuy.Sum(cost => cost.quantity);

    /// <summary>Seconds until the bed is free; an idle one first.</summary>
    private static double ToFree(GardenBed bed) =>
        bed.IsIdle ? 0 : Math.Max(1, bed.EndGrowTime - TimeManager.Timestamp);
}
