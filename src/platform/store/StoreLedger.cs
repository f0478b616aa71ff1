using System.Text.Json;

namespace Saltmeadow.Platform;

/// <summary>The local store's record of every payment. It is kept apart from the saved game, and outlives it.</summary>
internal sealed class StoreLedger
{
    private readonly SafeFile _file;
    private List<StoreOrder> _orders = [];

    public StoreLedger(string path)
    {
        _file = new SafeFile(path);
        _orders = UsableText.Read(_file, path, "a list of orders", ReadOrders) ?? [];
    }

    /// <summary>Oldest first. A change replaces the list, so it is safe to walk while closing orders.</summary>
    public IReadOnlyList<StoreOrder> Orders => _orders;

    /// <summary>Null when the order could not be written down, in which case nothing was paid.</summary>
    public StoreOrder? Open(string storeId)
    {
        long now = Time.Clock.GetUtcNow().ToUnixTimeMilliseconds();
        var order = new StoreOrder($"local-{now}-{_orders.Count + 1}", storeId, now, IsClosed: false);
        return TryWrite([.. _orders, order]) ? order : null;
    }

    public void Close(StoreOrder order)
    {
        if (!order.IsClosed)
            TryWrite(_orders.ConvertAll(other => other == order ? order with { IsClosed = true } : other));
    }

    /// <summary>Orders that lack their id or their product are skipped, so that the rest still count.</summary>
    private static List<StoreOrder>? ReadOrders(string json)
    {
        if (JsonSerializer.Deserialize<List<StoreOrder?>>(json) is not { } read)
            return null;

        List<StoreOrder> orders = read.FindAll(order => order is { Id: not null, StoreId: not null })!;
        if (orders.Count < read.Count)
            Log.Warning($"The store's ledger skipped {read.Count - orders.Count} damaged order(s).");
        return orders;
    }

    private bool TryWrite(List<StoreOrder> orders)
    {
        if (!_file.Write(JsonSerializer.Serialize(orders)))
            return false;

        _orders = orders;
        return true;
    }
}
