namespace Saltmeadow.Playtest;

/// <summary>Counts what leaves the inventory and what comes into it, change by change, until it is disposed of.</summary>
internal sealed class Tally : IDisposable
{
    private readonly Dictionary<string, double> _taken = [];
    private readonly Dictionary<string, double> _given = [];

    public Tally() => InventoryManager.OnInventoryChanged += Count;

    public double Taken(string id) => _taken.GetValueOrDefault(id);

    public double Given(string id) => _given.GetValueOrDefault(id);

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
            _given[id] = _given.GetValueOrDefault(id) + change;
    }
}
