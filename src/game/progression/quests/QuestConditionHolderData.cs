/*
 * Holds a task's two possible conditions and uses the one whose type is not None. The world
 * condition is tested first and would win if both were set, a case that QuestAsset.Validate
 * reports, as it does a task with neither.
 */
namespace Saltmeadow.Game;

/// <summary>One task of a quest. It either reads its progress from the world or counts events.</summary>
public sealed class QuestConditionHolderData
{
    public string DescriptionCondition = "";
    public ConditionData ConditionForCompleting = new();
    public QuestConditionData QuestConditionForCompleting = new();

    public bool IsWorldTask => ConditionForCompleting.typeCondition != TypeCondition.None;
    public bool IsCountedTask => QuestConditionForCompleting.typeQuestCondition != TypeQuestCondition.None;

    public IQuestCondition? GetCondition()
    {
        if (IsWorldTask)
            return ConditionForCompleting;
        if (IsCountedTask)
            return QuestConditionForCompleting;

        Log.Error("Condition is empty");
        return null;
    }

    /// <summary>
    /// Only a counted task looks at taskState; with neither condition set the answer is false.
    /// </summary>
    public bool IsConditionReady(QuestTaskState taskState) =>
        IsWorldTask
            ? ConditionForCompleting.IsConditionReady("Quest " + DescriptionCondition)
            : IsCountedTask && QuestConditionForCompleting.IsConditionReady(taskState);
}
