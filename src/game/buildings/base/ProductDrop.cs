namespace Saltmeadow.Game;

/// <summary>Turns one of a building's products into a pick-up, and names the building in the log when it cannot.</summary>
public static class ProductDrop
{
    public static AbstractPickUpItem? Make(Component building, ScriptableInventoryItem? product, Vector3 position)
    {
        if (product is null)
        {
            Log.Error($"{building.GetType().Name} {building.Name}: producedItemData is null");
            return null;
        }

        AbstractPickUpItem? item = GameController.GameFactory.CreateAbstractPickUpItem(
            product.prefab3d,
            position,
            Quaternion.Identity
        );
        if (item is null)
            Log.Error($"{building.GetType().Name} {building.Name}: fail create ProducedItem");
        return item;
    }
}
