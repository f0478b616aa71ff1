/*
 * Opens the quest window, fills its cells and pays out a claimed quest. Show registers the window,
 * gives each cell CompleteQuest as its callback, and ties UpdateCells to changes in the quest
 * order. A click in a cell leads to CompleteQuest, which has QuestController complete the quest
 * before any reward is handed out.
 */
using Saltmeadow.Game.Common.ModalWindow;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>Lists the first quests, as many as it has cells, and pays those that are claimed.</summary>
[Prefab(nameof(QuestUI))]
public sealed class QuestUI : ModalWindow<QuestUI>
{
    [Designer]
    private Button _closeBtn = null!;

    [Designer]
    private List<QuestCell> _questCells = [];

    /// <summary>
    /// QuestButtonUI reads this to choose between opening and closing the window.
    /// </summary>
    public bool IsOpen { get; private set; }
    public override int Priority => 2;
    public override bool IsShowBlackScreen => false;

    public void Show()
    {
        IsOpen = true;
        Register(alone: true);
        foreach (QuestCell cell in _questCells)
            cell.Init(CompleteQuest);
        _closeBtn.Clicked += CloseModalWindow;
        UpdateCells();
        QuestController.OnChangedOrderAvailableQuests += UpdateCells;
    }

    public override void CloseModalWindow()
    {
        IsOpen = false;
        base.CloseModalWindow();
    }

    public void UpdateCells()
    {
        // There may be fewer quests than cells: ElementAtOrDefault gives null past the end, and a
        // null quest hides its cell.
        List<Quest> quests = QuestController.Instance.GetCurrentQuests(_questCells.Count);
        for (int i = 0; i < _questCells.Count; i++)
            _questCells[i].UpdateCell(quests.ElementAtOrDefault(i));
    }

    public void CompleteQuest(Quest quest)
    {
        Vector3 start = GameController.Instance.Player.PositionPickUp;
        // A refused completion pays nothing, but the cells are still refreshed below.
        if (QuestController.Instance.TryCompleteQuest(quest))
        {
            foreach (ItemInstance reward in quest.questAsset.Rewards)
            {
                InventoryManager.AddToItem(reward.itemAsset.id, reward.quantity);
                ShowChangeResourceController.Instance.ShowFlightResourceToCounterUI(
                    reward.itemAsset,
                    start,
                    reward.quantity
                );
            }
            AudioController.Instance.PlaySoundQuestClaim();
        }
        UpdateCells();
    }

    protected override void OnDestroy()
    {
        _closeBtn.Clicked -= CloseModalWindow;
        QuestController.OnChangedOrderAvailableQuests -= UpdateCells;
    }
}
