/*
 * Relays gameplay facts through static events, so callers and listeners need no instance. The
 * Handle methods raise their event directly, while inventory and level changes arrive through
 * subscriptions held from OnCreate to OnDestroy. An inventory change first updates the running
 * totals and analytics, then goes out as OnChangeMainResource. OnUpdate drives the tick.
 */
using Saltmeadow.Game.Common.Analytics;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>The one-second tick, and the hub of gameplay facts that quests and statistics listen to.</summary>
public sealed class EventsController : Singleton<EventsController>
{
    private float _currentEveryOneSecond;
    private StatisticState _statisticState = null!;

    /// <summary>Counts game time, and only while a map is open.</summary>
    public static event Action? OnEveryOneSecond;
    public static event Action<string, double>? OnChangeMainResource;
    public static event Action? OnAdsViewed;
    public static event Action? OnExecuteMarketOffer;
    public static event Action<string>? OnHirePet;
    public static event Action<BuildingAsset, string>? OnApplyDecorationBuilding;

    public static void HandleAdsViewed() => OnAdsViewed?.Invoke();

    public static void HandleExecuteMarketOffer() => OnExecuteMarketOffer?.Invoke();

    public static void HandleHirePet(string petId) => OnHirePet?.Invoke(petId);

    public static void HandleApplyDecorationBuilding(BuildingAsset buildingAsset, string decorationId) =>
        OnApplyDecorationBuilding?.Invoke(buildingAsset, decorationId);

    protected override void OnCreate()
    {
        // Both sources are static events and would keep this object alive and called after its
        // end, so each subscription here needs its removal in OnDestroy.
        InventoryManager.OnInventoryChanged += HandleChangeResource;
        LevelUpManager.OnLevelChanged += SendAnalytics;
        // Fetched once: the totals are added to this very object for as long as the controller
        // lives.
        _statisticState = AssetsManager.GameState.StatisticState;
    }

    protected override void OnUpdate() => UpdateEveryOneSecond(Time.Delta);

    protected override void OnDestroy()
    {
        InventoryManager.OnInventoryChanged -= HandleChangeResource;
        LevelUpManager.OnLevelChanged -= SendAnalytics;
    }

    private static void SendAnalytics()
    {
        ProxyAnalytics.LevelUp(LevelUpManager.CurrentLevel);
        AnalyticsController.SetUserProperty("CurrentLevel", LevelUpManager.CurrentLevel);
    }

    private void UpdateEveryOneSecond(float delta)
    {
        // At 0.4 seconds a frame the sum reaches 1.2 on the third frame, ticks, and starts again
        // from 0.
        _currentEveryOneSecond += delta;
        if (_currentEveryOneSecond < 1f)
            return;

        // The remainder is dropped, so one long frame never yields a burst of ticks.
        _currentEveryOneSecond = 0f;
        OnEveryOneSecond?.Invoke();
    }

    private void HandleChangeResource(string itemId, double valueChange)
    {
        double count = InventoryManager.GetItemCount(itemId);
        switch (itemId)
        {
            case InventoryManager.GoldItemId:
                Report("CurrentGold", "TotalGold", ref _statisticState.TotalGold);
                break;
            case InventoryManager.WoodItemId:
                Report("CurrentWood", "TotalWood", ref _statisticState.TotalWood);
                break;
            case InventoryManager.StoneItemId:
                Report("CurrentStone", "TotalStone", ref _statisticState.TotalStone);
                break;
            // These two have no totals to keep but are still announced below, unlike the items
            // that fall to the default case and return.
            case InventoryManager.HayItemId or InventoryManager.CrystalItemId:
                break;
            default:
                return;
        }
        // Raised after the totals are updated, so a listener that reads them sees this change
        // included. It carries the change, not the balance.
        OnChangeMainResource?.Invoke(itemId, valueChange);

        // The total comes by reference so that the sum lands in the statistics state itself. Only
        // gains add up: from a total of 100, a change of 20 makes 120, and a later change of -30
        // leaves it at 120 while the current count is still reported.
        void Report(string currentProperty, string totalProperty, ref double total)
        {
            AnalyticsController.SetUserProperty(currentProperty, count);
            if (valueChange > 0)
                AnalyticsController.SetUserProperty(totalProperty, total += valueChange);
        }
    }
}
