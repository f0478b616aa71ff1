/*
 * Brings a map up in two phases: OnCreate clears shared sums and initialises the controllers, then
 * OnFirstFrame loads the player, fills the interface and subscribes a store check that runs each
 * second. OnDestroy takes that subscription off again. Static helpers spawn reward bundles and
 * chests and track which bonus items lie in the world.
 */
using Saltmeadow.Game.Common.Ads;
using Saltmeadow.Game.Common.Analytics;
using Saltmeadow.Game.Common.Purchases;
using Saltmeadow.Game.Controllers;
using Saltmeadow.Game.Controllers.NPC;

namespace Saltmeadow.Game;

/// <summary>Sets a map up in a fixed order, and is then the way to its player and its camera.</summary>
[Rank(-1)]
public sealed class GameController : Singleton<GameController>
{
    /// <summary>
    /// Belongs to the class, not the instance, so names survive a change of map. A name that is not
    /// removed when its item goes keeps CanSpawnBonusItem false for that kind.
    /// </summary>
    private static readonly List<string> _bonusItemsNames = [];

    [Designer]
    private MapController _mapController = null!;

    [Designer]
    private NpcSpawnerController? _npcSpawnerController;

    [Designer]
    private TutorialController? _tutorialController;

    [Designer]
    private AudioController? _audioController;

    [Designer]
    private WaypointController? _waypointController;

    [Designer]
    private UI.Shop.OfferButtonUI? _offerButtonUI;

    public static GameFactory GameFactory { get; } = new();

    [Designer]
    public Player Player { get; private set; } = null!;

    [Designer]
    public Camera Camera { get; private set; } = null!;

    /// <summary>The part of the interface that gives way to full-screen moments.</summary>
    [Designer]
    public Entity? HiddenUI { get; private set; }

    [Designer]
    public NpcBehaviorController? NpcBehaviorController { get; private set; }

    [Designer]
    public LoadingPlaceBuildingsController? PlaceBuildingsController { get; private set; }
    public CameraFollow? CameraFollow { get; private set; }

    /// <summary>
    /// Instance searches for a controller, or makes one, when none is known, so call this only
    /// while a map is up. A missing HiddenUI is passed over.
    /// </summary>
    public static void SetActiveHiddenUI(bool isShow) => Instance.HiddenUI?.SetActive(isShow);

    /// <summary>At most one bonus item of a kind lies in the world.</summary>
    public static bool CanSpawnBonusItem(string nameItem) => !_bonusItemsNames.Contains(nameItem);

    /// <summary>
    /// Duplicates are not filtered: after two adds of one name, a single removal still leaves it
    /// blocked. Ask CanSpawnBonusItem first.
    /// </summary>
    public static void AddBonusItemToList(string nameItem) => _bonusItemsNames.Add(nameItem);

    public static void RemoveBonusItemFromList(string nameItem) => _bonusItemsNames.Remove(nameItem);

    /// <summary>Throws out the bundle that offers <paramref name="reward"/> for a video.</summary>
    public static void SpawnItemOfferHelpConstruction(Template template, Vector3 position, Inv.ItemInstance reward)
    {
        Entity copy = template.Spawn(position, Quaternion.Identity);
        if (copy.Get<GetItemsForConstructionItem>() is { } item)
        {
            item.Init(reward);
            return;
        }

        // Without the component the copy cannot take the reward, so it is removed rather than left
        // lying in the world.
        Log.Error(
            $"GetItemsForConstruction : prefab {template.Name} not cointains component GetItemsForConstructionItem"
        );
        copy.Destroy();
    }

    /// <summary>Puts the chest of a break down at <paramref name="position"/> and lets it grow in.</summary>
    public static bool TryCreateNewInterstitialChest(Vector3 position, Quaternion rotation = default)
    {
        if (AssetsManager.GetInterstitialChest() is not { } template)
        {
            Log.Error("Interstitial chest: AssetsManager has no prefab of the chest");
            return false;
        }

        // An omitted rotation arrives as the default value, which is not the identity rotation, so
        // it is swapped before the spawn.
        Entity copy = template.Spawn(position, rotation == default ? Quaternion.Identity : rotation);
        if (copy.Get<InterstitialRewardChest>() is not { } chest)
        {
            Log.Error($"Interstitial chest: prefab {template.Name} not contains component InterstitialRewardChest");
            copy.Destroy();
            return false;
        }

        chest.Init();
        // Handed over only after Init, so the helper gets a chest that is set up; it overwrites
        // the reference to an earlier one.
        AdsInterstitialShowingHelper._chest = chest;
        return true;
    }

    protected override void OnCreate()
    {
        QuestController.Activate();
        TutorialEventController.Activate();

        // The buffs that fed these sums are about to be restored and counted again.
        ItemsSalesManager.Clear();
        UpgradeMiningWorkerManager.Clear();

        // Set before the Inits below, so that they can already reach it through this controller.
        // When the component is missing the map still starts, and CameraFollow stays null for its
        // users to check.
        CameraFollow = Camera.Entity.Get<CameraFollow>();
        if (CameraFollow is null)
            Log.Error("Camera has not component CameraFollow");

        // The map and the player are required and called without a null check; the optional parts
        // among the following calls are skipped when the map does not assign them.
        _mapController.Init();
        Player.Init();
        PlaceBuildingsController?.Init();
        // Takes the name from MapSwitchManager, which must therefore already point at this map.
        OfflineFarmResourcesManager.SetLoadedMap(MapSwitchManager.MapSwitchName);
        NpcBehaviorController?.Init();
        _npcSpawnerController?.Init();
        _tutorialController?.Init();
        _audioController?.Init();
        _waypointController?.Init();
    }

    protected override void OnFirstFrame() => Load();

    /// <summary>
    /// The event is static and outlives the map. Without this, each map visited would add one more
    /// call per second. Removing a handler that was not yet added does nothing, so leaving before
    /// the first frame is no problem.
    /// </summary>
    protected override void OnDestroy() => EventsController.OnEveryOneSecond -= CatchUpWithStore;

    /// <summary>
    /// Asks for the restore again each second until WasRestorePurchase is set, and tries to pay
    /// owed products on each run, whether or not the restore is done.
    /// </summary>
    private static void CatchUpWithStore()
    {
        if (!PurchaseManager.WasRestorePurchase)
            PurchaseManager.RestorePurchases();
        PurchaseManager.PayOwedProducts();
    }

    /// <summary>
    /// The flag lives in the saved statistics, so the event goes out once per saved game and not
    /// once per map or launch.
    /// </summary>
    private static void ReportFirstStart()
    {
        StatisticState statistics = AssetsManager.GameState.StatisticState;
        if (statistics.IsWarFirstGameStart)
            return;

        statistics.IsWarFirstGameStart = true;
        AnalyticsController.RawEvent("first_start");
    }

    /// <summary>
    /// A missing map asset or item database is logged and leaves the counters without Init, while
    /// the rest of Load goes on.
    /// </summary>
    private static void ShowResourceCounters()
    {
        string name = MapSwitchManager.MapSwitchName;
        MapAsset? map = AssetsManager.MapAssetDB.GetMapAsset(name);
        if (map is null)
            Log.Error("Not Found Map Asset " + name);
        else if (map.MapItemAssetDB is null)
            Log.Error($"Map Asset {name} not contains MapItemAssetDB");
        else
            UIResourcesController.Instance.Init(map.MapItemAssetDB);
    }

    private void Load()
    {
        Player.Load();
        AdsBannerLogic.TryShowBanner();
        EventsController.OnEveryOneSecond += CatchUpWithStore;
        ReportFirstStart();
        CompensationUI.ActivateIfPossible();
        ShowResourceCounters();
        _offerButtonUI?.Init();
    }
}
