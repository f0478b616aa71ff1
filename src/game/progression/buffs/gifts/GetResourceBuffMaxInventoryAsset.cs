namespace Saltmeadow.Game.Inv.Items;

/// <summary>A gift that turns up only while the player is short of its item.</summary>
public sealed class GetResourceBuffMaxInventoryAsset : GetResourceBuffAsset
{
    public double MaxCountItemForPickUp = 3;

    public override bool CanSpawn() =>
        base.CanSpawn() && InventoryManager.GetItemCount(itemForPickUp.id) < MaxCountItemForPickUp;
}
