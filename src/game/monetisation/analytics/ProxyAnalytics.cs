/*
 * Turns happenings in the game into named events with a dictionary of values. Callers use one
 * static method per happening, and nearly all of them end in RawEvent, which reaches the providers
 * through AnalyticsController. Completed purchases and subscriptions go as typed records by their
 * own routes instead. Most methods keep no state, but the milestones read counters from the saved
 * statistics, and OneDayRetention both reads and sets a flag there. Those counters must be up to
 * date before the call.
 */
using Saltmeadow.Game.Common.Analytics;
using Saltmeadow.Game.Inv;
using static Saltmeadow.Game.Common.Analytics.AnalyticsController;

namespace Saltmeadow.Game;

/// <summary>
/// The catalogue of analytics events. Reports are matched by these names and keys, so their spelling never changes.
/// </summary>
public static class ProxyAnalytics
{
    /// <summary>
    /// Passed as the importance code by TimeFunnel and LevelUp; the other events go out with the
    /// default of 0. What the code changes is up to each provider.
    /// </summary>
    private const int Important = 1;

    /// <summary>
    /// Looked up afresh on each use rather than cached, so a game state that has been replaced is
    /// not read by mistake.
    /// </summary>
    private static StatisticState Statistics => AssetsManager.GameState.StatisticState;

    /// <param name="time">The threshold of play time just passed, in seconds.</param>
    public static void TimeFunnel(int time) => RawEvent("time_funnel", new() { ["time stamp"] = time }, Important);

    public static void LevelUp(int level)
    {
        RawEvent("level_up", new() { ["level"] = level }, Important);
        // Level 2 sends two events: level_up with the level, then this one without data. Level 3
        // sends level_up alone.
        if (level == 2)
            RawEvent("Level2_achieved", []);
    }

    /// <summary>
    /// A null id is still sent: the key stays in the dictionary with a null value. The same holds
    /// for the other nullable arguments here.
    /// </summary>
    public static void ItemSpawn(string? s) => RawEvent("item_spawn", new() { ["item_id"] = s });

    public static void ItemTake(string? s) => RawEvent("item_take", new() { ["item_id"] = s });

    public static void PlayerTakeDamage(string? nameEnemy) => RawEvent("dmg_got", new() { ["monster_id"] = nameEnemy });

    public static void MonsterDead(string? nameEnemy) => RawEvent("monster_dead", new() { ["monster_id"] = nameEnemy });

    public static void BuildingAvailable(string? nameBuilding) =>
        RawEvent("building_available", new() { ["building_id"] = nameBuilding });

    public static void BuildingProcess(string? nameBuilding, double amountSpentResources, string reason) =>
        RawEvent(
            "building_process",
            new()
            {
                ["building_id"] = nameBuilding,
                ["amount"] = amountSpentResources,
                ["reason"] = reason,
            }
        );

    public static void BuildingPreconstructionFinished(string? nameBuilding) =>
        RawEvent("building_preconstructed", new() { ["building_id"] = nameBuilding });

    public static void BuildingFinished(string? nameBuilding) =>
        RawEvent("building_finished", new() { ["building_id"] = nameBuilding });

    public static void BuildingUpgrade(string? nameBuilding, string? id, int lvl) =>
        RawEvent(
            "building_upgrade",
            new()
            {
                ["building_id"] = nameBuilding,
                ["upgrade_id"] = id,
                ["upgrade_lvl"] = lvl,
            }
        );

    public static void IslandProcess(string? id, double amountSpentResources, string reason) =>
        RawEvent(
            "island_process",
            new()
            {
                ["island_id"] = id,
                ["amount"] = amountSpentResources,
                ["reason"] = reason,
            }
        );

    public static void IslandFinish(string? id) => RawEvent("island_finish", new() { ["island_id"] = id });

    public static void PortalEnter(string? idPortal) => RawEvent("portal_enter", new() { ["portal_id"] = idPortal });

    public static void SceneUnlocked(string? sceneName) =>
        RawEvent("scene_unlocked", new() { ["scene_name"] = sceneName });

    /// <summary>
    /// The two items are flattened to text by Describe, because an event's values should be plain
    /// ones and not game objects.
    /// </summary>
    public static void OfferDone(string? buildingId, ItemInstance givenResources, ItemInstance recievedResources) =>
        RawEvent(
            "offer_done",
            new()
            {
                ["building_id"] = buildingId,
                ["given_resources"] = Describe(givenResources),
                ["recieved_resources"] = Describe(recievedResources),
            }
        );

    public static void RateUs(string? triggered) => RawEvent("rate_us", new() { ["triggered"] = triggered });

    public static void RewardedVideoOffered(string? placementName, string? item_id, double value) =>
        RawEvent(
            "RV_impression",
            new()
            {
                ["placement"] = placementName,
                ["item_id"] = item_id,
                ["value"] = value,
            }
        );

    /// <summary>Call it once the saved count includes this video.</summary>
    /// <param name="time">Unscaled seconds from the start of the video to the reward.</param>
    public static void RewardedVideoComplete(string? placementName, string? item_id, double value, float time)
    {
        RawEvent(
            "RV_viewed",
            new()
            {
                ["placement"] = placementName,
                ["item_id"] = item_id,
                ["value"] = value,
                ["time"] = time,
            }
        );
        // The counter is only read here, never raised. If it still stood at 0 after the first
        // video, no milestone would go out for it. At 1 this sends 1xRevard_viewed, and at 5 it
        // sends rev_viewedx5, in both cases after RV_viewed.
        ReportMilestone(Statistics.RewardedAdsCounter, "1xRevard_viewed", "rev_viewedx");
    }

    public static void InterstitialStartLoading() => RawEvent("IS_StartLoading", []);

    /// <summary>Call it once the saved count includes this interstitial.</summary>
    /// <param name="time">Unscaled seconds since the previous interstitial.</param>
    public static void InterstitialComplete(string? placementname, float time)
    {
        RawEvent("INT_viewed", new() { ["placement"] = placementname, ["time"] = time });
        // Works as for rewarded videos but on its own counter: the tenth interstitial adds
        // int_viewedx10, while the eleventh sends INT_viewed alone.
        ReportMilestone(Statistics.InterstitialAdsCounter, "1xInter_viewed", "int_viewedx");
    }

    public static void InterstitialRewardGet() => RawEvent("INT_reward", []);

    public static void GDPRWindowShown() => RawEvent("GDPR_impression", []);

    public static void PurchaseOffered(string? source, string? ui_window) =>
        RawEvent("Inapp_impression", new() { ["source"] = source, ["ui_window"] = ui_window });

    /// <param name="value">The price in USD, as text.</param>
    public static void PurchaseClicked(string? inAppId, string value, string? source, string? ui_window) =>
        RawEvent(
            "Inapp_click",
            new()
            {
                ["in-app_id"] = inAppId,
                ["value"] = value,
                ["source"] = source,
                ["ui_window"] = ui_window,
            }
        );

    /// <summary>
    /// Bypasses RawEvent, so there is no event name: each provider gets the whole record in
    /// SendPurchase and picks the fields it needs.
    /// </summary>
    public static void PurchaseCompleted(PurchaseAnalyticsData purchaseAnalyticsData) =>
        Purchase(purchaseAnalyticsData);

    /// <summary>
    /// Takes the route of SendSubscription, apart from that of one-off purchases, so a caller must
    /// choose the method that matches the product.
    /// </summary>
    public static void SubscriptionCompleted(SubscriptionAnalyticsData subscriptionAnalyticsData) =>
        Subscription(subscriptionAnalyticsData);

    public static void SubscriptionEvent(string type, string? subscriptionId) =>
        RawEvent("subscription", new() { ["type"] = type, ["subscription_id"] = subscriptionId });

    public static void OfferEvent(string type, string? offerAssetName, string? activeOfferAssetName) =>
        RawEvent(
            "offer",
            new()
            {
                ["type"] = type,
                ["offer_id"] = offerAssetName,
                ["other_active"] = activeOfferAssetName,
            }
        );

    public static void QuestProgress(string? quest_id, string status, int visibility) =>
        RawEvent(
            "quest",
            new()
            {
                ["quest_id"] = quest_id,
                ["status"] = status,
                ["visibility"] = visibility,
            }
        );

    public static void SettingsVibrationChanged(bool isActive) => SettingChanged("Settings: vibration", isActive);

    public static void SettingsSoundChanged(bool isActive) => SettingChanged("Settings: sound", isActive);

    public static void SettingsMusicChanged(bool isActive) => SettingChanged("Settings: music", isActive);

    /// <summary>Sent once for a saved game: on the second day on which it is launched, however much later that is.</summary>
    public static void OneDayRetention()
    {
        // The count must be exactly 2. With one launch date it is too early, and with three the
        // chance has passed even if the event was never sent. The flag covers further calls on the
        // second day, while the count is still 2.
        if (Statistics.IsWasSendOneDayRetention || Statistics.LaunchDates.Count != 2)
            return;

        RawEvent("af_retain1d", []);
        // Set in the game state only; this method does not itself write the save.
        Statistics.IsWasSendOneDayRetention = true;
    }

    public static void OpenQuizGameUI(string? id) => RawEvent("quiz_game", new() { ["item_id"] = id });

    public static void SendTutorialStep(string? sequenceName, int stepId, string? stepName) =>
        RawEvent(
            "tutorial_step",
            new()
            {
                ["sequence_name"] = sequenceName,
                ["step_id"] = stepId,
                ["step_name"] = stepName,
            }
        );

    /// <summary>
    /// The flag travels as lower-case text, whereas a bool turned into a string by .NET would read
    /// True or False.
    /// </summary>
    public static void SendTutorialCompleted(string? sequenceName, bool isForce) =>
        RawEvent(
            "tutorial_sequence_completed",
            new() { ["sequence_name"] = sequenceName, ["force"] = isForce ? "true" : "false" }
        );

    /// <summary>
    /// Gives the id, a space and the quantity, so an id of wood with a quantity of 5 becomes "wood
    /// 5". Invariant formatting keeps the number's text the same whatever the device's language.
    /// </summary>
    private static string Describe(ItemInstance item) =>
        FormattableString.Invariant($"{item.itemAsset.id} {item.quantity}");

    /// <summary>
    /// Sends at most one event per call, at counts 1, 5, 10 and 15; 0, 2 or 20 send nothing. The
    /// first has a full name of its own, while the others append the count to the prefix. The tests
    /// are for equality, so a count that jumps from 4 to 6 between calls skips the milestone at 5.
    /// </summary>
    private static void ReportMilestone(int count, string firstEvent, string countedEventPrefix)
    {
        if (count == 1)
            RawEvent(firstEvent, []);
        else if (count is 5 or 10 or 15)
            RawEvent(countedEventPrefix + count, []);
    }

    /// <summary>
    /// Gives the settings events one shared shape, with the new state as the text on or off under
    /// the key result.
    /// </summary>
    private static void SettingChanged(string eventName, bool isActive) =>
        RawEvent(eventName, new() { ["result"] = isActive ? "on" : "off" });
}
