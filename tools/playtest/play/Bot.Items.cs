namespace Saltmeadow.Playtest;

internal sealed partial class Bot
{
    /// <summary>Seconds of gathering without a gain after which the bot gives up.</summary>
    private const float Patience = 120f;

    /// <summary>The most it gathers before it goes to pay, since every plot on the way takes its share.</summary>
    private const double Load = 120;

    private const string BlowEvent = Tally.BlowEvent;

    private readonly List<IItemSource> _sources = Discovery.All<IItemSource>();

    /// <summary>Unlike the inventory's own count, this does not store an item that is not there.</summary>
    public static double Stock(ItemAsset item) => InventoryManager.GetAllItems().GetValueOrDefault(item.id);

    /// <summary>Why a count of an item cannot be had now; none when it can.</summary>
    public string? ObstacleTo(ItemAsset item, double count)
    {
        if (Stock(item) >= count)
            return null;

        List<Errand> trips = [.. TripsFor(item)];
        return trips.Exists(trip => trip.Obstacle is null)
            ? null
            : $"no way to get {item.id}: {trips.FirstOrDefault()?.Obstacle ?? "nothing in reach gives it"}";
    }

    /// <summary>Makes the easiest trip there is, again and again, until the inventory holds a count of an item.</summary>
    public void Gather(ItemAsset item, double count)
    {
        HashSet<string> failed = [];
        string trouble = "nothing in reach gives it";
        for (double lastGain = Now; Stock(item) < count; Step())
        {
            Errand? trip = TripsFor(item)
                .Where(trip => trip.Obstacle is null && !failed.Contains(trip.Name))
                .MinBy(trip => trip.Effort);
            if (trip is null || Now - lastGain > Patience)
                throw new StuckException($"has {Stock(item)} of {count} {item.id}: {trouble}");

            double before = Stock(item);
            try
            {
                trip.Run();
                trouble = $"got none by trying to {trip.Name}";
            }
            catch (StuckException stuck)
            {
                failed.Add(trip.Name);
                trouble = $"could not {trip.Name}: {stuck.Message}";
                Say(trouble);
            }
            if (Stock(item) > before)
                lastGain = Now;
        }
    }

    /// <summary>
    /// Gathers an item and carries it to a place that takes it, until nothing is owed there. Every item that leaves the
    /// inventory on the way must be counted by the plot that took it, one for one.
    /// </summary>
    public void Deliver(string act, ItemAsset item, Func<double> owed, Action walkThere)
    {
        while (owed() > 0)
        {
            Gather(item, Math.Min(owed(), Load));
            HandOver(
                act,
                item,
                () =>
                {
                    walkThere();
                    while (owed() > 0 && Stock(item) >= 1)
                    {
                        double before = owed();
                        WaitUntil(() => owed() < before || Stock(item) < 1, what: $"{item.id} to be taken");
                    }
                }
            );
        }
    }

    /// <summary>
    /// Walks into a store that hands over all it holds, such as a mine's: in every frame in which its stock falls, what
    /// came into the inventory of its kind, less what left it, must be all it held, and what it added in the same frame at most
    /// <paramref name="mostAdded"/> more.
    /// </summary>
    public void Collect(string act, ItemAsset item, Func<double> stock, double mostAdded, Action walk)
    {
        using Tally tally = new();
        double Kept() => tally.Given(item.id) - tally.Taken(item.id);
        (double held, double keptBefore) = (stock(), 0d);
        string? mismatch = null;
        void Match()
        {
            double now = stock();
            double given = Kept() - keptBefore;
            if (now < held && (given < held || given + now > held + mostAdded))
                mismatch ??= $"it held {held} {item.id} and handed over {given}";
            (held, keptBefore) = (now, Kept());
        }

        Stepped += Match;
        try
        {
            walk();
        }
        finally
        {
            Stepped -= Match;
            if (mismatch is not null)
                FaultIn(act, mismatch);
        }
    }

    /// <summary>
    /// Stands in a feeding place's zone while it takes its feed: in every frame its store must rise by exactly what left
    /// the inventory, less one portion in a frame in which it made something, and never below empty. Standing there,
    /// nothing else takes the feed, so a withdrawal that the store did not count is a fault too.
    /// </summary>
    public void Feed(string act, FeedingPlace place, Action standThere)
    {
        string feed = place.Portion.itemAsset.id;
        using Tally tally = new();
        (double stored, double takenBefore) = (place.Stored, 0d);
        string? mismatch = null;
        bool wasHit = false;
        void NoteBlow(LogEntry entry) => wasHit |= entry.Message.Contains(BlowEvent, StringComparison.Ordinal);
        void Match()
        {
            double now = place.Stored;
            double taken = tally.Taken(feed) - takenBefore;
            bool fits =
                now == stored + taken || (place.HasMade && now == Math.Max(0, stored + taken - place.Portion.quantity));
            if (!fits && !wasHit)
                mismatch ??=
                    $"{taken} {feed} left the inventory in a frame in which its store went from {stored} to {now}";
            (stored, takenBefore, wasHit) = (now, tally.Taken(feed), false);
        }

        Stepped += Match;
        Log.Written += NoteBlow;
        try
        {
            standThere();
        }
        finally
        {
            Log.Written -= NoteBlow;
            Stepped -= Match;
            if (mismatch is not null)
                FaultIn(act, mismatch);
        }
    }

    /// <summary>
    /// Walks among the plots, which take what they ask for as the player passes, and holds each frame's withdrawals of
    /// the item carried against what the plots counted as paid and the feeding places stored in that frame: each counts
    /// in the frame that it takes. A frame in which none counted anything is left to the other takers on the way, such
    /// as a visitor's order, and so is one in which an enemy's blow landed.
    /// </summary>
    private void HandOver(string act, ItemAsset item, Action walk)
    {
        Dictionary<(object, bool), double> owed = OwedAtPlots(item);
        using Tally tally = new();
        double takenBefore = 0;
        string? mismatch = null;
        bool wasHit = false;
        void NoteBlow(LogEntry entry) => wasHit |= entry.Message.Contains(BlowEvent, StringComparison.Ordinal);
        void Match()
        {
            Dictionary<(object, bool), double> now = OwedAtPlots(item);
            double paid = PaidBetween(owed, now);
            double taken = tally.Taken(item.id) - takenBefore;
            (owed, takenBefore) = (now, tally.Taken(item.id));

            // A blow takes a share of what is carried, and may land in the very frame of a payment.
            if (wasHit)
            {
                wasHit = false;
                return;
            }
            if (paid > 0 && taken != paid)
                mismatch ??=
                    $"{taken} {item.id} left the inventory in a frame in which the plots and feeding places counted {paid} taken";
        }

        Stepped += Match;
        Log.Written += NoteBlow;
        try
        {
            walk();
        }
        finally
        {
            Log.Written -= NoteBlow;
            Stepped -= Match;
            if (mismatch is not null)
                Fault($"{act}: {mismatch}");
        }
    }

    /// <summary>
    /// What is left to pay in an item at every plot and closed cell, by the plot and its stage, and what every feeding
    /// place has room for.
    /// </summary>
    private static Dictionary<(object Plot, bool IsPreparing), double> OwedAtPlots(ItemAsset item)
    {
        Dictionary<(object, bool), double> owed = [];
        foreach (PlaceBuilding plot in GameController.Instance.PlaceBuildingsController?.Places ?? [])
        {
            if (!plot.IsAlive() || plot.BuildingComponent is not { BuildingAsset: { } asset } building)
                continue;
            if (asset.HasPreConstruction && asset.ItemsForUnlockConstruction?.itemAsset == item)
                owed[(plot, true)] = building.GetQuantityItemsLeftToFinishPreConstruction();
            if (asset.ResourceForBuilding?.itemAsset == item)
                owed[(plot, false)] = building.GetQuantityItemsLeftToBuild();
        }
        foreach (PlaceBuildingMapCell plot in Scenes.FindAll<PlaceBuildingMapCell>())
        {
            if (plot.NeedItemAsset == item)
                owed[(plot, false)] = plot.QuantityItemsLeftToBuild;
        }

        // A feeding place beside a plot takes its share in the same frames; the room left in its store is what it asks.
        foreach (ItemProcessingBuilding building in Processors.Built)
        {
            if (building.Portion.itemAsset == item)
                owed[(building, false)] = building.GetNumberConsumedItemToMaximum();
        }
        foreach (ChickenHome home in AnimalHomes.Built)
        {
            if (home.GetConsumableItems().itemAsset == item)
                owed[(home, false)] = home.GetNumberConsumedItemToMaximum();
        }
        return owed;
    }

    /// <summary>
    /// What the plots counted as paid between two readings: a stage that is finished may set its next bill, which is no
    /// payment. A plot that went in between is left out, since what it last counted cannot be read.
    /// </summary>
    private static double PaidBetween(
        Dictionary<(object, bool), double> before,
        Dictionary<(object, bool), double> now
    ) => before.Sum(owed => now.TryGetValue(owed.Key, out double left) ? Math.Max(0, owed.Value - left) : 0);

    private IEnumerable<Errand> TripsFor(ItemAsset item) => _sources.SelectMany(source => source.Of(this, item));
}
