/*
 * Turns each event into a kind of condition, with an item or building where needed, and passes it
 * to the open tasks that wait for it. The handlers call Reread for world tasks and CountOne for
 * counted ones, and both end in UpdateQuestTaskByType, which gathers the matching tasks first and
 * updates them afterwards. Only ReactOnGameEvent also looks for quests to unlock; collected items,
 * ads, offers, pets and decorations feed tasks and nothing more.
 */
namespace Saltmeadow.Game;

// Which event feeds which tasks.
public sealed partial class QuestController
{
    /// <summary>The lists of tasks that an event counted towards, for the next events.</summary>
    private readonly Stack<List<QuestTask>> _spareTasks = [];

    private void ReactOnCollectItem(string itemId, double value)
    {
        // Spending an item gives a negative change and must not undo what was collected.
        if (value >= 0)
            UpdateQuestTaskByType(TypeCondition.None, TypeQuestCondition.CollectItem, value, itemId);
    }

    private void ReactOnGameEvent(IGameEvent gameEvent)
    {
        UpdateProgressQuestOnGameEvent(gameEvent);
        UpdateUnannouncedTasks();
        // Comes last, so a quest unlocked by this event is not fed the same event: one that opens
        // on a new level starts counting levels from the next.
        CheckNewAvailableQuests();
    }

    private void UpdateProgressQuestOnGameEvent(IGameEvent gameEvent)
    {
        switch (gameEvent)
        {
            case BuildComplete built:
                // Runs for a building on another map as well, though such an event then counts
                // towards neither buildings nor islands.
                ReactOnBuildComplete();
                if (built.BuildingAsset is not null)
                    ReactOnCompleteConstructionBuildings();
                else if (built.MapCellData is not null)
                    ReactOnCompleteConstructionIslands();
                break;
            case BuildUpgrade:
                ReactOnBuildUpgrade();
                break;
            case PlayerLevelReached:
                ReactOnPlayerLevelReached();
                ReactOnGetLevels();
                break;
        }
    }

    /// <summary>These may come true without an event on this map, so they are read at every chance.</summary>
    private void UpdateUnannouncedTasks()
    {
        Reread(TypeCondition.EnemyKill);
        Reread(TypeCondition.PlayerPaid);
        Reread(TypeCondition.PlayerHasSkin);
    }

    private void ReactOnBuildComplete() => Reread(TypeCondition.BuildComplete);

    private void ReactOnBuildUpgrade() => Reread(TypeCondition.BuildUpgrade);

    private void ReactOnPlayerLevelReached() => Reread(TypeCondition.PlayerLevelReached);

    private void ReactOnGetLevels() => CountOne(TypeQuestCondition.GetLevels);

    private void ReactOnCompleteConstructionBuildings() => CountOne(TypeQuestCondition.CompleteConstructionBuildings);

    private void ReactOnCompleteConstructionIslands() => CountOne(TypeQuestCondition.CompleteConstructionIslands);

    private void ReactOnAdsViewed() => CountOne(TypeQuestCondition.AdsViewing);

    private void ReactOnExecuteMarketOffer() => CountOne(TypeQuestCondition.ExecuteMarketOffer);

    /// <summary>
    /// One hire feeds both kinds of task: those for any pet and those that name this one.
    /// </summary>
    private void ReactOnHirePet(string petId)
    {
        CountOne(TypeQuestCondition.HirePet);
        CountOne(TypeQuestCondition.HireSpecificPet, petId);
    }

    private void ReactOnApplyDecorationBuilding(BuildingAsset buildingAsset, string decorationId) =>
        CountOne(TypeQuestCondition.ApplyDecorationBuilding, decorationId, buildingAsset);

    /// <summary>
    /// No counted task has the type None, so this reaches world tasks only.
    /// </summary>
    private void Reread(TypeCondition kind) => UpdateQuestTaskByType(kind, TypeQuestCondition.None, 1);

    /// <summary>
    /// The mirror of Reread: no world task has the type None, so only counted tasks are reached.
    /// </summary>
    private void CountOne(TypeQuestCondition kind, string? itemId = null, BuildingAsset? buildingAsset = null) =>
        UpdateQuestTaskByType(TypeCondition.None, kind, 1, itemId, buildingAsset);

    private void UpdateQuestTaskByType(
        TypeCondition typeCondition,
        TypeQuestCondition typeQuestCondition,
        double value,
        string? itemId = null,
        BuildingAsset? buildingAsset = null
    )
    {
        // The tasks are collected before any is updated, because an update can complete a quest
        // and so re-sort the available quests.
        if (GetQuestTaskByType(typeCondition, typeQuestCondition, itemId, buildingAsset) is not { } tasks)
            return;

        try
        {
            foreach (QuestTask task in tasks)
                task.UpdateCounter(value);
        }
        finally
        {
            // Emptied before it goes back, so that the next event starts with a clean list and
            // finished tasks are not kept alive. The finally block returns the list even when an
            // update throws.
            tasks.Clear();
            _spareTasks.Push(tasks);
        }
    }

    /// <summary>
    /// None rather than an empty list, so that the stream of inventory changes allocates nothing. A list comes from
    /// <see cref="_spareTasks"/>, since a finished task may count again for another event before this one is done.
    /// </summary>
    private List<QuestTask>? GetQuestTaskByType(
        TypeCondition typeCondition,
        TypeQuestCondition typeQuestCondition,
        string? itemId,
        BuildingAsset? buildingAsset
    )
    {
        List<QuestTask>? tasks = null;
        foreach (Quest quest in _availableQuests)
        {
            for (int i = 0; i < quest.TaskCount; i++)
            {
                QuestTask task = quest.GetQuestTask(i);
                QuestConditionHolderData data = task.ConditionData;
                // A world task is matched by kind alone, while a counted task may also compare the
                // item and the building.
                bool isMeant = data.IsWorldTask
                    ? data.ConditionForCompleting.typeCondition == typeCondition
                    : data.IsCountedTask
                        && data.QuestConditionForCompleting.Counts(typeQuestCondition, itemId, buildingAsset);
                // The list is taken at the first match: a spare one if there is any, otherwise a
                // new one.
                if (isMeant)
                    (tasks ??= _spareTasks.TryPop(out List<QuestTask>? spare) ? spare : []).Add(task);
            }
        }
        return tasks;
    }
}
