/*
 * Turns each unclaimed quest of the current map into its next step: a blocked claim while it is
 * locked, a claim when it is complete, otherwise gathering for its first unfinished task. A task
 * that asks for no item becomes a blocked claim, and has to be moved on by something else. One
 * claiming visit takes complete quests from the head of the list in turn and judges each against
 * its own rewards.
 */
namespace Saltmeadow.Playtest;

/// <summary>Claims complete quests and gathers what they ask for. Other errands see to the remaining kinds of task.</summary>
internal sealed class QuestErrands : IErrands
{
    /// <summary>Those of the current map that were never claimed, locked ones too.</summary>
    public static IEnumerable<QuestAsset> Unclaimed
    {
        get
        {
            MapState map = AssetsManager.GameState.MapSwitchState.MapsState.MapStates[MapSwitchManager.MapSwitchName];
            return AssetsManager.GeneralQuestAssetDB!.TryGetQuestAssetDBInCurrentMap(out QuestAssetDB? quests)
                ? quests.QuestAssets.Where(quest => !map.GeneralQuestState.CompletedQuests.ContainsKey(quest.Id))
                : [];
        }
    }

    public IEnumerable<Errand> Of(Bot bot) => Unclaimed.Select(asset => NextStep(bot, asset));

    private static Errand NextStep(Bot bot, QuestAsset asset)
    {
        // Serves as a template: the branches below return copies of it with their own obstacle or
        // gains.
        Errand claim = new($"claim the quest {asset.Name}", () => ClaimAll(bot));
        if (QuestController.AvailableQuests.Find(quest => quest.questAsset == asset) is not { } quest)
            return claim with { Obstacle = Progress.Unmet(asset.ConditionsForUnlock) ?? "it has not unlocked" };
        if (quest.IsComplete)
            return claim with
            {
                Gains = ["quest"],
                Obstacle = Scenes.Find<QuestButtonUI>() is { Button.IsRunning: true }
                    ? null
                    : "the quest button is hidden",
            };

        // Relies on an incomplete quest having a task that is not done, as FindIndex would
        // otherwise give -1.
        QuestTask task = quest.GetQuestTask(quest.questState.questTaskStates.FindIndex(state => !state.IsDone));
        if (task.ConditionData.QuestConditionForCompleting is not { itemAsset: { } item, Quantity: var wanted })
            return claim with { Obstacle = $"'{task.ConditionData.DescriptionCondition}' is not done" };

        // Wanting 10 with a counter of 4 leaves 6 missing; with 15 in stock the goal is a stock of
        // 21. The stock is read again when the errand runs, while the missing count stays as
        // listed.
        double missing = wanted - task.QuestTaskState.Counter;
        return new($"gather {item.id} for the quest {asset.Name}", () => bot.Gather(item, Bot.Stock(item) + missing))
        {
            Effort = missing,
            Obstacle = bot.ObstacleTo(item, Bot.Stock(item) + missing),
        };
    }

    /// <summary>
    /// Its rewards, but for experience, which a level it brings takes away again: the level itself is the check on that.
    /// </summary>
    private static Terms TermsOf(QuestAsset quest)
    {
        Terms terms = new();
        foreach (
            ItemInstance reward in quest.Rewards.Where(reward => reward.itemAsset.id != InventoryManager.ExpItemId)
        )
            terms.Gives(reward);
        return terms;
    }

    private static void ClaimAll(Bot bot) =>
        bot.Visit<QuestUI>(
            () => bot.Tap(Scenes.Find<QuestButtonUI>()!.Button),
            window =>
            {
                // Looks only at the head of the list, read anew after each claim, so a complete
                // quest behind an incomplete one is left.
                while (QuestController.AvailableQuests is [{ IsComplete: true } quest, ..])
                {
                    Terms terms = TermsOf(quest.questAsset);
                    int level = LevelUpManager.CurrentLevel;
                    using Tally tally = new();
                    bot.Tap(window, "Claim");
                    bot.WaitUntil(() => !QuestController.AvailableQuests.Contains(quest));
                    // When the claim also raised the level, more than the quest's rewards may come
                    // in, so they become a minimum.
                    terms.IsFloor = LevelUpManager.CurrentLevel > level;
                    bot.Judge($"claim the quest {quest.questAsset.Name}", terms, tally);
                }

                // The window goes by itself with the last quest.
                if (window.IsOpen)
                    bot.Close(window);
            }
        );
}
