/*
 * Adds units to the stock in State as time passes, up to a cap, and hands the whole stock to a
 * player who walks into the trigger, then opens the upgrade popup. The cap and the seconds per
 * unit are cached from the upgrade tracks, so FinishConstruction and the upgrade methods refresh
 * them after the level is known. The counter text is not polled: whatever changes the stock or the
 * cap has to call UpdateCounter afterwards.
 */
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>Makes its resource by itself into a stock, which a player empties by walking in.</summary>
public sealed class MiningResourceBuilding : Building<MiningResourceState>
{
    /// <summary>Seconds away for each unit credited; time away ignores the speed track.</summary>
    [Designer]
    private float _offlineTimeProducedResource = 10f;

    [Designer]
    private ItemAsset _producedResourceData = null!;

    [Designer]
    private MiningBuildingUpgradeUI _miningBuildingUpgradeUI = null!;

    /// <summary>Whole units of stock at each level.</summary>
    [Designer]
    private List<StateUpgradeBuildingData> _statesUpgradeStock = [];

    /// <summary>Units per second at each level.</summary>
    [Designer]
    private List<StateUpgradeBuildingData> _statesUpgradeSpeed = [];

    [Designer]
    private Entity? _counterUI;

    [Designer]
    private Text? _textCounter;

    private int _maxAmountResource = 50;
    /// <summary>
    /// Seconds per unit, the inverse of the speed level.
    /// </summary>
    private float _timeCreationNewResource = 1f;

    // Starting full makes the first unit after a load come early.
    private float _currentTime = 1f;
    private bool _isOpenUpgrade;

    public ItemAsset ProducedResource => _producedResourceData;
    public int CurrentAmountResource => IsBuildingReady ? State.CurrentAmountResource : 0;
    public int MaxAmountResource => _maxAmountResource;

    public override void InitBuilding()
    {
        base.InitBuilding();
        _counterUI?.SetActive(false);
    }

    public override void FinishConstruction(bool isFirstTime)
    {
        base.FinishConstruction(isFirstTime);
        FaceCounterToCamera();
        _counterUI?.SetActive(true);
        // The cap has to be read before the time away is credited, since the credit is cut to it:
        // 45 in stock and 10 made under a cap of 50 give 50.
        UpdateCap();
        if (!isFirstTime)
        {
            double made = MineStock.UnitsMadeAway(_offlineTimeProducedResource);
            // The sum is a double and is cut to the cap before the cast, so a very long absence
            // cannot overflow the int.
            if (made > 0)
                State.CurrentAmountResource = (int)Math.Min(State.CurrentAmountResource + made, _maxAmountResource);
        }
        UpdateCounter();
        UpdateSpeed();
    }

    /// <summary>
    /// Level n reads entry n, and isNext reads n + 1. An index past the end gives null instead of
    /// throwing, so the last level has no next one.
    /// </summary>
    public StateUpgradeBuildingData? GetCurrentOrNextStateUpgradeStock(bool isNext) =>
        _statesUpgradeStock.ElementAtOrDefault(State.CurrentStateUpgradeStock + (isNext ? 1 : 0));

    public StateUpgradeBuildingData? GetCurrentOrNextStateUpgradeSpeed(bool isNext) =>
        _statesUpgradeSpeed.ElementAtOrDefault(State.CurrentStateUpgradeSpeed + (isNext ? 1 : 0));

    /// <summary>The cell has taken the price already.</summary>
    public void UpgradeStock()
    {
        // The level goes up first, because UpdateCap looks the cap up by it.
        State.CurrentStateUpgradeStock++;
        AnnounceUpgrade();
        UpdateCap();
        UpdateCounter();
    }

    /// <summary>The unit under way keeps the time it has counted.</summary>
    public void UpgradeSpeed()
    {
        State.CurrentStateUpgradeSpeed++;
        AnnounceUpgrade();
        UpdateSpeed();
    }

    public void SetIsOpenUI(bool isOpen) => _isOpenUpgrade = isOpen;

    protected override void OnUpdate()
    {
        // The timer stands still while the stock is at its cap, so no time is banked there.
        if (!IsBuildingReady || State.CurrentAmountResource >= _maxAmountResource)
            return;

        if (_currentTime >= _timeCreationNewResource)
        {
            // A frame makes one unit at most, however long it lasted.
            _currentTime = 0f;
            State.CurrentAmountResource++;
            UpdateCounter();
        }
        else
        {
            _currentTime += Time.Delta;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsBuildingReady || _isOpenUpgrade || other.Entity.Get<Player>() is not { } player)
            return;

        // Kept aside because State is set to 0 before the flight effect and the experience use the
        // amount.
        int stock = State.CurrentAmountResource;
        if (stock > 0)
        {
            player.PickUpItem(new ItemInstance(_producedResourceData, stock));
            State.CurrentAmountResource = 0;
            UpdateCounter();
            ShowChangeResourceController.Instance.ShowFlightResource(
                _producedResourceData,
                Entity,
                player.Entity,
                stock
            );
            LevelUpManager.ConvertResourceToExp(stock);
        }

        _miningBuildingUpgradeUI.Init(this);
        ChangeDecorationBuildingUI.ShowIfPossibleDecorationButton(this);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!IsBuildingReady || other.Entity.Get<Player>() is null)
            return;

        ChangeDecorationBuildingUI.HideDecorationButton(true);
        if (_isOpenUpgrade)
            _miningBuildingUpgradeUI.HidePopup();
    }

    private void AnnounceUpgrade()
    {
        State.AddCounterBuildUpgrade(1);
        SequenceEventsController.Instance.SendEvent(BuildUpgrade.Create(Entity, BuildingData));
    }

    private void FaceCounterToCamera()
    {
        if (_counterUI is null)
            return;

        Camera camera = GameController.Instance.Camera;
        if (!camera.IsAlive())
        {
            Log.Error("Camera from GameController is null");
            return;
        }

        // Adding the camera's forward to the counter's own position makes it look the way the
        // camera looks, not towards the camera. It is set when construction finishes, so later
        // camera turns are not followed.
        _counterUI.LookAt(_counterUI.Position + camera.Entity.Forward);
    }

    private void UpdateCap()
    {
        if (MineStock.CapAt(_statesUpgradeStock, State, State.CurrentStateUpgradeStock, Entity.Name) is { } cap)
            _maxAmountResource = cap;
    }

    private void UpdateSpeed()
    {
        // A missing or non-positive speed keeps the last interval, which also rules out a division
        // by zero. A level of 4 units per second gives 0.25 seconds per unit.
        if (GetCurrentOrNextStateUpgradeSpeed(isNext: false) is { NewValue: > 0f } speed)
            _timeCreationNewResource = 1f / speed.NewValue;
    }

    private void UpdateCounter() => _textCounter?.Value = $"{State.CurrentAmountResource} / {_maxAmountResource}";
}
