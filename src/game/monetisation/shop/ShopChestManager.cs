using Saltmeadow.Game.Common.LocalNotifications;

namespace Saltmeadow.Game;

/// <summary>
/// The shop chest's rules and saved state: free once per cool-down, then once more for a video. A free opening books a
/// reminder for the moment the next one is possible, in place of the last.
/// </summary>
public static class ShopChestManager
{
    private static ShopState _shopState = null!;
    private static int _timeChestСooldown;

    public static void Load()
    {
        _shopState = AssetsManager.GameState.ShopState;
        _timeChestСooldown = AssetsManager.Settings.TimeCooldownShopChestInSeconds;
    }

    /// <summary>Seconds; zero or less means the free opening is possible. A clock set back makes the wait longer.</summary>
    public static int GetTimeLeftCooldownChest() =>
        (int)(_timeChestСooldown + _shopState.LastTimeOpenShopChest - TimeManager.Timestamp);

    public static bool CanOpenShopChestForAds() => _shopState.CanOpenShopChestForAds;

    public static void SetCanOpenShopChestForAds(bool can) => _shopState.CanOpenShopChestForAds = can;

    public static void IssueRewardForOpeningChest(bool isFree)
    {
        if (AssetsManager.Settings.RewardShopChest is { } reward)
            RewardManager.TryGiveReward(reward);
        else
            Log.Error("ShopChestManager: Settings has no RewardShopChest");

        // A free opening offers the video one; the video one uses it up.
        SetCanOpenShopChestForAds(isFree);
        if (!isFree)
            return;

        ResetLastTimeOpen();
        CancelLastNotification();
        SendNotification();
    }

    public static void ResetLastTimeOpen() => _shopState.LastTimeOpenShopChest = TimeManager.Timestamp;

    public static void CancelLastNotification()
    {
        if (_shopState.LastNotificationId == "")
            return;

        Notifications.CancelMessage(_shopState.LastNotificationId);
        _shopState.LastNotificationId = "";
    }

    public static void SendNotification()
    {
        if (AssetsManager.Settings.NotificationShopChest is not { } words)
            return;

        // Terms are written as the texts the player reads.
        string term = words.GetRandomLocaleTag();
        _shopState.LastNotificationId = Notifications.SendMessage(term, _timeChestСooldown, term);
    }
}
