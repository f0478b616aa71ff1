using System.Globalization;
using Saltmeadow.Game.Buildings.UI;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>
/// Turns the item the player hands over into a product, dropped on a timer beside the building. Nothing is made
/// while the player is away, and products left lying are lost when the game closes.
/// </summary>
public sealed partial class ItemProcessingBuilding : Building<ItemProcessingBuildingState>, IBuffTarget
{
    private const string SpeedTrack = "NumberChicken";
    private const string StockTrack = "StockHay";

    private readonly SpawnBonusItemLogic _spawnBonusItemLogic = new();
    private readonly OpenBuildingUILogicStopPlayerMove _openBuildingUILogic = new();

    /// <summary>The centre of the square on which products land.</summary>
    [Designer]
    private Entity? _dummySpawnPosition;

    /// <summary>Half the side of the square on which products land.</summary>
    [Designer]
    private float _radiusSpawnItem = 2f;

    [Designer]
    private Vector3 _directionSpawnItem;

    /// <summary>The input, and the portion that one product may use up.</summary>
    [Designer]
    private ItemInstance _itemsForConsumption = null!;

    /// <summary>Percent.</summary>
    [Designer]
    private float _consumptionPercentageProbability;

    [Designer]
    private ScriptableInventoryItem? _producedItemData;

    [Designer]
    private ItemProcessingBuildingUpgradeUI _buildingUpgradeUI = null!;

    /// <summary>Seconds between two products at each level.</summary>
    [Designer]
    private List<StateUpgradeBuildingData> _statesUpgradeDelaySpawnItem = [];

    /// <summary>The store's room at each level.</summary>
    [Designer]
    private List<StateUpgradeBuildingData> _statesUpgradeStockConsumedItems = [];

    [Designer]
    private List<SpawnBonusItemData> _bonusItemDatas = [];

    private bool _isOpenUpgrade;
    private bool _isActiveBuff;
    private float _curTimeToSpawnItem;
    private float _currentDelaySpawnItem;
    private float _multiplierDelaySpawnItem = 1f;

    /// <summary>The zone in which the upgrade window opens.</summary>
    [Designer]
    public CheckerPlayer? UiChecker { get; private set; }

    /// <summary>The zone in which the player hands over the input.</summary>
    [Designer]
    public CheckerPlayer? ItemForConsumptionChecker { get; private set; }

    [Designer]
    public BuffHandler BuffHandler { get; private set; } = null!;
    public Entity BuffTarget => Entity;

    /// <summary>What one product may use up.</summary>
    public ItemInstance Portion => _itemsForConsumption;
    public ScriptableInventoryItem? ProducedItem => _producedItemData;
    public float CurrentDelaySpawnItem => _currentDelaySpawnItem;

    public override void InitBuilding()
    {
        base.InitBuilding();
        if (UiChecker is null)
        {
            Log.Error($"{Name}: uiChecker is null");
            Entity.SetActive(false);
            return;
        }

        UiChecker.OnPlayerEnter += OnWindowZoneEntered;
        UiChecker.OnPlayerExit += OnWindowZoneLeft;
        if (ItemForConsumptionChecker is null)
        {
            Log.Error($"{Name}: itemForConsumptionChecker is null");
            Entity.SetActive(false);
            return;
        }

        ItemForConsumptionChecker.OnPlayerEnter += StartFeeding;
        ItemForConsumptionChecker.OnPlayerExit += StopFeeding;
        _openBuildingUILogic.Init(OpenWindow);
        BuffHandler.Init(this, State.BuffsState);
        if (!IsBuildingReady)
            _progressBar?.SetActive(false);
    }

    public override void FinishConstruction(bool isFirstTime)
    {
        base.FinishConstruction(isFirstTime);
        UpdateSpeed();
        UpdateMaxStock();
        if (isFirstTime)
            Stock = _maxNumberItemsForConsumption;
        UpdateVisualConsumedItems();
        _progressBar?.SetActive(true);
    }

    public StateUpgradeBuildingData? GetCurrentOrNextStateUpgradeSpeed(bool isNext) =>
        _statesUpgradeDelaySpawnItem.ElementAtOrDefault(State.CurrentStateUpgradeSpeedSpawnItem + (isNext ? 1 : 0));

    public StateUpgradeBuildingData? GetCurrentOrNextStateUpgradeStock(bool isNext) =>
        _statesUpgradeStockConsumedItems.ElementAtOrDefault(
            State.CurrentStateUpgradeStockConsumedItem + (isNext ? 1 : 0)
        );

    public void UpgradeSpeed()
    {
        AnnounceUpgrade(SpeedTrack, ++State.CurrentStateUpgradeSpeedSpawnItem + 1);
        UpdateSpeed();
    }

    public void UpgradeStock()
    {
        AnnounceUpgrade(StockTrack, ++State.CurrentStateUpgradeStockConsumedItem + 1);
        UpdateMaxStock();
        UpdateVisualConsumedItems();
    }

    public void SetIsOpenUpgrade(bool isOpen) => _isOpenUpgrade = isOpen;

    /// <summary>Keeps the timer running: a shorter delay may make a product due at once.</summary>
    public void UpdateSpeed() =>
        _currentDelaySpawnItem =
            ValueAt(_statesUpgradeDelaySpawnItem, State.CurrentStateUpgradeSpeedSpawnItem) * _multiplierDelaySpawnItem;

    protected override void OnUpdate()
    {
        if (!IsBuildingReady)
            return;

        UpdateFeeding();
        if (_curTimeToSpawnItem >= _currentDelaySpawnItem)
            TickProduction();
        else
            _curTimeToSpawnItem += Time.Delta;
        _openBuildingUILogic.UpdateCheck();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (UiChecker.IsAlive())
        {
            UiChecker.OnPlayerEnter -= OnWindowZoneEntered;
            UiChecker.OnPlayerExit -= OnWindowZoneLeft;
        }
        if (ItemForConsumptionChecker.IsAlive())
        {
            ItemForConsumptionChecker.OnPlayerEnter -= StartFeeding;
            ItemForConsumptionChecker.OnPlayerExit -= StopFeeding;
        }
    }

    /// <summary>A saved level beyond the track's end counts as its last.</summary>
    private static float ValueAt(List<StateUpgradeBuildingData> track, int level) =>
        track.Count == 0 ? 0f : track[Math.Clamp(level, 0, track.Count - 1)].NewValue;

    private void AnnounceUpgrade(string track, int level)
    {
        ProxyAnalytics.BuildingUpgrade(BuildingData.BuildingName, track, level);
        State.AddCounterBuildUpgrade(1);
        SequenceEventsController.Instance.SendEvent(BuildUpgrade.Create(Entity, BuildingData));
    }

    private void TickProduction()
    {
        if (_isActiveBuff)
        {
            _curTimeToSpawnItem = 0f;
            Produce();
            return;
        }

        // The timer stays expired, so the first portion handed over is worked at once.
        if (Stock < _itemsForConsumption.quantity)
            return;

        if (_consumptionPercentageProbability > Rng.Range(0, 100))
            Stock -= _itemsForConsumption.quantity;
        _curTimeToSpawnItem = 0f;
        Produce();
        UpdateVisualConsumedItems();
    }

    private void Produce()
    {
        if (!_isActiveBuff && TrySpawnBonusItem())
            return;

        ProductDrop.Make(this, _producedItemData, RandomDropPoint())?.Launch(_directionSpawnItem);
    }

    private bool TrySpawnBonusItem()
    {
        if (!_spawnBonusItemLogic.HasBonusItem)
            _spawnBonusItemLogic.TryPrepareBonusItem(_bonusItemDatas);
        return _spawnBonusItemLogic.HasBonusItem && _spawnBonusItemLogic.TrySpawn(RandomDropPoint(), this);
    }

    private Vector3 RandomDropPoint()
    {
        Vector3 centre = _dummySpawnPosition?.Position ?? Vector3.Up;
        return centre
            + new Vector3(
                Rng.Range(-_radiusSpawnItem, _radiusSpawnItem),
                0f,
                Rng.Range(-_radiusSpawnItem, _radiusSpawnItem)
            );
    }

    private void OnWindowZoneEntered()
    {
        if (IsBuildingReady && !_isOpenUpgrade)
            _openBuildingUILogic.StartCheck();
    }

    private void OnWindowZoneLeft()
    {
        if (!IsBuildingReady)
            return;

        ChangeDecorationBuildingUI.HideDecorationButton(true);
        _openBuildingUILogic.EndCheck();
        if (_isOpenUpgrade)
            _buildingUpgradeUI.HidePopup();
    }

    private void OpenWindow()
    {
        _buildingUpgradeUI.Init(this);
        ChangeDecorationBuildingUI.ShowIfPossibleDecorationButton(this);
    }

    /// <summary>Products per minute that the next speed level adds, for the upgrade window.</summary>
    public static string SpeedGainText(StateUpgradeBuildingData current, StateUpgradeBuildingData? next) =>
        next is null
            ? ""
            : string.Create(CultureInfo.InvariantCulture, $"+{60f / next.NewValue - 60f / current.NewValue:0.#}");
}
