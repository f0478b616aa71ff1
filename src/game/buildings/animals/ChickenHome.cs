/*
 * Runs an animal building from setup through construction to its upgrades. InitBuilding wires the
 * two player zones, and FinishConstruction creates the produce counter, spawns the flock and
 * either grants the first-time gifts or credits the time away. From then on OnUpdate drives
 * feeding, production and the opening of the upgrade window. The window calls back into the
 * upgrade methods, which raise a saved level; flock size and feed capacity are looked up from that
 * level.
 */
using Saltmeadow.Game.Buildings.UI;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>Keeps a flock that turns feed into produce, also while the player is away.</summary>
public sealed partial class ChickenHome : Building<ChickenHomeState>, IBuffTarget
{
    private const float OutfitThrowReach = 2f;

    private readonly List<AnimalAI> _animals = [];
    private readonly OpenBuildingUILogicStopPlayerMove _opener = new();

    [Designer]
    private List<Template> _chickenPrefabs = [];

    [Designer]
    private Template? _effectSpawnChicken;

    [Designer]
    private Entity _centerMotionArea = null!;

    [Designer]
    private List<Entity> _positionsSpawnChicken = [];

    [Designer]
    private ChickenHomeUpgradeUI _chickenHomeUpgradeUI = null!;

    /// <summary>
    /// Indexed by the saved level, each entry giving the flock size in NewValue. It needs at least
    /// one entry, since ValueAt would otherwise index -1.
    /// </summary>
    [Designer]
    private List<StateUpgradeBuildingData> _statesUpgradeNumberChickens = [];

    [Designer]
    private List<StateUpgradeBuildingData> _statesUpgradeStockHay = [];

    [Designer]
    private ScriptableOutfit? _dropOutfitDataAfterFinishBuilding;

    /// <summary>
    /// Set by the window's Init and cleared when the window is hidden; while set, entering the zone
    /// does not start another opening check.
    /// </summary>
    private bool _isOpenUpgrade;

    /// <summary>The zone in which the upgrade window opens.</summary>
    [Designer]
    public CheckerPlayer? UiChecker { get; private set; }

    [Designer]
    public BuffHandler BuffHandler { get; private set; } = null!;
    public Entity BuffTarget => Entity;

    public override void InitBuilding()
    {
        base.InitBuilding();
        // Without both zones the building cannot be used, so it is switched off before anything is
        // subscribed.
        if (UiChecker is null || HayChecker is null)
        {
            Log.Error($"{Name}: {(UiChecker is null ? "uiChecker" : "hayChecker")} is null");
            Entity.SetActive(false);
            return;
        }

        UiChecker.OnPlayerEnter += OnWindowZoneEntered;
        UiChecker.OnPlayerExit += OnWindowZoneLeft;
        HayChecker.OnPlayerEnter += StartFeeding;
        HayChecker.OnPlayerExit += StopFeeding;
        _opener.Init(OpenWindow);
        BuffHandler.Init(this, State.BuffsState);
        _progressBar?.SetActive(IsBuildingReady);
    }

    public override void FinishConstruction(bool isFirstTime)
    {
        base.FinishConstruction(isFirstTime);
        // Created before CountOfflineFarm, which adds to it. OnUpdate also takes a null counter as
        // a sign that construction has not finished.
        _counterProducedItems = new(State.ResourceCountState, canBeNegative: false);
        UpdateNumberChickens();
        // A new building starts with a full store and drops its outfit; a loaded one keeps its
        // saved feed, less what the time away used up.
        if (isFirstTime)
        {
            SpawnOutfit();
            AddItemsForConsumptionToMaximum();
        }
        else
        {
            CountOfflineFarm();
        }
        UpdateVisualConsumedItems();
        _progressBar?.SetActive(true);
    }

    /// <summary>
    /// Returns null past the end of the track, which is how the window learns that no further level
    /// exists. With 3 entries and level 2, the next index is 3 and gives null.
    /// </summary>
    public StateUpgradeBuildingData? GetCurrentOrNextStateUpgradeNumberChickens(bool isNext) =>
        _statesUpgradeNumberChickens.ElementAtOrDefault(State.CurrentStateUpgradeNumberChickens + (isNext ? 1 : 0));

    public StateUpgradeBuildingData? GetCurrentOrNextStateUpgradeStockHay(bool isNext) =>
        _statesUpgradeStockHay.ElementAtOrDefault(State.CurrentStateUpgradeStockHay + (isNext ? 1 : 0));

    public void UpgradeNumberChickens()
    {
        // Levels are stored from 0 but reported from 1, so going from 0 to 1 is announced as level
        // 2. The saved level has already risen when the event is sent, while the new animals
        // follow after it.
        AnnounceUpgrade("NumberChicken", ++State.CurrentStateUpgradeNumberChickens + 1);
        UpdateNumberChickens();
    }

    public void UpgradeStockHay()
    {
        AnnounceUpgrade("StockHay", ++State.CurrentStateUpgradeStockHay + 1);
        // The capacity has grown while the feed has not, so the gauge must be redrawn against the
        // new maximum.
        UpdateVisualConsumedItems();
    }

    public void SetIsOpenUpgrade(bool isOpen) => _isOpenUpgrade = isOpen;

    protected override void OnUpdate()
    {
        if (!IsBuildingReady || _counterProducedItems is null)
            return;

        UpdateFeeding();
        UpdateProduction();
        _opener.UpdateCheck();
    }

    /// <summary>A saved level beyond the track's end counts as its last.</summary>
    private static int ValueAt(List<StateUpgradeBuildingData> track, int level) =>
        (int)track[Math.Min(level, track.Count - 1)].NewValue;

    private void AnnounceUpgrade(string track, int level)
    {
        ProxyAnalytics.BuildingUpgrade(BuildingData.BuildingName, track, level);
        // Raised before the event goes out, so that a listener checking the counter finds this
        // upgrade included.
        State.AddCounterBuildUpgrade(1);
        SequenceEventsController.Instance.SendEvent(BuildUpgrade.Create(Entity, BuildingData));
    }

    private void UpdateNumberChickens()
    {
        // Adds only the missing animals, so the same method serves a load, where the flock is
        // empty, and an upgrade.
        while (_animals.Count < ValueAt(_statesUpgradeNumberChickens, State.CurrentStateUpgradeNumberChickens))
        {
            // Spots are reused in turn: with 3 of them, the fifth animal has index 4 and gets spot
            // 1.
            Vector3 spot = _positionsSpawnChicken[_animals.Count % _positionsSpawnChicken.Count].Position;
            AnimalAI animal = _chickenPrefabs[Rng.Range(0, _chickenPrefabs.Count)].Spawn(spot).Require<AnimalAI>();
            animal.SetCenterMotionArea(_centerMotionArea.Position);
            _animals.Add(animal);
            _effectSpawnChicken?.PlayAt(spot + Vector3.Up);
        }
        // The bonus chance depends on the flock size, so it is set again after the flock has
        // grown.
        UpdateMultiplierForSpawnBonus();
    }

    private void SpawnOutfit()
    {
        if (_dropOutfitDataAfterFinishBuilding is not { } outfit)
            return;

        Drop(outfit.prefab3d, Entity.Position + Vector3.Up, "Outfit")
            ?.LaunchTowardsLand(Entity.Position, OutfitThrowReach);
    }

    /// <summary>
    /// Logs a failed creation and returns null, which callers must handle.
    /// </summary>
    private AbstractPickUpItem? Drop(Template? template, Vector3 position, string what)
    {
        AbstractPickUpItem? item = GameController.GameFactory.CreateAbstractPickUpItem(
            template,
            position,
            Quaternion.Identity
        );
        if (item is null)
            Log.Error($"ChickenHome {Name}: fail create {what}");
        return item;
    }

    private void OnWindowZoneEntered()
    {
        // This only starts the check; OnUpdate advances it, and the opener then calls OpenWindow.
        if (IsBuildingReady && !_isOpenUpgrade)
            _opener.StartCheck();
    }

    private void OnWindowZoneLeft()
    {
        if (!IsBuildingReady)
            return;

        ChangeDecorationBuildingUI.HideDecorationButton(true);
        // Ends a check still under way, so that the window does not open after the player has
        // left.
        _opener.EndCheck();
        if (_isOpenUpgrade)
            _chickenHomeUpgradeUI.HidePopup();
    }

    private void OpenWindow()
    {
        _chickenHomeUpgradeUI.Init(this);
        ChangeDecorationBuildingUI.ShowIfPossibleDecorationButton(this);
    }
}
