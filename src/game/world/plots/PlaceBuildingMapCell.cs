/*
 * Sells one map cell for goods. Init ties the plot to its cell and either unlocks it or shows the
 * lock view and waits for game events. The trigger remembers the player, scales the sign and
 * switches the spending speed; OnUpdate compares the distance and, once per delay, calls Deliver
 * inside the radius or EndVisit just outside it. The cell holds the remaining price, which Deliver
 * and ForceCompleteConstruction lower before FinishIfPaid checks it, and at zero that method opens
 * the cell and destroys the plot.
 */
using System.Globalization;
using Saltmeadow.Game.Common.Ads;
using Saltmeadow.Game.Common.Analytics;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>The plot on a shoal. It takes the cell's price from a player in reach, opens the cell and removes itself.</summary>
public sealed class PlaceBuildingMapCell : Component, IPlaceConstruction
{
    /// <summary>Measured from the middle of the cell. The trigger must be wider, or a visit never ends.</summary>
    [Designer]
    private float _distanceForConstruction = 2f;

    /// <summary>The sign, which shrinks away while the player is outside the trigger.</summary>
    [Designer]
    private Entity _visual = null!;

    [Designer]
    private float _timeShowOrHide = 1f;

    [Designer]
    private Text _numberResources = null!;

    [Designer]
    private Image _iconResource = null!;

    [Designer]
    private PointingArrow? _pointingArrow;

    [Designer]
    private Entity _generalView = null!;

    [Designer]
    private LockPlaceBuildingView _lockPlaceBuildingView = null!;

    private MapCell _mapCell = null!;
    private Player? _nearbyPlayer;
    private float _curTime;
    /// <summary>
    /// Set when the plot is unlocked, not at the first delivery.
    /// </summary>
    private bool _isStartBuilding;
    /// <summary>
    /// True from the first delivery attempt in the radius until EndVisit clears it.
    /// </summary>
    private bool _isBuildingProcess;
    private bool _isBuildingFinish;
    private bool _isShowingHelpConstructionBanner;
    /// <summary>
    /// True after a successful delivery, until the next failed attempt uses it up.
    /// </summary>
    private bool _canTryGetItemsForHelp;
    private bool _needShowPointingArrow;

    public float DistanceForConstruction => _distanceForConstruction;

    public bool IsOpenOnConditionsComplete => Data.conditions.Count > 0;

    public Entity ObjectUnderConstruction => _mapCell.Entity;
    public string NameConstructionObject => AssetsManager.Settings.DefaultNameGroundForBannerConstruction;
    public string NameConstructionObjectForAnalytics => CellName;
    public Sprite? IconConstructionObject => Data.IconForBannerConstruction;
    public ItemAsset? NeedItemAsset => Data.CostAsset;
    public double LastAmountSpentResources { get; private set; }
    public double QuantityItemsLeftToBuild => _mapCell.GetQuantityItemsLeftToBuild();
    public double InitialPriceForConstruction => Data.CostCount;

    private MapCellData Data => _mapCell.MapCellData;
    private string CellName => _mapCell.Entity.Name;
    private bool AreConditionsMet => ConditionData.IsConditionsComplete(Data.conditions, CellName);

    /// <summary>
    /// Without a price item the plot is hidden before it subscribes to events, so none can unlock
    /// it.
    /// </summary>
    public void Init(MapCell cell)
    {
        _mapCell = cell;
        cell.SetPlaceBuilding(this);
        if (NeedItemAsset is null)
        {
            Log.Error($"MapCell {CellName}: CostAsset is null");
            Entity.SetActive(false);
            return;
        }

        _pointingArrow?.Hide();
        // A sign that can shrink starts at zero size and waits for the player to enter the
        // trigger.
        _visual.LocalScale = CanScaleVisual() ? Vector3.Zero : Vector3.One;
        if (AreConditionsMet)
        {
            InitPlace();
            return;
        }

        // Kept until OnDestroy, so a plot also hears events while it is inactive; after the
        // unlocking ReactOnEvent returns at its first check.
        SequenceEventsController.OnGameEvent += ReactOnEvent;
        ShowLockView();
    }

    public bool CanScaleVisual() => !Data.ShowUIAlways;

    /// <summary>On a locked plot the arrow waits for the unlocking.</summary>
    public void TryShowPointingArrow()
    {
        _needShowPointingArrow = true;
        if (_isStartBuilding)
            ShowPointingArrow();
    }

    public void HidePointingArrow()
    {
        _needShowPointingArrow = false;
        _pointingArrow?.Hide();
    }

    public void ReactOnEvent(IGameEvent gameEvent)
    {
        if (_isStartBuilding)
            return;

        if (!AreConditionsMet)
        {
            ShowLockView();
            return;
        }

        ProxyAnalytics.BuildingAvailable(CellName);
        InitPlace();
    }

    public void SetIsShowingHelpConstructionBanner(bool isShowing) => _isShowingHelpConstructionBanner = isShowing;

    /// <summary>
    /// Works on a locked plot as well, since FinishIfPaid looks only at the remainder and the
    /// finish flag. The report then carries just what the player had delivered.
    /// </summary>
    public void ForceCompleteConstruction()
    {
        _mapCell.SetQuantityItemsLeftToBuild(0);
        FinishIfPaid();
    }

    protected override void OnDestroy() => SequenceEventsController.OnGameEvent -= ReactOnEvent;

    protected override void OnUpdate()
    {
        float delay = SpendResourceSpeedHandler.General.CurrentDelaySpendResources;
        if (_curTime < delay)
            _curTime += Time.Delta;
        if (!_nearbyPlayer.IsAlive() || _curTime < delay)
            return;
        if (!_isStartBuilding || _isShowingHelpConstructionBanner || _isBuildingFinish || NeedItemAsset is not { } item)
            return;

        // With the default radius of 2, a player at 1.9 delivers, and one at 2.3 who is still in
        // the trigger ends the visit.
        if (Vector3.Distance(Entity.Position, _nearbyPlayer.Entity.Position) <= _distanceForConstruction)
            Deliver(item, _nearbyPlayer);
        else if (_isBuildingProcess)
            EndVisit(item);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Entity.Get<Player>() is not { } player)
            return;

        _nearbyPlayer = player;
        ScaleVisual(Vector3.One, Ease.OutBack);
        SpendResourceSpeedHandler.General.StartChangeSpeed();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Entity.Get<Player>() is null)
            return;

        _nearbyPlayer = null;
        ScaleVisual(Vector3.Zero, Ease.OutQuad);
        SpendResourceSpeedHandler.General.EndChangeSpeed();
    }

    private void InitPlace()
    {
        _isStartBuilding = true;
        _generalView.SetActive(true);
        _lockPlaceBuildingView.Hide();
        _iconResource.Sprite = NeedItemAsset?.icon2d;
        ShowRemainder();
        if (_needShowPointingArrow)
            ShowPointingArrow();
        Entity.SetActive(true);
    }

    private void ShowPointingArrow()
    {
        _pointingArrow?.Show();
        _pointingArrow?.ShowOnUI();
    }

    private void ShowLockView()
    {
        _generalView.SetActive(false);
        _lockPlaceBuildingView.UpdateView(Data.conditions);
        _lockPlaceBuildingView.Show();
    }

    private void ShowRemainder() =>
        _numberResources.Value = QuantityItemsLeftToBuild.ToString(CultureInfo.InvariantCulture);

    private void ScaleVisual(Vector3 scale, Ease ease)
    {
        if (!CanScaleVisual())
            return;

        // Stops a tween still running, so that quick steps in and out do not leave two of them
        // pulling at the scale.
        Tween.Cancel(_visual);
        Tween.Scale(_visual, scale, _timeShowOrHide).Eased(ease);
    }

    /// <summary>
    /// The wish is based on the full price rather than the remainder, so a batch can exceed what is
    /// still owed; Deliver cuts it down.
    /// </summary>
    private bool TryGetBatch(ItemAsset item, out double batch)
    {
        double wanted = SpendResourceSpeedHandler.General.GetCurrentResourceCountFromMaxValue(Data.CostCount);
        return InventoryManager.TryGetMaxEnough(item.id, wanted, out batch);
    }

    private void Deliver(ItemAsset item, Player player)
    {
        // A visit starts with the first attempt, even an empty-handed one, and clears the sum of
        // the visit before.
        if (!_isBuildingProcess)
        {
            _isBuildingProcess = true;
            LastAmountSpentResources = 0;
        }

        // Restarted before the stock is checked, so a failed attempt waits for the delay too.
        _curTime = 0f;
        if (!TryGetBatch(item, out double batch))
        {
            // Offered once for each run of deliveries, so that a player who delivered nothing is never asked.
            if (_canTryGetItemsForHelp)
            {
                _canTryGetItemsForHelp = false;
                GetItemsForConstructionManager.TrySpawnItemForHelpConstruction(Entity);
            }
            return;
        }

        _canTryGetItemsForHelp = true;

        // With 3 left and a batch of 5, only 3 are taken, the remainder becomes 0 and FinishIfPaid
        // opens the cell.
        double taken = Math.Min(QuantityItemsLeftToBuild, batch);
        InventoryManager.Withdraw(item.id, taken);
        _mapCell.SetQuantityItemsLeftToBuild(QuantityItemsLeftToBuild - taken);
        ShowRemainder();
        ShowChangeResourceController.Instance.ShowFlightResource(item, player.Entity, Entity, 1);
        AudioController.Instance.PlaySoundGiveResources();
        // Added before FinishIfPaid, whose report sends this sum.
        LastAmountSpentResources += taken;
        FinishIfPaid();
    }

    private void EndVisit(ItemAsset item)
    {
        // Cleared first, so later frames outside the radius do not end the same visit again.
        _isBuildingProcess = false;
        // The reason depends on whether another batch could still be had.
        ReportVisit(TryGetBatch(item, out _) ? "player_left" : "resources_ended");
        ConstructionAssistanceBanner.ActivateIfPossible(this);
    }

    private void FinishIfPaid()
    {
        if (_isBuildingFinish || QuantityItemsLeftToBuild > 0)
            return;

        // Set before the calls below, so that the finish runs once even if one of them leads back
        // here.
        _isBuildingFinish = true;
        ReportVisit("building_finished");
        AdsController.AdsInterstitialLogic.ShowInterstitialIfPossible(Entity, null, "building_finished");
        MapController.Instance.OpenMapCell(_mapCell);
        Entity.Destroy();
    }

    private void ReportVisit(string reason) =>
        ProxyAnalytics.BuildingProcess(CellName, LastAmountSpentResources, reason);
}
