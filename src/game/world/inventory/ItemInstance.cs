namespace Saltmeadow.Game.Inv;

/// <summary>An item with a quantity: a cost, a reward or a load. Content writes it as <c>[Wood, 10]</c>.</summary>
public sealed class ItemInstance
{
    public ItemAsset itemAsset = null!;
    public double quantity = 1;

    public ItemInstance() { }

    public ItemInstance(ItemAsset itemAsset, double quantity)
    {
        this.itemAsset = itemAsset;
        this.quantity = quantity;
    }

    /// <summary>The quantity never falls below 0.</summary>
    public void AddQuantity(double amount) => quantity = Math.Max(quantity + amount, 0);
}
