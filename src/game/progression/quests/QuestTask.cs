/*
 * Turns reported amounts into a counter and raises OnQuestTaskCompleted when the condition is
 * ready. UpdateCounter gets the new progress from ProgressAfter, stores it capped, and lets
 * CheckIsDone put the state to the condition data. The state object is changed in place.
 */
namespace Saltmeadow.Game;

/// <summary>Keeps the count of one task. Once done, it stays done.</summary>
public sealed class QuestTask(QuestConditionHolderData conditionData, QuestTaskState questTaskState)
{
    public event Action? OnQuestTaskCompleted;

    public QuestConditionHolderData ConditionData => conditionData;
    public QuestTaskState QuestTaskState => questTaskState;

    /// <param name="value">What a counted task adds. A world task ignores it and reads the world.</param>
    public void UpdateCounter(double value)
    {
        if (questTaskState.IsDone || conditionData.GetCondition() is not { } condition)
            return;

        // With a quantity of 10, a counter of 8 and a value of 5, the sum of 13 is stored as 10.
        questTaskState.Counter = Math.Min(ProgressAfter(value), condition.GetQuantity());
        CheckIsDone();
    }

    public void CheckIsDone()
    {
        if (!conditionData.IsConditionReady(questTaskState))
            return;

        questTaskState.IsDone = true;
        OnQuestTaskCompleted?.Invoke();
    }

    private double ProgressAfter(double value)
    {
        if (conditionData.IsWorldTask)
            return conditionData.ConditionForCompleting.GetCurrentProgress();

        QuestConditionData counted = conditionData.QuestConditionForCompleting;
        // A zero on an untouched decoration task reads the present progress, since adding 0 would
        // leave it at 0.
        bool mayWearItAlready =
            counted.typeQuestCondition == TypeQuestCondition.ApplyDecorationBuilding
            && value == 0
            && questTaskState.Counter == 0;
        return mayWearItAlready ? counted.GetCurrentProgress() : questTaskState.Counter + value;
    }
}
