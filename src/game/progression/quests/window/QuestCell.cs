/*
 * Fills one row from a quest and passes a claim back to its owner. Init stores the claim callback
 * and hooks the button; UpdateCell then takes a quest, or null to hide the row, and ends with the
 * progress bar. The text and the bar follow the first task, while the panels and the claim follow
 * the completion of the whole quest.
 */
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>One row of the quest window: the quest's first task, its rewards, and the button that claims them.</summary>
public sealed class QuestCell : Component
{
    [Designer]
    private Entity _finishedQuestPanel = null!;

    [Designer]
    private Entity _unfinishedQuestPanel = null!;

    [Designer]
    private Text _descriptionQuest = null!;

    [Designer]
    private Image _iconQuest = null!;

    [Designer]
    private QuestProgressBar _questProgressBar = null!;

    [Designer]
    private Button _pickUpRewardBtn = null!;

    [Designer]
    private List<RewardItemCell> _rewardItemCells = [];

    private Quest? _myQuest;
    private Action<Quest>? _completeQuestAction;

    /// <summary>
    /// Null without a quest or with an empty task list, so that GetQuestTask(0) is not called on
    /// nothing.
    /// </summary>
    private QuestTask? ShownTask => _myQuest is { TaskCount: > 0 } ? _myQuest.GetQuestTask(0) : null;

    public void Init(Action<Quest> completeQuestAction)
    {
        _completeQuestAction = completeQuestAction;
        _pickUpRewardBtn.Clicked += PickUpReward;
    }

    public void UpdateCell(Quest? quest)
    {
        _myQuest = quest;
        Entity.SetActive(quest is not null);
        if (quest is null)
            return;

        _finishedQuestPanel.SetActive(quest.IsComplete);
        _unfinishedQuestPanel.SetActive(!quest.IsComplete);
        if (ShownTask is { } task)
            _descriptionQuest.Value = task.ConditionData.DescriptionCondition;
        _iconQuest.Sprite = quest.questAsset.Icon;

        List<ItemInstance> rewards = quest.questAsset.Rewards;
        // Cells are reused, so spare ones must be hidden: with 2 rewards and 4 cells, the last 2
        // are. Rewards beyond the number of cells are not shown.
        for (int i = 0; i < _rewardItemCells.Count; i++)
        {
            if (i < rewards.Count)
                _rewardItemCells[i].Init(rewards[i]);
            else
                _rewardItemCells[i].Hide();
        }
        UpdateProgressBar();
    }

    public void UpdateProgressBar()
    {
        if (ShownTask is not { } task || task.ConditionData.GetCondition() is not { } condition)
        {
            _questProgressBar.UpdatePB(0, 0);
            return;
        }

        // The construction is on record as the first upgrade, but the player does not count it.
        double counter = task.QuestTaskState.Counter;
        // A counter of 3 is shown as 2, and Max keeps a counter of 0 from showing as -1.
        if (condition is ConditionData { typeCondition: TypeCondition.BuildUpgrade })
            counter = Math.Max(0, counter - 1);
        _questProgressBar.UpdatePB(counter, condition.GetQuantityForUI());
    }

    public void PickUpReward()
    {
        if (_myQuest is { IsComplete: true })
            _completeQuestAction?.Invoke(_myQuest);
    }
}
