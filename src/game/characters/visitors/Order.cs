using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>What a visitor may ask for at a building. Several visitors can hold the same one.</summary>
public sealed class Order
{
    public ItemInstance requiredItem = null!;
    public List<ItemInstance> rewardItems = [];

    /// <summary>Seconds that the visitor waits.</summary>
    public float timeValidity = 60f;

    public bool HasEnoughRequiredItem() => InventoryManager.HasEnough(requiredItem);
}
