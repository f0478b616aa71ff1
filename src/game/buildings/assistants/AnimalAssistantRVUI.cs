using Saltmeadow.Game.Buildings.Popups;
using Saltmeadow.Game.Common.Ads;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game.Buildings.UI;

/// <summary>Lists what the animal assistant would gather and feed, and does it for a video.</summary>
public sealed class AnimalAssistantRVUI : Popup
{
    [Designer]
    private Button _watchRVBtn = null!;

    [Designer]
    private ToolTip _toolTipAdsNotReady = null!;

    [Designer]
    private Template? _rewardItemCell;

    [Designer]
    private Entity _holderForRewardItems = null!;

    [Designer]
    private Entity _holderForHelpFeedItems = null!;

    /// <summary>Shown in place of an empty list of produce.</summary>
    [Designer]
    private Entity? _nothingToPickUp;

    /// <summary>Shown in place of an empty list of feed.</summary>
    [Designer]
    private Entity? _nothingToFeed;

    private readonly List<RewardItemCell> _helpPickUpItemCells = [];
    private readonly List<RewardItemCell> _helpFeedItemCells = [];
    private AnimalAssistantRV? _myTradesman;
    private bool _isAlreadyWatchRV;

    public IReadOnlyList<RewardItemCell> HelpPickUpItemCells => _helpPickUpItemCells;
    public IReadOnlyList<RewardItemCell> HelpFeedItemCells => _helpFeedItemCells;

    public void Init(AnimalAssistantRV assistant)
    {
        _myTradesman = assistant;
        UpdateHelpPickUpItemCells(assistant.ItemsForHelpPickUp);
        UpdateHelpFeedItemCells(assistant.ItemsForHelpFeed);
    }

    public void Show() => ShowPopup();

    public void UpdateHelpPickUpItemCells(List<ItemInstance>? items)
    {
        Fill(_helpPickUpItemCells, _holderForRewardItems, items);
        _nothingToPickUp?.SetActive(items is null || items.Count == 0);
    }

    public void UpdateHelpFeedItemCells(List<ItemInstance>? items)
    {
        Fill(_helpFeedItemCells, _holderForHelpFeedItems, items);
        _nothingToFeed?.SetActive(items is null || items.Count == 0);
    }

    public void AddOrRemoveRewardItemCells(List<RewardItemCell> cells, Entity holder, int count)
    {
        int difference = count - cells.Count;
        for (int i = 0; i < Math.Abs(difference); i++)
        {
            if (difference < 0)
                RemoveLastRewardItemCell(cells);
            else
                AddNewRewardItemCell(cells, holder);
        }
    }

    public void AddNewRewardItemCell(List<RewardItemCell> cells, Entity holder)
    {
        if (_rewardItemCell is null)
        {
            Log.Error("AnimalAssistantRVUI: rewardItemCell is null");
            return;
        }

        Entity cell = _rewardItemCell.Spawn(holder);
        cell.LocalScale = Vector3.One;
        if (cell.Get<RewardItemCell>() is { } reward)
            cells.Add(reward);
    }

    public static void RemoveLastRewardItemCell(List<RewardItemCell> cells)
    {
        if (cells.Count == 0)
            return;

        cells[^1].Entity.Destroy();
        cells.RemoveAt(cells.Count - 1);
    }

    public void WatchRV()
    {
        if (_isAlreadyWatchRV)
            return;

        _isAlreadyWatchRV = RewardedVideo.TryWatch(
            this,
            _toolTipAdsNotReady,
            OnVideoEnded,
            AnimalAssistantRV.Placement
        );
    }

    public void IssueReward()
    {
        _myTradesman?.IssueReward();
        HidePopup();
    }

    protected override void OnSetup() => _watchRVBtn.Clicked += WatchRV;

    protected override void OnOpened() => _myTradesman?.SetIsOpenOffer(true);

    protected override void OnHidden() => _myTradesman?.SetIsOpenOffer(false);

    private void Fill(List<RewardItemCell> cells, Entity holder, List<ItemInstance>? items)
    {
        if (items is null)
            return;

        AddOrRemoveRewardItemCells(cells, holder, items.Count);
        for (int i = 0; i < cells.Count && i < items.Count; i++)
            cells[i].Init(items[i]);
    }

    private void OnVideoEnded(bool isEarned)
    {
        _isAlreadyWatchRV = false;
        if (isEarned)
            IssueReward();
    }
}
