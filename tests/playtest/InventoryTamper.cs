using Saltmeadow.Game.Inv;

namespace Saltmeadow.Tests;

/// <summary>
/// Makes the game's inventory move otherwise than the game meant, the way a faulty building or window would: after
/// each change it asks for a further change of the same item, 0 for none.
/// </summary>
internal sealed class InventoryTamper
{
    private readonly Func<string, double, (string Id, double More)> _further;
    private bool _isTampering;

    /// <summary>Takes hold at every launch of the game, since each starts with the statics of a fresh process.</summary>
    public InventoryTamper(HeadlessGame game, Func<string, double, double> further)
        : this(game, (id, change) => (id, further(id, change))) { }

    /// <param name="further">After each change, a change of any item, 0 for none.</param>
    public InventoryTamper(HeadlessGame game, Func<string, double, (string Id, double More)> further)
    {
        _further = further;
        game.Launching += () => InventoryManager.OnInventoryChanged += Tamper;
    }

    private void Tamper(string id, double change)
    {
        if (_isTampering || id == InventoryManager.ExpItemId)
            return;
        (string item, double more) = _further(id, change);
        if (more == 0)
            return;

        _isTampering = true;
        try
        {
            InventoryManager.AddToItem(item, more);
        }
        finally
        {
            _isTampering = false;
        }
    }
}
