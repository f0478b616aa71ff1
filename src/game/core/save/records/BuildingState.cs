/*
 * Defines the saved record of each kind of building, on top of the construction progress they
 * inherit. Many add no fields, yet need their own class: buildings are stored under the base type,
 * and the class name written as a tag tells them apart on reading.
 */
namespace Saltmeadow.Game;

/// <summary>Each kind of building has its own record below.</summary>
public class BuildingState : ConstructionState
{
    public List<string>? AvailableDecorations;
    public string? CurrentDecorationId;
}

public sealed class AnimalHouseRVState : BuildingState
{
    public bool IsActivateAnimal;
    public BuffsState BuffsState = new();
}

public sealed class BarbershopState : BuildingState;

public sealed class BlacksmithState : BuildingState;

public sealed class ChickenHomeState : BuildingState
{
    public int CurrentStateUpgradeNumberChickens;
    public int CurrentStateUpgradeStockHay;
    public double CurrentNumberItemsForConsumption;
    public ResourceCountState ResourceCountState = new();
    public BuffsState BuffsState = new();
}

public sealed class EmptyBuildingState : BuildingState;

public sealed class FishingHutState : BuildingState;

public sealed class GardenBedState : BuildingState
{
    public string? ProductName;
    public bool IsProductGrowth;
    public long EndGrowTime;
    public int CounterPickUp;

    /// <summary>
    /// Empties the bed for another crop. Inherited construction and upgrade progress is not
    /// touched, so the bed stays built.
    /// </summary>
    public void Clear() => (ProductName, IsProductGrowth, EndGrowTime, CounterPickUp) = ("", false, 0, 0);
}

public sealed class GardenBedWithMiningResourcesState : BuildingState
{
    public int CurrentStateUpgradeNumberMiningResources;
}

public sealed class ItemProcessingBuildingState : BuildingState
{
    public int CurrentStateUpgradeSpeedSpawnItem;
    public int CurrentStateUpgradeStockConsumedItem;
    public double CurrentNumberItemsForConsumption;
    public BuffsState BuffsState = new();
}

public sealed class MarketItemsState : BuildingState;

public sealed class MarketState : BuildingState;

public sealed class MiningResourceByWorkersState : BuildingState
{
    public int CurrentStateUpgradeStock;
    public int CurrentStateUpgradeNumberWorkers;
    /// <summary>
    /// A double here but an int in MiningResourceState, so an amount of three is stored as 3.0 here
    /// and as 3 there.
    /// </summary>
    public double CurrentAmountResource;
}

public sealed class MiningResourceState : BuildingState
{
    public int CurrentStateUpgradeStock;
    public int CurrentStateUpgradeSpeed;
    public int CurrentAmountResource;
}

public sealed class PortalState : BuildingState;

public sealed class ResourceExchangerState : BuildingState;

public sealed class ShipState : BuildingState;

public sealed class TavernState : BuildingState
{
    public bool BuyUnitFirstTime;
    /// <summary>
    /// Starts as an empty group, so code can read the units without a null check; SaveUpdater
    /// replaces the whole group to clear it.
    /// </summary>
    public AllyGroupState AllyGroupState = new();
}

public sealed class TownHallState : BuildingState;

public sealed class ResourceCountState
{
    public double Count;
}
