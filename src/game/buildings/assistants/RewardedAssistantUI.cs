using Saltmeadow.Game.Buildings.Popups;
using Saltmeadow.Game.Common.Ads;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>
/// The popup of a <see cref="RewardedAssistant"/>: rows of goods on offer, and a button that asks for one video at a
/// time. An earned video hands the reward to the helper and puts the popup away; a skipped one leaves it open.
/// </summary>
public abstract class RewardedAssistantUI : Popup
{
    [Designer]
    private Button _watchRVBtn = null!;

    [Designer]
    private ToolTip _toolTipAdsNotReady = null!;

    /// <summary>One <see cref="RewardItemCell"/>.</summary>
    [Designer]
    private Template? _rewardItemCell;

    private RewardedAssistant? _myTradesman;
    private bool _isAlreadyWatchRV;

    public Button WatchButton => _watchRVBtn;

    public void WatchRV()
    {
        if (_isAlreadyWatchRV || _myTradesman is not { } assistant)
            return;

        _isAlreadyWatchRV = RewardedVideo.TryWatch(this, _toolTipAdsNotReady, OnVideoEnded, assistant.Placement);
    }

    public void IssueReward()
    {
        _myTradesman?.IssueReward();
        if (this.IsAlive())
            HidePopup();
    }

    protected void Serve(RewardedAssistant assistant) => _myTradesman = assistant;

    /// <summary>Keeps one cell an item under <paramref name="holder"/>, and has cell i show item i.</summary>
    protected void ShowItems(List<RewardItemCell> cells, Entity holder, List<ItemInstance>? items)
    {
        if (items is null)
            return;

        AddOrRemoveRewardItemCells(cells, holder, items.Count);
        for (int i = 0; i < cells.Count && i < items.Count; i++)
            cells[i].Init(items[i]);
    }

    public void AddOrRemoveRewardItemCells(List<RewardItemCell> cells, Entity holder, int count)
    {
        while (cells.Count > count)
            RemoveLastRewardItemCell(cells);
        while (cells.Count < count && AddNewRewardItemCell(cells, holder))
            ;
    }

    /// <summary>False when there is no cell to add.</summary>
    public bool AddNewRewardItemCell(List<RewardItemCell> cells, Entity holder)
    {
        if (_rewardItemCell is null)
        {
            Log.Error($"{GetType().Name}: rewardItemCell is null");
            return false;
        }

        Entity cell = _rewardItemCell.Spawn(holder);
        cell.LocalScale = Vector3.One;
        if (cell.Get<RewardItemCell>() is not { } reward)
        {
            cell.Destroy();
            return false;
        }

        cells.Add(reward);
        return true;
    }

    public static void RemoveLastRewardItemCell(List<RewardItemCell> cells)
    {
        if (cells.Count == 0)
            return;

        cells[^1].Entity.Destroy();
        cells.RemoveAt(cells.Count - 1);
    }

    protected override void OnSetup() => _watchRVBtn.Clicked += WatchRV;

    protected override void OnOpened() => _myTradesman?.SetIsOpenOffer(true);

    protected override void OnHidden() => _myTradesman?.SetIsOpenOffer(false);

    private void OnVideoEnded(bool isEarned)
    {
        _isAlreadyWatchRV = false;
        if (isEarned)
            IssueReward();
    }
}
