using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>A few tasks and what they pay. Analytics know a quest by its name, the saved game by its id.</summary>
[ContentFolder("quests")]
public sealed class QuestAsset : GuidAsset
{
    public Sprite? Icon;

    /// <summary>The tasks. The window shows the first only.</summary>
    public List<QuestConditionHolderData> ConditionsForCompleting = [];
    public List<ConditionData> ConditionsForUnlock = [];
    public List<ItemInstance> Rewards = [];

    public bool CheckUnlock() => ConditionData.IsConditionsComplete(ConditionsForUnlock, Name);

    public override string? Validate() =>
        ConditionsForCompleting.Exists(task => task.IsWorldTask == task.IsCountedTask)
            ? "expected exactly one condition in each task"
            : base.Validate();
}
