/*
 * Tracks active quests with their tasks, and completed quests, by string key.
 */
namespace Saltmeadow.Game;

public sealed class GeneralQuestState
{
    public Dictionary<string, QuestState> ActiveQuestStates = [];
    public Dictionary<string, int> CompletedQuests = [];
}

public sealed class QuestState
{
    public List<QuestTaskState> questTaskStates = [];

    /// <summary>
    /// True for a quest with no tasks yet.
    /// </summary>
    public bool IsDone => questTaskStates.TrueForAll(static task => task.IsDone);

    public QuestTaskState TryGetQuestTaskStateOrCreateNew(int index)
    {
        // Adds one task at most, so indexes must be requested in order: with two tasks, 2 adds a
        // third, but 3 throws.
        if (index >= questTaskStates.Count)
            questTaskStates.Add(new());
        return questTaskStates[index];
    }
}

public sealed class QuestTaskState
{
    public bool IsDone;
    public double Counter;
}
