/*
 * Moves one batch of the required item from the player's inventory to the plot on each successful
 * TryToBuild, while the building itself keeps the count still owed. Init has to run first, as it
 * supplies the building, the player and the required item.
 */
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>Takes the delivery that some buildings need before their construction can start.</summary>
public sealed class PreConstructionBuildingLogic
{
    private PlaceBuilding _placeBuilding = null!;
    private ItemInstance? _needResourceData;
    private Entity _playerTransform = null!;

    public void Init(PlaceBuilding placeBuilding)
    {
        _placeBuilding = placeBuilding;
        _playerTransform = GameController.Instance.Player.Entity;
        _needResourceData = placeBuilding.BuildingComponent.BuildingAsset.ItemsForUnlockConstruction;
    }

    public bool TryToBuild()
    {
        if (!PlotDelivery.TryGetBatch(_needResourceData, out double batch))
            return false;

        IBuilding building = _placeBuilding.BuildingComponent;
        double left = building.GetQuantityItemsLeftToFinishPreConstruction();
        // The last batch is cut to what is owed: with a batch of 10 and 4 left, 4 are withdrawn
        // and the count becomes 0.
        double amount = Math.Min(batch, left);
        InventoryManager.Withdraw(_needResourceData.itemAsset.id, amount);
        building.SetQuantityItemsLeftToFinishPreConstruction(left - amount);
        PlotDelivery.Show(_needResourceData.itemAsset, _playerTransform, _placeBuilding);
        return true;
    }
}
