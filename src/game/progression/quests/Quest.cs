/*
 * Joins a quest's asset to its saved state and builds one QuestTask for each completing condition.
 * When a task reports completion, CheckQuestComplete looks at the state of the whole quest and
 * raises OnQuestComplete only if that is done.
 */
namespace Saltmeadow.Game;

/// <summary>An unlocked quest. It changes its saved record in place.</summary>
public sealed class Quest : IDisposable
{
    private readonly List<QuestTask> _questTasks = [];

    public Quest(QuestAsset asset, QuestState state)
    {
        questAsset = asset;
        questState = state;
        // A task's saved state is found by its position in the asset, so reordering the tasks in
        // content would pair saved progress with the wrong ones.
        for (int i = 0; i < asset.ConditionsForCompleting.Count; i++)
        {
            QuestTask task = new(asset.ConditionsForCompleting[i], state.TryGetQuestTaskStateOrCreateNew(i));
            task.OnQuestTaskCompleted += CheckQuestComplete;
            _questTasks.Add(task);
        }
    }

    public event Action<Quest>? OnQuestComplete;

    public QuestAsset questAsset { get; }
    public QuestState questState { get; }
    public int TaskCount => _questTasks.Count;
    public bool IsComplete => questState.IsDone;

    public bool CheckIsComplete() => IsComplete;

    public QuestTask GetQuestTask(int index) => _questTasks[index];

    public void UpdateAllQuestTask()
    {
        foreach (QuestTask task in _questTasks)
            task.UpdateCounter(0);
    }

    public void CheckQuestComplete()
    {
        if (IsComplete)
            OnQuestComplete?.Invoke(this);
    }

    /// <summary>
    /// Undoes the subscriptions made in the constructor; handlers of OnQuestComplete are left to
    /// those who added them.
    /// </summary>
    public void Dispose()
    {
        foreach (QuestTask task in _questTasks)
            task.OnQuestTaskCompleted -= CheckQuestComplete;
    }
}
