using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game.Buildings.UI;

/// <summary>Lists what the animal assistant would gather and feed, and does it for a video.</summary>
public sealed class AnimalAssistantRVUI : RewardedAssistantUI
{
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

    public IReadOnlyList<RewardItemCell> HelpPickUpItemCells => _helpPickUpItemCells;
    public IReadOnlyList<RewardItemCell> HelpFeedItemCells => _helpFeedItemCells;

    public void Init(AnimalAssistantRV assistant)
    {
        Serve(assistant);
        UpdateHelpPickUpItemCells(assistant.ItemsForHelpPickUp);
        UpdateHelpFeedItemCells(assistant.ItemsForHelpFeed);
    }

    public void Show() => ShowPopup();

    public void UpdateHelpPickUpItemCells(List<ItemInstance>? items)
    {
        ShowItems(_helpPickUpItemCells, _holderForRewardItems, items);
        _nothingToPickUp?.SetActive(items is null || items.Count == 0);
    }

    public void UpdateHelpFeedItemCells(List<ItemInstance>? items)
    {
        ShowItems(_helpFeedItemCells, _holderForHelpFeedItems, items);
        _nothingToFeed?.SetActive(items is null || items.Count == 0);
    }
}
