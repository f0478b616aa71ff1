using System.Reflection;

namespace Saltmeadow.Playtest;

/// <summary>
/// Holds every pile that lands on the player to its own amount: a pile of 3 Egg that flies in must bring exactly 3 Egg.
/// What buildings make, chests throw and trees drop is collected so, whoever made it.
/// </summary>
internal sealed class PileWatch
{
    private static readonly FieldInfo _collector =
        typeof(AbstractPickUpItem).GetField("_collector", BindingFlags.Instance | BindingFlags.NonPublic)
        ?? throw new MissingFieldException(nameof(AbstractPickUpItem), "_collector");

    /// <summary>The piles in flight to the player after the last frame, and what each carries.</summary>
    private readonly List<(PickUpItem Pile, string Item, double Quantity)> _flying = [];

    private readonly Dictionary<string, double> _landed = [];
    private readonly Dictionary<string, double> _brought = [];

    /// <summary>Whether the piles in flight were seen after the last frame, so that the next one can be judged.</summary>
    private bool _isWatching;

    /// <summary>After a frame: what the piles that landed in it brought, against what they carried.</summary>
    /// <returns>What went wrong, if anything.</returns>
    public string? Check()
    {
        // A new start of the game forgets who listened to the inventory; listening twice is never done.
        InventoryManager.OnInventoryChanged -= Count;
        InventoryManager.OnInventoryChanged += Count;

        foreach ((PickUpItem pile, string item, double quantity) in _flying)
        {
            if (!pile.IsAlive() || !pile.AlwaysPickUp)
                _landed[item] = _landed.GetValueOrDefault(item) + quantity;
        }
        string? fault = !_isWatching
            ? null
            : _landed
                .Concat(_brought)
                .Select(item => item.Key)
                .Distinct()
                .Where(item => _landed.GetValueOrDefault(item) != _brought.GetValueOrDefault(item))
                .Select(item =>
                    $"piles of {_landed.GetValueOrDefault(item)} {item} landed on the player and brought {_brought.GetValueOrDefault(item)}"
                )
                .FirstOrDefault();

        Forget();
        _isWatching = true;
        foreach (PickUpItem pile in Scenes.FindAll<PickUpItem>())
        {
            if (pile.AlwaysPickUp && _collector.GetValue(pile) is Player)
                _flying.Add((pile, pile.PickUpItemData.itemAsset.id, pile.Quantity));
        }
        return fault;
    }

    /// <summary>Lets go of what was in flight, which a new start of the game leaves behind.</summary>
    public void Forget()
    {
        _isWatching = false;
        _flying.Clear();
        _landed.Clear();
        _brought.Clear();
    }

    private void Count(string id, double change)
    {
        if (id == InventoryManager.ExpItemId)
            return;
        if (change > 0 ? Tally.IsPileLanding() : change < 0 && Tally.IsWithinPileLanding())
            _brought[id] = _brought.GetValueOrDefault(id) + change;
    }
}
