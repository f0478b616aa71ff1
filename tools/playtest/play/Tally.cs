using System.Diagnostics;
using System.Reflection;

namespace Saltmeadow.Playtest;

/// <summary>
/// Counts what leaves the inventory and what comes into it, change by change, until it is disposed of. What a pile
/// brings as it lands on the player is counted apart, since piles lying about fly to whoever passes, whatever the
/// player is doing.
/// </summary>
internal sealed class Tally : IDisposable
{
    /// <summary>How many callers, past the inventory's own frames, may stand between a pile and the change it makes.</summary>
    private const int PileDepth = 2;

    /// <summary>What a pile runs as it arrives, before it takes effect.</summary>
    private static readonly HashSet<string> _landing = ["OnPickUp", "OnMoveToCollector"];

    private readonly Dictionary<string, double> _taken = [];
    private readonly Dictionary<string, double> _given = [];
    private readonly Dictionary<string, double> _pickedUp = [];

    public Tally() => InventoryManager.OnInventoryChanged += Count;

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

    public void Dispose() => InventoryManager.OnInventoryChanged -= Count;

    private void Count(string id, double change)
    {
        if (change < 0)
            _taken[id] = _taken.GetValueOrDefault(id) - change;
        else if (change > 0)
        {
            Dictionary<string, double> side = IsPileLanding() ? _pickedUp : _given;
            side[id] = side.GetValueOrDefault(id) + change;
        }
    }

    /// <summary>
    /// Whether the change comes from a pile: it hands its goods to the player, who puts them in the inventory. The
    /// pile's own frame is within the first callers past the inventory's, the player's between them. A compiler that
    /// guesses the kind of pile may fold the pile's part into the landing that calls it, so the landing's frames count
    /// too; a prize that a pile holds, such as a purse, pays through a buff, which stands between.
    /// </summary>
    public static bool IsPileLanding() => IsPileLanding(PileDepth);

    /// <summary>Whether a pile is landing further up: what is taken meanwhile is taken from what it brings.</summary>
    public static bool IsWithinPileLanding() => IsPileLanding(int.MaxValue);

    private static bool IsPileLanding(int depth)
    {
        int callers = 0;
        foreach (StackFrame frame in new StackTrace(fNeedFileInfo: false).GetFrames())
        {
            MethodBase? method = frame.GetMethod();
            Type? type = method?.DeclaringType;
            if (IsListening(type))
                continue;
            if (type == typeof(PickUpItem) || (type == typeof(AbstractPickUpItem) && _landing.Contains(method!.Name)))
                return true;
            if (++callers >= depth)
                return false;
        }
        return false;
    }

    /// <summary>The inventory, the runtime's own frames and those that listen to the inventory here.</summary>
    private static bool IsListening(Type? type) =>
        type is null
        || type == typeof(InventoryManager)
        || type == typeof(Tally)
        || type == typeof(PileWatch)
        || type.DeclaringType == typeof(Tally)
        || type.DeclaringType == typeof(PileWatch)
        || type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true;
}
