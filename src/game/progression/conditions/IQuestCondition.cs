namespace Saltmeadow.Game;

/// <summary>What a quest task waits for.</summary>
public interface IQuestCondition
{
    bool IsConditionReady(QuestTaskState taskState);

    int GetQuantity();

    /// <summary>The target as the player is told it.</summary>
    int GetQuantityForUI();
}
