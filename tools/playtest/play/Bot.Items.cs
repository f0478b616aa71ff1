namespace Saltmeadow.Playtest;

internal sealed partial class Bot
{
    /// <summary>Seconds of gathering without a gain after which the bot gives up.</summary>
    private const float Patience = 120f;

    /// <summary>The most it gathers before it goes to pay, since every plot on the way takes its share.</summary>
    private const double Load = 120;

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

    /// <summary>Gathers an item and carries it to a place that takes it, until nothing is owed there.</summary>
    public void Deliver(ItemAsset item, Func<double> owed, Action walkThere)
    {
        while (owed() > 0)
        {
            Gather(item, Math.Min(owed(), Load));
            walkThere();
            while (owed() > 0 && Stock(item) >= 1)
            {
                double before = owed();
                WaitUntil(() => owed() < before || Stock(item) < 1, what: $"{item.id} to be taken");
            }
        }
    }

    private IEnumerable<Errand> TripsFor(ItemAsset item) => _sources.SelectMany(source => source.Of(this, item));
}
