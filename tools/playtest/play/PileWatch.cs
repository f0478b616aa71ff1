using System.Reflection;

namespace Saltmeadow.Playtest;

/// <summary>
/// Holds every pile that lands on the player to its own amount: a pile of 3 Egg that flies in must bring exactly 3 Egg.
/// What buildings make, chests throw and trees drop is collected so, whoever made it. It follows each pile in flight to
/// the player; a pile takes effect just before it hands over its goods, so the next change of its kind and amount is
/// its landing, and what is taken again while it is handed over is taken from what it brings.
/// </summary>
internal sealed class PileWatch
{
    private static readonly FieldInfo _collector =
        typeof(AbstractPickUpItem).GetField("_collector", BindingFlags.Instance | BindingFlags.NonPublic)
        ?? throw new MissingFieldException(nameof(AbstractPickUpItem), "_collector");

    /// <summary>The goods of a pile that has taken effect and not yet handed them over.</summary>
    private static (string Item, double Quantity)? _arriving;

    /// <summary>The watch that judges the frames now played.</summary>
    private static PileWatch? _current;

    private readonly Dictionary<PickUpItem, Action> _following = [];
    private readonly Dictionary<string, double> _landed = [];
    private readonly Dictionary<string, double> _brought = [];

    /// <summary>Whether the piles in flight were seen after the last frame, so that the next one can be judged.</summary>
    private bool _isWatching;

    /// <summary>Every change of the inventory, and whether a landing pile made it.</summary>
    public static event Action<string, double, bool>? Changed;

    /// <summary>Listens to the inventory, which a new start of the game makes afresh. Listening twice is never done.</summary>
    public static void Listen()
    {
        InventoryManager.OnInventoryChanged -= Sort;
        InventoryManager.OnInventoryChanged += Sort;
    }

    /// <summary>After a frame: what the piles that landed in it brought, against what they carried.</summary>
    /// <returns>What went wrong, if anything.</returns>
    public string? Check()
    {
        Listen();
        _current = this;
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

    private static void Sort(string id, double change)
    {
        bool isPile = _arriving is { } pile && pile.Item == id && (change < 0 || change == pile.Quantity);
        if (isPile && change > 0)
            _arriving = null;
        if (isPile && id != InventoryManager.ExpItemId && _current is { } watch)
            watch._brought[id] = watch._brought.GetValueOrDefault(id) + change;
        Changed?.Invoke(id, change, isPile);
    }
}
