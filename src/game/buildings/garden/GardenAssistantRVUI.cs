using Saltmeadow.Game.Buildings.Popups;
using Saltmeadow.Game.Common.Ads;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>What the garden helper offers for a video: the ripe produce of the beds and the number of beds to sow.</summary>
public sealed class GardenAssistantRVUI : Popup
{
    private const string Placement = "GardenAssistantRV";

    [Designer]
    private Button _watchRVBtn = null!;

    [Designer]
    private ToolTip _toolTipAdsNotReady = null!;

    [Designer]
    private Template? _rewardItemCell;

    [Designer]
    private Entity _holderForRewardItems = null!;

    [Designer]
    private Text? _numberGardenBedText;

    /// <summary>Shown in place of the produce while nothing is ripe.</summary>
    [Designer]
    private Entity? _nothingRipe;

    private readonly List<RewardItemCell> _rewardItemCells = [];
    private GardenAssistantRV? _myTradesman;
    private bool _isAlreadyWatchRV;

    public IReadOnlyList<RewardItemCell> RewardItemCells => _rewardItemCells;
    public Button WatchButton => _watchRVBtn;

    public void Init(GardenAssistantRV assistant)
    {
        _myTradesman = assistant;
        UpdateRewardItemCells(assistant.ItemsForHelpPickUp);
        UpdateNumberGardenBed();
    }

    public void UpdateRewardItemCells(List<ItemInstance>? items)
    {
        if (items is null)
            return;

        AddOrRemoveRewardItemCells(items.Count);
        for (int i = 0; i < _rewardItemCells.Count; i++)
            _rewardItemCells[i].Init(items[i]);
        _nothingRipe?.SetActive(items.Count == 0);
    }

    public void UpdateNumberGardenBed() =>
        _numberGardenBedText?.Value = (_myTradesman?.NumberGardenBedForHelp ?? 0).ToString(
            System.Globalization.CultureInfo.InvariantCulture
        );

    public void AddOrRemoveRewardItemCells(int count)
    {
        while (_rewardItemCells.Count > count)
            RemoveLastRewardItemCell();
        while (_rewardItemCells.Count < count && AddNewRewardItemCell())
            ;
    }

    public bool AddNewRewardItemCell()
    {
        if (_rewardItemCell is null)
        {
            Log.Error("GardenAssistantRVUI: rewardItemCell is null");
            return false;
        }

        Entity cell = _rewardItemCell.Spawn(_holderForRewardItems);
        cell.LocalScale = Vector3.One;
        _rewardItemCells.Add(cell.Require<RewardItemCell>());
        return true;
    }

    public void RemoveLastRewardItemCell()
    {
        _rewardItemCells[^1].Entity.Destroy();
        _rewardItemCells.RemoveAt(_rewardItemCells.Count - 1);
    }

    public void WatchRV()
    {
        if (_isAlreadyWatchRV)
            return;

        _isAlreadyWatchRV = RewardedVideo.TryWatch(this, _toolTipAdsNotReady, OnVideoEnded, Placement);
    }

    protected override void OnSetup() => _watchRVBtn.Clicked += WatchRV;

    protected override void OnOpened() => _myTradesman?.SetIsOpenOffer(true);

    protected override void OnHidden() => _myTradesman?.SetIsOpenOffer(false);

    private void OnVideoEnded(bool isEarned)
    {
        _isAlreadyWatchRV = false;
        if (!isEarned)
            return;

        _myTradesman?.IssueReward();
        if (this.IsAlive())
            HidePopup();
    }
}
