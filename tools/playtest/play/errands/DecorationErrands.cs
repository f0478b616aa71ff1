/*
 * Offers to decorate every finished building whose first decoration for sale is not yet owned.
 * `Of` only reads the scene; the spending starts when the errand runs `Buy`, which gathers, walks
 * to the building, opens the window and has the exchange judged. `ToGather` serves both, so the
 * effort and obstacle rest on the amount that is later gathered.
 */
namespace Saltmeadow.Playtest;

/// <summary>Buys each building's first decoration for sale, and earns the last of its price with a video.</summary>
internal sealed class DecorationErrands : IErrands
{
    public IEnumerable<Errand> Of(Bot bot) =>
        from building in Scenes.FindAll<IBuilding>()
        where building.IsBuildingReady
        let decoration = building.BuildingAsset.DecorationDatas.Find(IsForSale)
        where decoration is not null && !building.HasDecoration(decoration)
        let toGather = ToGather(decoration.Cost!)
        select new Errand(
            $"decorate the {building.BuildingAsset.BuildingName} with {decoration.NameForUI}",
            () => Buy(bot, building, decoration)
        )
        {
            Gains = ["decoration"],
            Effort = toGather + Bot.SecondsTo(building.TargetTransform.Position),
            Obstacle = bot.ObstacleTo(decoration.Cost!.itemAsset, toGather),
        };

    private static bool IsForSale(DecorationBuildingData data) => data is { Cost: not null, IsComingSoon: false };

    /// <summary>
    /// The price less what one video brings: a cost of 100 with a `ValueForAds` of 30 leaves 70 to
    /// gather. An item of another type is gathered in full.
    /// </summary>
    private static double ToGather(ItemInstance cost) =>
        cost.quantity - (cost.itemAsset is ScriptableInventoryItem item ? item.ValueForAds : 0);

    private static void Buy(Bot bot, IBuilding building, DecorationBuildingData decoration)
    {
        ItemInstance cost = decoration.Cost!;
        bot.Gather(cost.itemAsset, ToGather(cost));
        bot.Enter(Bot.ZoneOf((Component)building));
        bot.Visit<DecorationBuildingWindowUI>(
            () => bot.Tap(ChangeDecorationBuildingUI.Instance, "Decorate"),
            window =>
            {
                // The panels must stand in the order of `DecorationDatas`, as the index in one
                // picks from the other.
                int index = building.BuildingAsset.DecorationDatas.IndexOf(decoration);
                bot.Tap(window.Entity.GetInChildren<ScrollSnap>()!.Panels[index].Require<Button>());
                if (!InventoryManager.HasEnough(cost))
                {
                    bot.Tap(window, "Watch");
                    bot.WatchVideo();
                }
                // The video comes before the exchange, so that what it pays stays out of terms
                // naming only cost and decoration.
                bot.Exchange(
                    $"decorate the {building.BuildingAsset.BuildingName} with {decoration.NameForUI}",
                    new Terms().Takes(cost).Gives($"the {decoration.NameForUI}"),
                    () =>
                    {
                        bot.Tap(window, "Buy");
                        bot.WaitUntil(() => building.HasDecoration(decoration), what: "the decoration to be bought");
                    }
                );
            }
        );
    }
}
