namespace Saltmeadow.Playtest;

/// <summary>
/// Counts what leaves the inventory and what comes into it, change by change, until it is disposed of. What a pile
/// brings as it lands on the player is counted apart, since piles lying about fly to whoever passes, whatever the
/// player is doing.
/// </summary>
internal sealed class Tally : IDisposable
{
    private readonly Dictionary<string, double> _taken = [];
    private readonly Dictionary<string, double> _given = [];
    private readonly Dictionary<string, double> _pickedUp = [];

    /// <summary>What the game's analytics write to the log when an enemy's blow lands on the player.</summary>
    public const string BlowEvent = "Send event:dmg_got";

    public Tally()
    {
        PileWatch.Listen();
        PileWatch.Changed += Count;
        Log.Written += NoteBlow;
    }

    /// <summary>Whether an enemy's blow landed meanwhile, taking its share of what is carried.</summary>
    public bool WasHit { get; private set; }

    /// <summary>Every kind that left the inventory, or came in other than by a pile.</summary>
    public IEnumerable<string> Moved => _taken.Keys.Union(_given.Keys);

    public double Taken(string id) => _taken.GetValueOrDefault(id);

    /// <summary>What came in other than by a pile.</summary>
    public double Given(string id) => _given.GetValueOrDefault(id);

    /// <summary>What came in by piles that landed on the player.</summary>
    public double PickedUp(string id) => _pickedUp.GetValueOrDefault(id);

    /// <summary>What left the inventory, but for experience, which a level takes.</summary>
    public string DescribeTaken() =>
        string.Join(
            ", ",
            _taken.Where(item => item.Key != InventoryManager.ExpItemId).Select(item => $"{item.Value} {item.Key}")
        );

    public void Dispose()
    {
        Log.Written -= NoteBlow;
        PileWatch.Changed -= Count;
    }

    private void NoteBlow(LogEntry entry) => WasHit |= entry.Message.Contains(BlowEvent, StringComparison.Ordinal);

    private void Count(string id, double change, bool isPile)
    {
        if (change < 0)
            _taken[id] = _taken.GetValueOrDefault(id) - change;
        else if (change > 0)
        {
            Dictionary<string, double> side = isPile ? _pickedUp : _given;
            side[id] = side.GetValueOrDefault(id) + change;
        }
    }
}
