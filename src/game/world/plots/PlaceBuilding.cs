/*
 * Runs a building plot from locked to finished. Load binds the building and joins the map cell,
 * then either unlocks the plot through InitPlace or shows the lock view, after which game events
 * retry the conditions through ReactOnEvent. Once unlocked, OnUpdate makes one delivery attempt
 * per delay while a player stands in the trigger, first to the pre-construction logic, if the
 * asset has that phase, and then to the construction logic. FinishConstruction closes the plot and
 * destroys it. The flags _isLoaded, _isPlaceInit and IsBuildingFinish mark these steps and decide
 * which callbacks act.
 */
using System.Globalization;
using Saltmeadow.Game.Common.Analytics;
using Saltmeadow.Game.Common.ModalWindow.Ui;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>
/// A building's construction site. It is locked until the building's conditions hold, then takes goods from a player in
/// its trigger, and removes itself once the building stands.
/// </summary>
public sealed class PlaceBuilding : Component, IPlaceConstruction
{
    private readonly ConstructionBuildingLogic _constructionBuildingLogic = new();

    [Designer]
    private Entity? _building;

    [Designer]
    private Text _numberResources = null!;

    [Designer]
    private Image _iconResource = null!;

    [Designer]
    private Image? _iconBuild;

    [Designer]
    private PointingArrow? _pointingArrow;

    /// <summary>Shown while the plot is unlocked.</summary>
    [Designer]
    private List<Entity> _generalViews = [];

    [Designer]
    private LockPlaceBuildingView _lockPlaceBuildingView = null!;

    /// <summary>Bursts over the building when the player finishes it.</summary>
    [Designer]
    private ParticleSystem? _finishEffect;

    /// <summary>Seconds for which the windows that come with the building wait, so that the player on the plot sees the burst.</summary>
    [Designer]
    private float _finishEffectWait;

    private PreConstructionBuildingLogic? _preConstructionBuildingLogic;
    private bool _isLoaded;
    /// <summary>
    /// Keeps a request for the arrow made on a locked plot until InitPlace serves it;
    /// HidePointingArrow withdraws it.
    /// </summary>
    private bool _needShowPointingArrow;
    private bool _isPlaceInit;
    private bool _isPlayerNearby;
    private bool _isFinishPreConstruction;
    private bool _isShowingHelpConstructionBanner;
    /// <summary>
    /// Time since the last delivery attempt; it stops growing once it reaches the current delay.
    /// </summary>
    private float _curTimeToSpendResource;

    [Designer]
    public Entity FinalPositionFlightResources { get; private set; } = null!;

    /// <summary>Seconds in which a new stage grows.</summary>
    [Designer]
    public float TimeScaleNewStage { get; private set; } = 0.25f;

    /// <summary>Found by <see cref="Load"/>.</summary>
    public IBuilding BuildingComponent { get; private set; } = null!;
    /// <summary>
    /// Null until Load has bound the building, while the members that go through Asset need it
    /// bound.
    /// </summary>
    public BuildingAsset? BuildingAsset => BuildingComponent?.BuildingAsset;
    public bool IsBuildingFinish { get; private set; }

    public Entity ObjectUnderConstruction => BuildingComponent.TargetTransform;
    public string NameConstructionObject => Asset.BuildingName;
    public string NameConstructionObjectForAnalytics => Asset.BuildingName;
    public Sprite? IconConstructionObject => Asset.IconForBanner;
    public ItemAsset? NeedItemAsset => Asset.ResourceForBuilding?.itemAsset;
    public double LastAmountSpentResources => _constructionBuildingLogic.CounterSpentResources;
    public double QuantityItemsLeftToBuild => BuildingComponent.GetQuantityItemsLeftToBuild();
    public double InitialPriceForConstruction => Asset.ResourceForBuilding?.quantity ?? 0;

    private BuildingAsset Asset => BuildingComponent.BuildingAsset;
    /// <summary>
    /// False before Load and after a failed one, so an early event never touches an unbound
    /// building.
    /// </summary>
    private bool IsLocked => _isLoaded && !_isPlaceInit;
    private bool IsUnderConstruction => _isPlaceInit && !IsBuildingFinish;
    private bool AreConditionsMet => ConditionData.IsConditionsComplete(Asset.conditions, Entity.Name);

    public void Load()
    {
        bool hasBuilding = TryBindBuilding();
        // TryJoinCell comes first in the condition so that it runs, and logs its own error, even
        // when no building was bound.
        _isLoaded = TryJoinCell() && hasBuilding;
        if (!_isLoaded)
        {
            Entity.SetActive(false);
            return;
        }

        _iconBuild?.Sprite = Asset.SpriteBuilding;
        _pointingArrow?.Hide();

        // A building bought while its plot was locked must still stand after a restart.
        if (BuildingComponent.WasCompleted || AreConditionsMet)
            InitPlace();
        else
            ShowLockView();
    }

    /// <summary>
    /// Rechecks the conditions whatever the event is, so OnEnable may pass null.
    /// </summary>
    public void ReactOnEvent(IGameEvent? gameEvent)
    {
        if (!IsLocked || BuildingComponent.IsBuildingReady)
            return;

        if (!AreConditionsMet)
        {
            ShowLockView();
            return;
        }

        SequenceEventsController.OnGameEvent -= ReactOnEvent;
        ProxyAnalytics.BuildingAvailable(Asset.BuildingName);
        InitPlace();
    }

    /// <summary>On a locked plot the arrow waits for the unlocking.</summary>
    public void TryShowPointingArrow()
    {
        _needShowPointingArrow = true;
        if (_isPlaceInit)
            ShowPointingArrow();
    }

    public void ShowPointingArrow()
    {
        _pointingArrow?.Show();
        _pointingArrow?.ShowOnUI();
    }

    public void HidePointingArrow()
    {
        _needShowPointingArrow = false;
        _pointingArrow?.Hide();
    }

    public void SetIsShowingHelpConstructionBanner(bool isShowing) => _isShowingHelpConstructionBanner = isShowing;

    /// <summary>
    /// A locked plot is unlocked first, because InitPlace is what hands the plot to the
    /// construction logic.
    /// </summary>
    public void ForceCompleteConstruction()
    {
        if (IsLocked)
            InitPlace();
        if (IsUnderConstruction)
            _constructionBuildingLogic.ForceCompleteConstruction();
    }

    public void FinishConstruction(bool isFirstTime)
    {
        if (IsBuildingFinish)
            return;

        // Set before the building is told, so that a nested call stops at the check above and
        // IsUnderConstruction is already false.
        IsBuildingFinish = true;
        bool isBurst = isFirstTime && _finishEffect is not null;

        // Before the payout, whose levels, rewards and lessons open windows of their own.
        if (isBurst && _isPlayerNearby)
            ModalWindowsHolder.HoldBack(_finishEffectWait);
        BuildingComponent.FinishConstruction(isFirstTime);
        if (isBurst)
            _finishEffect!.Entity.SetActive(true);
        Entity.Destroy();
    }

    protected override void OnEnable()
    {
        // While its cell was closed the plot heard no events.
        ReactOnEvent(null);
        // Tested after the recheck, which may just have unlocked the plot; an unlocked one needs
        // no more events.
        if (!_isPlaceInit)
            SequenceEventsController.OnGameEvent += ReactOnEvent;
    }

    protected override void OnDisable() => SequenceEventsController.OnGameEvent -= ReactOnEvent;

    protected override void OnUpdate()
    {
        float delay = SpendResourceSpeedHandler.General.CurrentDelaySpendResources;
        // The timer also runs while nobody is near, so an arriving player need not wait a fresh
        // delay. With a delay of 0.2 and frames of 0.06 it reads 0.06, 0.12, 0.18 and 0.24, and
        // the fourth frame may deliver.
        if (_curTimeToSpendResource < delay)
            _curTimeToSpendResource += Time.Delta;
        if (!_isPlayerNearby || !IsUnderConstruction || _curTimeToSpendResource < delay)
            return;
        if (_isShowingHelpConstructionBanner || Asset.FinishConstructionForPurchase)
            return;

        // A failed attempt also restarts the wait.
        _curTimeToSpendResource = 0f;
        // UpdateLabel reads the phase after the delivery, so the one that ends pre-construction
        // already shows the price of the building itself.
        if (_isFinishPreConstruction ? TryDeliverConstruction() : TryDeliverPreConstruction())
            UpdateLabel();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // A plot that only a purchase finishes takes nothing, so it starts no delivery and offers no help with one.
        if (!IsUnderConstruction || Asset.FinishConstructionForPurchase || other.Entity.Get<Player>() is null)
            return;

        _isPlayerNearby = true;
        _constructionBuildingLogic.StartConstruction();
        SpendResourceSpeedHandler.General.StartChangeSpeed();
    }

    protected override void OnTriggerExit(Collider other)
    {
        // Only an exit that matches a counted entry ends the speed change.
        if (!IsUnderConstruction || !_isPlayerNearby || other.Entity.Get<Player>() is null)
            return;

        _isPlayerNearby = false;
        SpendResourceSpeedHandler.General.EndChangeSpeed();
        if (_isFinishPreConstruction)
            _constructionBuildingLogic.EndConstruction();
    }

    private bool TryBindBuilding()
    {
        if (_building?.Get<IBuilding>() is not { } building)
        {
            Log.Error(Entity.Name + (_building is null ? " has no building" : " not found Bulding Component"));
            return false;
        }

        // Assigned before the calls below, so the building can already read the plot's members
        // that depend on it.
        BuildingComponent = building;
        building.InitBuilding();
        building.SetPlaceBuilding(this);
        return true;
    }

    /// <summary>Beneath its cell, the plot is hidden until that land is opened.</summary>
    private bool TryJoinCell()
    {
        if (MapController.Instance.GetMapCell(Entity.Position) is not { } cell)
        {
            Log.Error($"{Entity.Name}: Failed to get reference to MapCell");
            return false;
        }

        Entity.SetParent(cell.GetParentForBuilding(), keepWorldPose: true);
        return true;
    }

    private void ShowLockView()
    {
        // The level views are left to UpdateView. It returns early when the state is unchanged, so
        // a level view hidden here would stay hidden from the second event on.
        foreach (Entity view in _generalViews)
        {
            if (!_lockPlaceBuildingView.PlayerLevelReachedViews.Contains(view))
                view.SetActive(false);
        }
        _lockPlaceBuildingView.UpdateView(Asset.conditions);
        _lockPlaceBuildingView.Show();
    }

    private void InitPlace()
    {
        _generalViews.ForEach(view => view.SetActive(true));
        _lockPlaceBuildingView.Hide();
        // Set before the activation below, so that an OnEnable it raises sees an unlocked plot and
        // does not start the unlocking again.
        _isPlaceInit = true;
        Entity.SetActive(true);

        // An asset without the phase counts as having finished it, and so does a building that
        // reports it done.
        _isFinishPreConstruction = !Asset.HasPreConstruction || BuildingComponent.IsFinishPreConstruction;
        if (Asset.HasPreConstruction)
        {
            _preConstructionBuildingLogic = new PreConstructionBuildingLogic();
            _preConstructionBuildingLogic.Init(this);
        }
        _constructionBuildingLogic.Init(this);
        UpdateLabel();
        if (_needShowPointingArrow)
            ShowPointingArrow();
    }

    private bool TryDeliverPreConstruction()
    {
        if (_preConstructionBuildingLogic?.TryToBuild() != true)
            return false;

        // Once this turns true, OnUpdate takes the other branch, so the end of the phase is
        // reported once.
        _isFinishPreConstruction = BuildingComponent.IsFinishPreConstruction;
        if (_isFinishPreConstruction)
            ProxyAnalytics.BuildingPreconstructionFinished(Asset.BuildingName);
        return true;
    }

    private bool TryDeliverConstruction()
    {
        if (!_constructionBuildingLogic.TryToBuild())
            return false;

        _constructionBuildingLogic.CheckNextStage(isLoading: false);
        return true;
    }

    /// <summary>
    /// Shows what is left of the current phase's price. Incomplete data for the construction phase
    /// is logged, and the label then keeps its old content.
    /// </summary>
    private void UpdateLabel()
    {
        if (!_isFinishPreConstruction)
        {
            double left = BuildingComponent.GetQuantityItemsLeftToFinishPreConstruction();
            ShowPrice(Asset.ItemsForUnlockConstruction?.itemAsset, left);
        }
        else if (Asset.ResourceForBuilding is null)
            Log.Error($"ResourceForBuilding is null for name = {Asset.Name}");
        else if (NeedItemAsset is null)
            Log.Error($"itemAsset is null in ResourceForBuilding for BuildingAsset = {Asset.Name}");
        else
            ShowPrice(NeedItemAsset, QuantityItemsLeftToBuild);
    }

    private void ShowPrice(ItemAsset? item, double left)
    {
        _iconResource.Sprite = item?.icon2d;
        _numberResources.Value = left.ToString(CultureInfo.InvariantCulture);
    }
}
