/*
 * Runs the chest's display as a two-state machine, ready or cooling down, over the rules and saved
 * state in ShopChestManager. A tick each second passes the time left to UpdateProgress, which
 * switches IsReady and redraws the panels only when the state changes. A click either opens the
 * chest for free or starts a video, and both ways end in OpenChest, which gives the reward, raises
 * OnOpenChest and refreshes the view. Setup has to run before UpdateView, because it fetches the
 * reward that the cells show.
 */
using Saltmeadow.Game.Common.Ads;
using Saltmeadow.Game.Utils.TimeFormat;

namespace Saltmeadow.Game.UI.Shop;

/// <summary>The free chest at the top of the shop, with its timer and its second opening for a video.</summary>
public sealed class ShopChest : Component
{
    private const string _placement_name = "shop_chest";

    [Designer]
    private Entity _panelReady = null!;

    [Designer]
    private Entity _panelNotReady = null!;

    /// <summary>Shown while the chest is ready or the video opening is still to be had.</summary>
    [Designer]
    private List<Entity> _hiddenObjectsAfterViewingAds = [];

    [Designer]
    private Button _openBtn = null!;

    [Designer]
    private Text _timer = null!;

    [Designer]
    private ToolTip _toolTipAdsNotReady = null!;

    [Designer]
    private ShopRewardInventoryItemsCell? _rewardInventoryItemsCell;

    private bool _isVisible;
    private RewardAsset? _reward;
    private bool _isSubscribed;
    /// <summary>
    /// The seconds last written to the timer; -1 matches no running countdown, so it forces the
    /// next write.
    /// </summary>
    private int _shownSeconds = -1;

    public bool IsReady { get; set; }

    public event Action? OnChestReady;
    public event Action? OnOpenChest;

    public void Setup()
    {
        _openBtn.Clicked += TryOpenChest;
        _reward = AssetsManager.Settings.RewardShopChest;
        if (!_isSubscribed)
        {
            EventsController.OnEveryOneSecond += UpdateStatusChest;
            _isSubscribed = true;
        }
        UpdateProgress(ShopChestManager.GetTimeLeftCooldownChest());
    }

    public void UpdateView()
    {
        if (_rewardInventoryItemsCell is not null)
        {
            if (_reward is not InventoryItemRewardAsset items)
            {
                Log.Error("Reward Shop Chest is not InventoryItemRewardAsset");
                return;
            }

            _rewardInventoryItemsCell.UpdateCells(items);
            _rewardInventoryItemsCell.ForceRebuildRewardCells();
        }

        // Forces the timer to be rewritten even if the seconds are unchanged. This takes effect
        // only while the chest is marked visible.
        _shownSeconds = -1;
        UpdateProgress(ShopChestManager.GetTimeLeftCooldownChest());
        UpdateVisual();
    }

    public void SetIsVisible(bool isVisible) => _isVisible = isVisible;

    protected override void OnDestroy()
    {
        if (_openBtn is not null)
            _openBtn.Clicked -= TryOpenChest;
        if (_isSubscribed)
            EventsController.OnEveryOneSecond -= UpdateStatusChest;
        _isSubscribed = false;
    }

    private void UpdateStatusChest() => UpdateProgress(ShopChestManager.GetTimeLeftCooldownChest());

    /// <summary>
    /// Moves between the states from the seconds left. With a cool-down of 3600 and an opening at
    /// 1000, the time 1600 gives 3000 and the timer is written; at 4600 it gives 0 and the chest
    /// becomes ready, once, because later ticks return at the first test.
    /// </summary>
    private void UpdateProgress(int timeLeft)
    {
        if (IsReady && timeLeft <= 0)
            return;

        // Ready, yet time is left again, as when the clock is set back: the chest returns to
        // waiting, and the next tick writes the timer.
        if (IsReady)
        {
            IsReady = false;
            UpdateVisual();
            return;
        }

        if (timeLeft > 0)
        {
            // The text changes only when its value does.
            if (_isVisible && timeLeft != _shownSeconds)
            {
                _shownSeconds = timeLeft;
                _timer.Value = TimeFormatUtils.GetStringFromSeconds(timeLeft);
            }
            return;
        }

        IsReady = true;
        OnChestReady?.Invoke();
        UpdateVisual();
    }

    private void UpdateVisual()
    {
        _panelReady.SetActive(IsReady);
        _panelNotReady.SetActive(!IsReady);
        bool offered = IsReady || ShopChestManager.CanOpenShopChestForAds();
        foreach (Entity shown in _hiddenObjectsAfterViewingAds)
            shown.SetActive(offered);
    }

    private void TryOpenChest()
    {
        if (IsReady)
        {
            OpenChest(isFree: true);
            return;
        }

        if (!ShopChestManager.CanOpenShopChestForAds())
            return;

        RewardedVideo.TryWatch(this, _toolTipAdsNotReady, OnVideoEnded, _placement_name);
    }

    private void OnVideoEnded(bool isEarned)
    {
        // The chest may have come ready again while the video played; the video's opening is still the one owed.
        if (!isEarned || !ShopChestManager.CanOpenShopChestForAds())
            return;

        // The component may be destroyed before the video ends; the earned reward is then still
        // given, without the event or a redraw.
        if (this.IsAlive())
            OpenChest(isFree: false);
        else
            ShopChestManager.IssueRewardForOpeningChest(isFree: false);
    }

    private void OpenChest(bool isFree)
    {
        // Cleared before the refresh, so that UpdateProgress goes straight to writing the new
        // countdown. A video opening leaves the flag alone, which keeps a free opening that came
        // ready during the video.
        if (isFree)
            IsReady = false;
        ShopChestManager.IssueRewardForOpeningChest(isFree);
        OnOpenChest?.Invoke();
        UpdateView();
    }
}
