/*
 * Carries a building from an unpaid plot to a working one. InitBuilding must come first: it hides
 * what is unfinished and binds the saved record that State exposes. The quantity setters then
 * count deliveries down and raise the ready flags, while FinishConstruction turns the building on
 * and, the first time only, pays out. Visitors ask it for places and orders, and waypoint calls
 * pass on to the plot given by SetPlaceBuilding.
 */
using System.Diagnostics.CodeAnalysis;
using Saltmeadow.Game.Buildings;
using Saltmeadow.Game.Buildings.Citizen;
using Saltmeadow.Game.Common.Analytics;

namespace Saltmeadow.Game;

/// <summary>
/// Binds a building to its asset and to its saved record, a <typeparamref name="T"/>. A kind calls the base of each hook
/// first, and does nothing of its own until <see cref="IsBuildingReady"/>.
/// </summary>
public abstract partial class Building<T> : Component, IBuilding, IBuildingWithOrders, IWaypointHolder
    where T : BuildingState, new()
{
    /// <summary>Off until the building is finished.</summary>
    [Designer]
    private List<Collider> _colliders = [];

    [Designer]
    private CitizenController? _citizenController;

    [Designer]
    private AudioSource? _audioLoop;

    [Designer]
    private List<Order> _ordersForNpc = [];

    /// <summary>The best comes first.</summary>
    [Designer]
    private List<WaitingPlace> _waitingPlaces = [];

    /// <summary>
    /// Null until InitBuilding. IsBuildingReady and CheckIsWaypointComplete can be asked before
    /// that, while State throws.
    /// </summary>
    private T? _buildingState;
    private PlaceBuilding? _placeBuilding;

    [Designer]
    public BuildingAsset BuildingData { get; private set; } = null!;

    [Designer]
    public List<Entity> IntermediateStagesBuilding { get; private set; } = [];

    public BuildingAsset BuildingAsset => BuildingData;
    public Entity TargetTransform => Entity;
    public bool IsFinishPreConstruction => State.IsFinishPreConstruction;
    public bool IsBuildingReady => _buildingState is { IsBuildingReady: true };
    public bool WasCompleted => IsBuildingReady && State.IsBuildComplete(1);
    public bool CanUsed => IsBuildingReady && CheckFreePlace();
    public bool IsWaypointComplete => CheckIsWaypointComplete();
    public Action<IWaypointHolder>? OnWaypointComplete { get; set; }

    protected T State => _buildingState ?? throw new InvalidOperationException($"No plot has loaded {Entity.Name}.");

    public virtual void InitBuilding()
    {
        ShowColliders(false);
        foreach (Entity stage in IntermediateStagesBuilding)
        {
            if (stage.IsAlive())
                stage.SetActive(false);
            else
                Log.Error($"Part of IntermediateStagesBuilding in {Entity.Name} == null");
        }

        ConstructionsState constructions = AssetsManager.GameState.ConstructionsState;
        // A record already marked ready is only bound here; colliders, look and sound wait for
        // FinishConstruction.
        _buildingState = constructions.TryGetBuildingStateOrCreateNew<T>(BuildingData.Id, out bool isNew);

        // A record saved while the asset had no price would otherwise count as paid off.
        bool wasNeverPriced = State is { IsBuildingReady: false, NameItemLeftToBuild: null or "" };
        if (isNew || wasNeverPriced)
            InitNewState();
    }

    /// <summary>
    /// The ready flag is set first, because PayOut sends events whose listeners may ask whether the
    /// building is ready.
    /// </summary>
    public virtual void FinishConstruction(bool isFirstTime)
    {
        // Needed when something other than deliveries completes the building, since the remaining
        // quantity then never reaches 0 through the setter.
        State.IsBuildingReady = true;
        ShowColliders(true);
        RestoreDecoration();
        if (isFirstTime)
            PayOut();
        _citizenController?.InitCitizen();
        _audioLoop?.Play();
    }

    public virtual void ReactOnEvent(IGameEvent gameEvent) { }

    public void SetPlaceBuilding(PlaceBuilding placeBuilding) => _placeBuilding = placeBuilding;

    /// <summary>
    /// A building with no record counts as complete, so a waypoint does not wait on one that was
    /// never bound.
    /// </summary>
    public bool CheckIsWaypointComplete() => _buildingState is null || IsBuildingReady;

    public void ShowWaypoint()
    {
        if (_placeBuilding.IsAlive())
            _placeBuilding.TryShowPointingArrow();
    }

    public void HideWaypoint()
    {
        if (_placeBuilding.IsAlive())
            _placeBuilding.HidePointingArrow();
    }

    public double GetQuantityItemsLeftToFinishPreConstruction() => State.QuantityItemsLeftToFinishPreConstruction;

    /// <summary>
    /// The flag follows the quantity both ways: 3 left clears it, 0 or less sets it.
    /// </summary>
    public void SetQuantityItemsLeftToFinishPreConstruction(double quantity)
    {
        State.QuantityItemsLeftToFinishPreConstruction = quantity;
        State.IsFinishPreConstruction = quantity <= 0;
    }

    public double GetQuantityItemsLeftToBuild() => State.QuantityItemsLeftToBuild;

    /// <summary>
    /// Sets readiness only. Colliders, look and payout need a separate call to FinishConstruction.
    /// </summary>
    public void SetQuantityItemsLeftToBuild(double quantity)
    {
        State.QuantityItemsLeftToBuild = quantity;
        State.IsBuildingReady = quantity <= 0;
    }

    public bool CheckFreePlace() => TryGetFreePlace(out _);

    public bool TryGetFreePlace([NotNullWhen(true)] out WaitingPlace? place)
    {
        // Find returns the first ready place, so the order of the list decides which one a visitor
        // gets.
        place = _waitingPlaces.Find(static candidate => candidate.IsReady);
        return place is not null;
    }

    public bool TryGetOrder([NotNullWhen(true)] out Order? order)
    {
        // Picked at random on each call, so two calls can give different orders; an empty list
        // gives false.
        order = _ordersForNpc.Count > 0 ? _ordersForNpc.Random() : null;
        if (order is null)
            Log.Info($"{Entity.Name}: Orders is empty");
        return order is not null;
    }

    public void ShowColliders(bool isShown)
    {
        foreach (Collider collider in _colliders)
        {
            if (collider.IsAlive())
                collider.Enabled = isShown;
        }
    }

    public void TrySpawnRewardInventoryItems()
    {
        // One unit above the building's origin, the shared starting point of the pick-ups.
        Vector3 point = Entity.Position + Vector3.UnitY;
        foreach (RewardInventoryItemData reward in BuildingData.RewardInventoryItems)
        {
            PickUpItem? pickUp = reward.item.prefab3d is { } template
                ? GameController.GameFactory.CreatePickUpItem(template, point, Quaternion.Identity)
                : null;
            // Reached both when the item has no 3D template and when the factory returns nothing.
            // Only this reward is skipped; the rest still spawn.
            if (pickUp is null)
            {
                Log.Error($"Building {Entity.Name}: fail create RewardInventoryItem");
                continue;
            }

            pickUp.SetQuantityItem(reward.quantity);
            pickUp.Launch(reward.directionLaunch);
        }
    }

    /// <summary>
    /// Writes the asset's price into the record. Without a price it leaves NameItemLeftToBuild
    /// empty, so the next InitBuilding tries again.
    /// </summary>
    protected virtual void InitNewState()
    {
        if (BuildingData.ResourceForBuilding is not { itemAsset: not null } price)
        {
            Log.Error($"Not found in resourceForBuilding itemAsset for ={BuildingData.BuildingName}");
            return;
        }

        // Written directly, so a quantity of 0 does not set IsFinishPreConstruction as the setter
        // would.
        State.QuantityItemsLeftToFinishPreConstruction = BuildingData.ItemsForUnlockConstruction?.quantity ?? 0;
        State.NameItemLeftToBuild = price.itemAsset.id;
        // Goes through the setter, so a price of 0 makes the building ready at once, while a price
        // of 50 leaves it unfinished.
        SetQuantityItemsLeftToBuild(price.quantity);
    }

    private void PayOut()
    {
        ProxyAnalytics.BuildingFinished(BuildingData.BuildingName);
        // Each counter rises before its event is sent, so listeners see a record that already
        // includes this completion.
        State.AddCounterBuildComplete(1);
        LevelUpManager.GiveExp(BuildingData.ExpForBuildComplete);
        if (BuildingData.GivePointsProgressMapForFinishBuilding)
            ProgressMapManager.GivePointForBuildBuilding();
        SequenceEventsController.Instance.SendEvent(BuildComplete.Create(Entity, BuildingData));
        State.AddCounterBuildUpgrade(1);
        SequenceEventsController.Instance.SendEvent(BuildUpgrade.Create(Entity, BuildingData));
        RewardManager.TryGiveReward(BuildingData.Rewards);
        TrySpawnRewardInventoryItems();
        HapticProvider.Haptic(AssetsManager.Settings.BuildingHaptic);
        // Comes last, so whoever follows the waypoint reacts after the rewards have been handed
        // out.
        OnWaypointComplete?.Invoke(this);
    }
}
