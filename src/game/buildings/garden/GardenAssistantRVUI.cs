using System.Globalization;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>What the garden helper offers for a video: the ripe produce of the beds and the number of beds to sow.</summary>
public sealed class GardenAssistantRVUI : RewardedAssistantUI
{
    [Designer]
    private Entity _holderForRewardItems = null!;

    [Designer]
    private Text? _numberGardenBedText;

    /// <summary>Shown in place of the produce while nothing is ripe.</summary>
    [Designer]
    private Entity? _nothingRipe;

    private readonly List<RewardItemCell> _rewardItemCells = [];
    private GardenAssistantRV? _myTradesman;

    public IReadOnlyList<RewardItemCell> RewardItemCells => _rewardItemCells;

    public void Init(GardenAssistantRV assistant)
    {
        Serve(assistant);
        _myTradesman = assistant;
        UpdateRewardItemCells(assistant.ItemsForHelpPickUp);
        UpdateNumberGardenBed();
    }

    public void UpdateRewardItemCells(List<ItemInstance>? items)
    {
        if (items is null)
            return;

        ShowItems(_rewardItemCells, _holderForRewardItems, items);
        _nothingRipe?.SetActive(items.Count == 0);
    }

    public void UpdateNumberGardenBed() =>
        _numberGardenBedText?.Value = (_myTradesman?.NumberGardenBedForHelp ?? 0).ToString(
            CultureInfo.InvariantCulture
        );

    public void AddOrRemoveRewardItemCells(int count) =>
        AddOrRemoveRewardItemCells(_rewardItemCells, _holderForRewardItems, count);

    public bool AddNewRewardItemCell() => AddNewRewardItemCell(_rewardItemCells, _holderForRewardItems);

    public void RemoveLastRewardItemCell() => RemoveLastRewardItemCell(_rewardItemCells);
}
