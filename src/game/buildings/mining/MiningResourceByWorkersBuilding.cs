/*
 * Holds a stock that spawned workers fill and the player empties. A worker asks for a spot with
 * TryGetPlaceMining, reads the room left and unloads through TakeResources. Two checkers split the
 * player's visit: one collects the stock, the other leads through _openBuildingUILogic to the
 * upgrade window. InitBuilding hooks their events and OnDestroy unhooks them. FinishConstruction
 * and the upgrade methods copy the current levels into the cached cap and worker count, and spawn
 * the workers that are missing.
 */
using Saltmeadow.Game.Buildings.UI;
using Saltmeadow.Game.Common.Analytics;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>Sends out workers who mine its spots and unload at its hand-over point, into a stock the player collects.</summary>
public sealed class MiningResourceByWorkersBuilding : Building<MiningResourceByWorkersState>
{
    private const float EffectLift = 1f;

    private readonly OpenBuildingUILogicStopPlayerMove _openBuildingUILogic = new();
    private readonly List<Worker> _workers = [];

    [Designer]
    private List<PlaceSpawnResourceMining> _placesSpawnResourceMining = [];

    /// <summary>Seconds away for each unit credited.</summary>
    [Designer]
    private float _offlineTimeProducedResource = 10f;

    [Designer]
    private ItemAsset _producedResourceData = null!;

    [Designer]
    private Template _workerPrefab = null!;

    [Designer]
    private Template? _effectSpawnWorkers;

    /// <summary>Used in turn.</summary>
    [Designer]
    private List<Entity> _positionsSpawnWorkers = [];

    [Designer]
    private Entity _positionHandOver = null!;

    [Designer]
    private MiningByWorkersBuildingUpgradeUI _miningByWorkersBuildingUpgradeUI = null!;

    /// <summary>The stock cap at each level.</summary>
    [Designer]
    private List<StateUpgradeBuildingData> _statesUpgradeStock = [];

    /// <summary>The number of workers at each level.</summary>
    [Designer]
    private List<StateUpgradeBuildingData> _statesUpgradeNumberWorkers = [];

    [Designer]
    private ResourceStackBehindBack? _stackResources;

    [Designer]
    private AnimUpdateCounterUI? _counterUI;

    /// <summary>Opens the window only once the player stands still in its zone.</summary>
    [Designer]
    private bool _needToStopToShowUI = true;

    [Designer]
    private CheckerPlayer? _uiChecker;

    [Designer]
    private CheckerPlayer? _collectResourceChecker;

    private double _maxAmountResource = 50;
    private int _maxNumberWorkers;
    /// <summary>
    /// Workers spawned so far. It only rises, and it also picks the next spawn point.
    /// </summary>
    private int _curNumberWorkers;
    private bool _isOpenUpgrade;
    /// <summary>
    /// True from the player's entry into the collecting zone until the exit, so a load that arrives
    /// in between goes straight on to the player.
    /// </summary>
    private bool _playerWaitCollect;

    public Vector3 PositionHandOver => _positionHandOver.Position;
    public ItemAsset ProducedResource => _producedResourceData;
    public double CurrentAmountResource => IsBuildingReady ? State.CurrentAmountResource : 0;
    public double MaxAmountResource => _maxAmountResource;
    public IReadOnlyList<Worker> Workers => _workers;
    public IReadOnlyList<PlaceSpawnResourceMining> Places => _placesSpawnResourceMining;
    public CheckerPlayer? UiChecker => _uiChecker;
    public CheckerPlayer? CollectResourceChecker => _collectResourceChecker;

    public override void InitBuilding()
    {
        base.InitBuilding();
        _counterUI?.Entity.SetActive(false);
        // Both checkers are required. If either is missing the entity is switched off before a
        // handler is hooked, so no half-working mine is left on the map.
        if (_uiChecker is null || _collectResourceChecker is null)
        {
            Log.Error($"{Entity.Name}: {(_uiChecker is null ? "uiChecker" : "collectResourceChecker")} is null");
            Entity.SetActive(false);
            return;
        }

        _uiChecker.OnPlayerEnter += OnUICheckerStart;
        _uiChecker.OnPlayerExit += OnUICheckerFinish;
        _collectResourceChecker.OnPlayerEnter += OnCollectResourceStart;
        _collectResourceChecker.OnPlayerExit += OnCollectResourceFinish;
        _openBuildingUILogic.Init(OnShowUI, _needToStopToShowUI);
    }

    public override void FinishConstruction(bool isFirstTime)
    {
        base.FinishConstruction(isFirstTime);
        _counterUI?.Entity.SetActive(true);
        // The cap comes first because the credit below is cut to it. The credit is in whole units:
        // 25 seconds away at 10 seconds per unit add 2.
        UpdateCap();
        if (!isFirstTime)
        {
            double made = MineStock.UnitsMadeAway(_offlineTimeProducedResource);
            if (made > 0)
                State.CurrentAmountResource = Math.Min(State.CurrentAmountResource + made, _maxAmountResource);
        }
        ShowStock(isForce: true);
        UpdateNumberWorkers();
    }

    /// <summary>
    /// An index past the end of the track gives null instead of throwing, so the last level has no
    /// next one.
    /// </summary>
    public StateUpgradeBuildingData? GetCurrentOrNextStateUpgradeStock(bool isNext) =>
        _statesUpgradeStock.ElementAtOrDefault(State.CurrentStateUpgradeStock + (isNext ? 1 : 0));

    public StateUpgradeBuildingData? GetCurrentOrNextStateUpgradeNumberWorkers(bool isNext) =>
        _statesUpgradeNumberWorkers.ElementAtOrDefault(State.CurrentStateUpgradeNumberWorkers + (isNext ? 1 : 0));

    public void SetIsOpenUI(bool isOpen) => _isOpenUpgrade = isOpen;

    public bool CanTakeResources() => State.CurrentAmountResource < _maxAmountResource;

    /// <summary>
    /// The room left, such as 12 for 38 of 50. TakeResources does not check the cap, so a caller
    /// has to cut its load to this first, as ResourceMiningWorker does.
    /// </summary>
    public double PossibleAmountResourcesToFill() => _maxAmountResource - State.CurrentAmountResource;

    /// <param name="isForce">The counter jumps instead of counting up.</param>
    public void TakeResources(double amountResource, bool isForce)
    {
        State.CurrentAmountResource += amountResource;
        ShowStock(isForce);
        // With the player standing in the zone the stock returns to 0 after each load, so the mine
        // does not fill up meanwhile.
        if (_playerWaitCollect)
            TryPickUpProducedResource();
    }

    /// <summary>A ready spot, drawn by chance. Spots are not reserved, so workers may share one.</summary>
    public PlaceSpawnResourceMining? TryGetPlaceMining() => MiningSpots.DrawReady(_placesSpawnResourceMining);

    /// <summary>The cell has taken the price already.</summary>
    public void UpgradeStock()
    {
        // The increment runs before the call, so whoever receives the event finds the new level in
        // State, while the cap follows only afterwards. Levels are reported counting from 1: going
        // from index 0 to 1 reports 2.
        AnnounceUpgrade("Stock", ++State.CurrentStateUpgradeStock + 1);
        UpdateCap();
        ShowStock(isForce: true);
    }

    /// <summary>The cell has taken the price already. The new workers set out at once.</summary>
    public void UpgradeNumberWorkers()
    {
        // Reported like the stock level, counting from 1. The level has to be raised before
        // UpdateNumberWorkers, which reads its target from it.
        AnnounceUpgrade("NumberWorkers", ++State.CurrentStateUpgradeNumberWorkers + 1);
        UpdateNumberWorkers();
    }

    protected override void OnUpdate()
    {
        if (IsBuildingReady)
            _openBuildingUILogic.UpdateCheck();
    }

    protected override void OnDestroy()
    {
        // InitBuilding may have stopped early with one checker missing, so each is tested by
        // itself. Removing a handler that was never added does nothing.
        if (_uiChecker is not null)
        {
            _uiChecker.OnPlayerEnter -= OnUICheckerStart;
            _uiChecker.OnPlayerExit -= OnUICheckerFinish;
        }

        if (_collectResourceChecker is not null)
        {
            _collectResourceChecker.OnPlayerEnter -= OnCollectResourceStart;
            _collectResourceChecker.OnPlayerExit -= OnCollectResourceFinish;
        }
    }

    private void AnnounceUpgrade(string track, int level)
    {
        ProxyAnalytics.BuildingUpgrade(BuildingData.BuildingName, track, level);
        State.AddCounterBuildUpgrade(1);
        SequenceEventsController.Instance.SendEvent(BuildUpgrade.Create(Entity, BuildingData));
    }

    private void UpdateCap()
    {
        // With no entry for the level the last cap stays, at first 50, and CapAt logs the error.
        if (MineStock.CapAt(_statesUpgradeStock, State, State.CurrentStateUpgradeStock, Entity.Name) is { } cap)
            _maxAmountResource = cap;
    }

    private void ShowStock(bool isForce)
    {
        _counterUI?.SetCounter(isForce, State.CurrentAmountResource, _maxAmountResource);
        _stackResources?.UpdateStack(State.CurrentAmountResource, _maxAmountResource);
    }

    private void UpdateNumberWorkers()
    {
        // Besides a missing level, an empty list of spawn points has to stop here, since the
        // remainder below would divide by zero.
        if (
            GetCurrentOrNextStateUpgradeNumberWorkers(isNext: false) is not { } level
            || _positionsSpawnWorkers.Count == 0
        )
            return;

        _maxNumberWorkers = (int)level.NewValue;
        // Only the difference is spawned, so this can run again after each upgrade: going from 2
        // workers to 3 adds one. A smaller number removes none.
        while (_curNumberWorkers < _maxNumberWorkers)
        {
            // The count is raised after it is used, so with 2 points the workers get points 0, 1,
            // 0 and so on.
            Vector3 spot = _positionsSpawnWorkers[_curNumberWorkers++ % _positionsSpawnWorkers.Count].Position;
            Worker worker = _workerPrefab.Spawn(spot, Quaternion.Identity, null).Require<Worker>();
            // Init has to follow the spawn at once: ResourceMiningWorker does nothing until it has
            // been given its mine.
            worker.Init(this);
            _workers.Add(worker);
            _effectSpawnWorkers?.PlayAt(spot + Vector3.UnitY * EffectLift);
        }
    }

    /// <summary>
    /// Runs when the player enters the collecting zone and after each unloading while the player
    /// waits there, so an empty stock is a normal case and ends quietly.
    /// </summary>
    private void TryPickUpProducedResource()
    {
        double stock = State.CurrentAmountResource;
        if (stock <= 0)
            return;

        Player player = GameController.Instance.Player;
        player.PickUpItem(new ItemInstance(_producedResourceData, stock));
        // Emptied only after the amount was copied, since the flight effect and the experience
        // below still need it.
        State.CurrentAmountResource = 0;
        ShowStock(isForce: true);
        ShowChangeResourceController.Instance.ShowFlightResource(_producedResourceData, Entity, player.Entity, stock);
        LevelUpManager.ConvertResourceToExp(stock);
    }

    private void OnCollectResourceStart()
    {
        // Set even before the building is ready, so that a player already standing here receives
        // the first load once workers unload.
        _playerWaitCollect = true;
        if (IsBuildingReady)
            TryPickUpProducedResource();
    }

    private void OnCollectResourceFinish() => _playerWaitCollect = false;

    private void OnUICheckerStart()
    {
        if (!IsBuildingReady || _isOpenUpgrade)
            return;

        _openBuildingUILogic.StartCheck();
    }

    private void OnUICheckerFinish()
    {
        if (!IsBuildingReady)
            return;

        ChangeDecorationBuildingUI.HideDecorationButton(true);
        _openBuildingUILogic.EndCheck();
        // The popup sets this flag through SetIsOpenUI, so a window that never opened is not told
        // to hide.
        if (_isOpenUpgrade)
            _miningByWorkersBuildingUpgradeUI.HidePopup();
    }

    /// <summary>
    /// Passed to _openBuildingUILogic in InitBuilding, which makes that object the one to decide
    /// when the window opens. Entering the zone only starts its check.
    /// </summary>
    private void OnShowUI()
    {
        _miningByWorkersBuildingUpgradeUI.Init(this);
        ChangeDecorationBuildingUI.ShowIfPossibleDecorationButton(this);
    }
}
