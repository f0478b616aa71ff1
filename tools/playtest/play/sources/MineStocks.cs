namespace Saltmeadow.Playtest;

/// <summary>What the mines have dug or their hands have brought home. A walk in collects it all.</summary>
internal sealed class MineStocks : IItemSource
{
    /// <summary>A mine's hands bring a load every minute or so.</summary>
    private const double WaitingEffort = 45;
    private const float LongestWait = 90f;
    private const float StepBack = 5f;

    public static IEnumerable<MiningResourceBuilding> Plain =>
        Scenes.FindAll<MiningResourceBuilding>().Where(mine => mine.IsBuildingReady);

    public static IEnumerable<MiningResourceByWorkersBuilding> WithHands =>
        Scenes.FindAll<MiningResourceByWorkersBuilding>().Where(mine => mine.IsBuildingReady);

    public static double StockOf(IBuilding mine) =>
        mine switch
        {
            MiningResourceBuilding plain => plain.CurrentAmountResource,
            MiningResourceByWorkersBuilding withHands => withHands.CurrentAmountResource,
            _ => 0,
        };

    public static IBuilding Find(BuildingAsset asset) =>
        Plain.Cast<IBuilding>().Concat(WithHands).FirstOrDefault(mine => mine.BuildingAsset == asset)
        ?? throw new StuckException($"the {asset.BuildingName} is gone");

    /// <summary>A mine collects only on the way in, so a walk starts well in front of its zone.</summary>
    public static void LeaveFront(Bot bot, IBuilding mine)
    {
        Collider zone = mine is MiningResourceByWorkersBuilding withHands
            ? Bot.ZoneOf(withHands.CollectResourceChecker!)
            : Bot.ZoneOf((Component)mine);
        bot.WalkTo(zone.Bounds.Center + mine.TargetTransform.Forward * StepBack);
    }

    public static void Collect(Bot bot, IBuilding mine)
    {
        double before = StockOf(mine);
        ItemAsset item = ItemOf(mine);
        double had = Bot.Stock(item);

        // A quick mine may dig its next unit before the walk is over, so the stock is watched on every step in.
        bool isTaken = false;
        bool IsTaken() => isTaken |= before > 0 && (StockOf(mine) < before || Bot.Stock(item) >= had + before);

        // A mine digs one unit at a time, while hands may bring a load in the very frame that the stock is taken.
        double mostAdded = mine is MiningResourceBuilding ? 1 : double.PositiveInfinity;
        bot.Collect(
            $"collect {item.id} at the {mine.BuildingAsset.BuildingName}",
            item,
            () => StockOf(mine),
            mostAdded,
            Walk
        );
        if (before > 0)
            bot.WaitUntil(IsTaken, what: $"the stock of the {mine.BuildingAsset.BuildingName}");

        void Walk()
        {
            if (mine is MiningResourceByWorkersBuilding withHands)
            {
                bot.Enter(Bot.ZoneOf(withHands.CollectResourceChecker!), IsTaken);
            }
            else
            {
                LeaveFront(bot, mine);
                bot.Enter(Bot.ZoneOf((Component)mine), IsTaken);
            }
        }
    }

    public IEnumerable<Errand> Of(Bot bot, ItemAsset item) =>
        Plain
            .Where(mine => mine.ProducedResource == item)
            .Cast<IBuilding>()
            .Concat(WithHands.Where(mine => mine.ProducedResource == item))
            .Select(mine => new Errand(
                $"collect {item.id} at the {mine.BuildingAsset.BuildingName}",
                () => Fetch(bot, mine)
            )
            {
                Effort = Bot.SecondsTo(mine.TargetTransform.Position) + (StockOf(mine) > 0 ? 0 : WaitingEffort),
            });

    private static void Fetch(Bot bot, IBuilding mine)
    {
        if (StockOf(mine) <= 0)
            bot.TryWaitUntil(() => StockOf(mine) > 0, LongestWait);
        Collect(bot, mine);
    }

    private static ItemAsset ItemOf(IBuilding mine) =>
        mine switch
        {
            MiningResourceBuilding plain => plain.ProducedResource,
            MiningResourceByWorkersBuilding withHands => withHands.ProducedResource,
            _ => throw new StuckException($"the {mine.BuildingAsset.BuildingName} is no mine"),
        };
}
