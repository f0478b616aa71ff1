namespace Saltmeadow.Game.Inv;

/// <summary>Everything the player owns, by item id. It never refuses a withdrawal: callers check the stock first.</summary>
public static class InventoryManager
{
    public const string GoldItemId = "Gold";
    public const string WoodItemId = "Wood";
    public const string StoneItemId = "Stone";
    public const string HayItemId = "Hay";
    public const string CrystalItemId = "Crystal";
    public const string ExpItemId = "Exp";

    private const int StartGold = 10;

    private static InventoryState inventoryState = null!;

    /// <summary>The item's id and the change, which may be 0.</summary>
    public static event Action<string, double>? OnInventoryChanged;

    public static void Load()
    {
        inventoryState = AssetsManager.GameState.InventoryState;
        if (inventoryState.WasGiveStartGold)
            return;

        AddToItem(GoldItemId, StartGold);
        inventoryState.WasGiveStartGold = true;
    }

    /// <summary>The fraction of <paramref name="count"/> is dropped.</summary>
    public static void AddToItem(string itemId, double count)
    {
        count = Math.Truncate(count);
        inventoryState.inventoryItemDatas[itemId] = inventoryState.inventoryItemDatas.GetValueOrDefault(itemId) + count;
        OnInventoryChanged?.Invoke(itemId, count);
    }

    public static void Withdraw(ItemInstance item) => Withdraw(item.itemAsset.id, item.quantity);

    public static void Withdraw(string nameId, double count) => AddToItem(nameId, -count);

    /// <summary>The first read of an id stores it at 0, which is announced like any change.</summary>
    public static double GetItemCount(string itemId)
    {
        if (!inventoryState.inventoryItemDatas.ContainsKey(itemId))
            AddToItem(itemId, 0);
        return inventoryState.inventoryItemDatas[itemId];
    }

    /// <summary>The live record, not a copy.</summary>
    public static Dictionary<string, double> GetAllItems() => inventoryState.inventoryItemDatas;

    public static bool HasEnough(ItemInstance item) => HasEnough(item.itemAsset.id, item.quantity);

    public static bool HasEnough(List<ItemInstance> items) => items.TrueForAll(HasEnough);

    public static bool HasEnough(string itemId, double count) => count <= GetItemCount(itemId);

    /// <summary>How much of a need can be paid now; false when not even one is in stock.</summary>
    public static bool TryGetMaxEnough(string itemId, double needCount, out double maxCount)
    {
        double stock = GetItemCount(itemId);
        maxCount = stock < 1 ? 0 : Math.Min(needCount, stock);
        return stock >= 1;
    }
}
