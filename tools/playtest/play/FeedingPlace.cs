using System.Reflection;

namespace Saltmeadow.Playtest;

/// <summary>
/// A hen house's or a processor's store of feed, as the bot reads it from outside: what it holds, and whether it made
/// something in the last frame, which is the only time it may use a portion of what it holds.
/// </summary>
internal sealed class FeedingPlace
{
    private const BindingFlags Private = BindingFlags.Instance | BindingFlags.NonPublic;

    /// <summary>Both kinds start this timer again at each thing they make, and only then use a portion.</summary>
    private const string MakingTimer = "_curTimeToSpawnItem";

    private static readonly FieldInfo _homeTimer = Timer(typeof(ChickenHome));
    private static readonly FieldInfo _processorTimer = Timer(typeof(ItemProcessingBuilding));

    /// <summary>A hen house keeps its store and the portion a laying uses to itself.</summary>
    private static readonly PropertyInfo _homeFeed =
        typeof(ChickenHome).GetProperty("Feed", Private)
        ?? throw new MissingMemberException(nameof(ChickenHome), "Feed");

    private static readonly FieldInfo _homePortion =
        typeof(ChickenHome).GetField("_itemsForConsumption", Private)
        ?? throw new MissingFieldException(nameof(ChickenHome), "_itemsForConsumption");

    private readonly Component _building;
    private readonly FieldInfo _timer;
    private readonly Func<double> _stored;

    private FeedingPlace(Component building, FieldInfo timer, ItemInstance portion, Func<double> stored)
    {
        (_building, _timer, Portion, _stored) = (building, timer, portion, stored);
    }

    /// <summary>The feed, and what one making may use of it.</summary>
    public ItemInstance Portion { get; }

    public double Stored => _stored();

    /// <summary>Whether it made something in the frame just run: its timer stands at the start.</summary>
    public bool HasMade => (float)_timer.GetValue(_building)! == 0f;

    public static FeedingPlace Of(ChickenHome home) =>
        new(home, _homeTimer, (ItemInstance)_homePortion.GetValue(home)!, () => (double)_homeFeed.GetValue(home)!);

    public static FeedingPlace Of(ItemProcessingBuilding building) =>
        new(building, _processorTimer, building.Portion, () => building.Stock);

    private static FieldInfo Timer(Type type) =>
        type.GetField(MakingTimer, Private) ?? throw new MissingFieldException(type.Name, MakingTimer);
}
