/*
 * Offers a set of items in return for a rewarded video. ActivateIfPossible compares the time away
 * with a threshold and leaves the opening to ModalWindowsHolder, while Show opens the window
 * directly. The first frame hooks the buttons and spawns a cell for each item. WatchRewarded
 * starts the video, and OnVideoEnded calls TakeReward only if it was earned.
 */
using Saltmeadow.Game.Common.Ads;
using Saltmeadow.Game.Common.ModalWindow;
using Saltmeadow.Game.Common.ModalWindow.Ui;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>Offers goods for a video to a player who has been away. Nothing in the game opens it.</summary>
[Prefab(nameof(AfkRewardBanner))]
public sealed class AfkRewardBanner : ModalWindow<AfkRewardBanner>
{
    private const string PlacementName = "Afk_reward_banner";

    [Designer]
    private Template _rewardItemCellPrefab = null!;

    [Designer]
    private Entity _holderRewardItemCells = null!;

    [Designer]
    private ToolTip _adsNotReady = null!;

    [Designer]
    private Button _watchRewardBtn = null!;

    [Designer]
    private Button _noThanksBtn = null!;

    /// <summary>
    /// A stored time of 0 counts as no time away. A stored 1000 and a present 1600 give 600
    /// seconds.
    /// </summary>
    public static float OfflineTimeSeconds =>
        Statistics.LastAfkRewardBannerTime == 0 ? 0f : TimeManager.Timestamp - Statistics.LastAfkRewardBannerTime;

    private static StatisticState Statistics => AssetsManager.GameState.StatisticState;

    /// <summary>Comes by itself, in its turn among the windows of a start.</summary>
    public static void ActivateIfPossible()
    {
        if (OfflineTimeSeconds <= AssetsManager.Settings.MinAfkTimeInSecondsForReward)
            return;

        ModalWindowsHolder.OpenUnasked(static () =>
        {
            // Tested again because the window may have opened, or the stored time been reset,
            // since the request was made.
            if (IsAwake || OfflineTimeSeconds <= AssetsManager.Settings.MinAfkTimeInSecondsForReward)
                return false;

            Show();
            return true;
        });
    }

    public static void Show() => Activate();

    public void WatchRewarded() => RewardedVideo.TryWatch(this, _adsNotReady, OnVideoEnded, PlacementName);

    public void TakeReward()
    {
        foreach (ItemInstance item in AssetsManager.Settings.AfkRewardItems)
            GameController.Instance.Player.PickUpItem(new(item.itemAsset, item.quantity));
        CloseModalWindow();
    }

    protected override void OnFirstFrame()
    {
        // Zero brings OfflineTimeSeconds back to 0, so the same absence is not counted again.
        Statistics.LastAfkRewardBannerTime = 0;
        Register(alone: false);
        _watchRewardBtn.Clicked += WatchRewarded;
        _noThanksBtn.Clicked += CloseModalWindow;
        foreach (ItemInstance item in AssetsManager.Settings.AfkRewardItems)
            _rewardItemCellPrefab.Spawn<RewardItemCell>(_holderRewardItemCells).Init(item);
        ProxyAnalytics.RewardedVideoOffered(PlacementName, "", 0);
    }

    private void OnVideoEnded(bool isEarned)
    {
        if (isEarned)
            TakeReward();
    }
}
