using System.Diagnostics;
using System.Reflection;

namespace Saltmeadow.Playtest;

/// <summary>
/// Holds every pile that lands on the player to its own amount: a pile of 3 Egg that flies in must bring exactly 3 Egg.
/// What buildings make, chests throw and trees drop is collected so, whoever made it. It follows each pile in flight to
/// the player, which takes effect just before it hands over its goods, so that what it brings can be told apart from
/// what comes into the inventory otherwise.
/// </summary>
internal sealed class PileWatch
{
    private static readonly FieldInfo _collector =
        typeof(AbstractPickUpItem).GetField("_collector", BindingFlags.Instance | BindingFlags.NonPublic)
        ?? throw new MissingFieldException(nameof(AbstractPickUpItem), "_collector");

    /// <summary>What a pile runs as it arrives; the delegate that calls the first keeps one of them on the stack.</summary>
    private static readonly HashSet<string> _arrival = ["OnMoveToCollector", "OnPickUp"];

    /// <summary>The goods of the pile that took effect last in this frame.</summary>
    private static (string Item, double Quantity)? _arriving;

    private readonly Dictionary<PickUpItem, Action> _following = [];
    private readonly Dictionary<string, double> _landed = [];
    private readonly Dictionary<string, double> _brought = [];

    /// <summary>Whether the piles in flight were seen after the last frame, so that the next one can be judged.</summary>
    private bool _isWatching;

    /// <summary>
    /// Whether a change of the inventory is a pile's landing: the goods it carries, or anything taken again while it is
    /// being handed over.
    /// </summary>
    public static bool IsLanding(string id, double change) =>
        _arriving is { } pile && pile.Item == id && (change < 0 || change == pile.Quantity) && IsArriving();

    /// <summary>After a frame: what the piles that landed in it brought, against what they carried.</summary>
    /// <returns>What went wrong, if anything.</returns>
    public string? Check()
    {
        // A new start of the game forgets who listened to the inventory; listening twice is never done.
        InventoryManager.OnInventoryChanged -= Count;
        InventoryManager.OnInventoryChanged += Count;

        string? fault = !_isWatching
            ? null
            : _landed
                .Keys.Union(_brought.Keys)
                .Where(item => _landed.GetValueOrDefault(item) != _brought.GetValueOrDefault(item))
                .Select(item =>
                    $"piles of {_landed.GetValueOrDefault(item)} {item} landed on the player and brought {_brought.GetValueOrDefault(item)}"
                )
                .FirstOrDefault();
        (_arriving, _isWatching) = (null, true);
        _landed.Clear();
        _brought.Clear();

        foreach (PickUpItem pile in _following.Keys.Where(pile => !pile.IsAlive() || !pile.AlwaysPickUp).ToList())
        {
            pile.OnApplyEffect -= _following[pile];
            _following.Remove(pile);
        }
        foreach (PickUpItem pile in Scenes.FindAll<PickUpItem>())
        {
            if (pile.AlwaysPickUp && _collector.GetValue(pile) is Player && !_following.ContainsKey(pile))
                Follow(pile);
        }
        return fault;
    }

    /// <summary>Lets go of what was in flight, which a new start of the game leaves behind.</summary>
    public void Forget()
    {
        (_arriving, _isWatching) = (null, false);
        _following.Clear();
        _landed.Clear();
        _brought.Clear();
    }

    /// <summary>Follows a pile in flight to the player, which lands as it takes effect.</summary>
    public void Follow(PickUpItem pile)
    {
        void Land()
        {
            (string item, double quantity) = (pile.PickUpItemData.itemAsset.id, pile.Quantity);
            _arriving = (item, quantity);
            _landed[item] = _landed.GetValueOrDefault(item) + quantity;
        }
        _following[pile] = Land;
        pile.OnApplyEffect += Land;
    }

    private static bool IsArriving() =>
        new StackTrace(fNeedFileInfo: false)
            .GetFrames()
            .Select(frame => frame.GetMethod())
            .Any(method =>
                method?.DeclaringType == typeof(PickUpItem)
                || (method?.DeclaringType == typeof(AbstractPickUpItem) && _arrival.Contains(method.Name))
            );

    private void Count(string id, double change)
    {
        if (id != InventoryManager.ExpItemId && IsLanding(id, change))
            _brought[id] = _brought.GetValueOrDefault(id) + change;
    }
}
