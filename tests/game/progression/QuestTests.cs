/*
 * Plays quests through the running game and checks progress, claims and the button and window that
 * show them. Some tests earn the game's own quests by levelling up, then open land or claim in
 * QuestUI; others build a quest with Counted and Offer, send game events by hand and read the
 * counters in its task states. Both kinds meet in QuestController.AvailableQuests, the list that
 * Offer adds to and that claims take from. Progress that must survive is read through Saved after
 * Game.RestartToMap.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Tests;

public sealed class QuestTests : GameTest
{
    /// <summary>
    /// Searched for at each read and not kept in a field, so the same name serves before and after
    /// a restart.
    /// </summary>
    private static Button QuestButton => Scenes.Find<QuestButtonUI>()!.Button;
    private static bool HasDot => QuestButton.Entity.Find("Badge")!.IsActive;
    private static string[] Available => [.. QuestController.AvailableQuests.Select(quest => quest.questAsset.Name)];
    /// <summary>
    /// Goes through AssetsManager.GameState at each read, so after a restart it gives the state
    /// then in use. Writing to it before a restart is how a test plants progress for the next load.
    /// </summary>
    private static GeneralQuestState Saved =>
        AssetsManager.GameState.MapSwitchState.MapsState.MapStates["Home"].GeneralQuestState;

    [Fact]
    public void A_quest_counts_across_a_restart_moves_to_the_front_and_pays_once()
    {
        // Experience equal to the next level's cost is just enough to reach that level, and the
        // quest button must start running with it.
        Assert.False(QuestButton.IsRunning);
        LevelUpManager.GiveExp(LevelUpManager.NextLevel!.CostCount);
        Assert.True(QuestButton.IsRunning);
        Open("Birch Grove");
        Assert.False(HasDot);

        // This key matches no quest. It is planted so that the load has to deal with an entry it
        // can't resolve, and the count of 2 after the restart is checked with that in mind.
        Saved.ActiveQuestStates["withdrawn by the designer"] = new();
        Game.RestartToMap();
        Assert.Equal(2, Saved.ActiveQuestStates.Count);
        // One piece of land was opened before the restart and gave no dot. The second one does, so
        // the first must have been carried over in the save.
        Open("Stony Patch");
        Assert.Equal(["RoomToGrow", "CottageGarden"], Available[..2]);
        Assert.True(HasDot);

        // Measured just before the claim, so that the check sees only the quest's own payment of
        // 5.
        double gold = InventoryManager.GetItemCount("Gold");
        Game.Tap(QuestButton);
        Game.Wait(0.5f);
        // Single also proves that just one row can be claimed at this point: it throws if no Claim
        // button is running, or if two are.
        Game.Tap(
            QuestUI
                .Instance.Entity.GetAllInChildren<Button>()
                .Single(button => button is { Name: "Claim", IsRunning: true })
        );
        Assert.Equal(gold + 5, InventoryManager.GetItemCount("Gold"));
        Assert.False(HasDot);

        // A claim must be remembered in the save as well, or the quest would be offered again
        // here.
        Game.RestartToMap();
        Assert.DoesNotContain("RoomToGrow", Available);
    }

    [Fact]
    public void Each_counted_task_takes_its_own_events_up_to_its_quantity()
    {
        // Pairs a task with the count it must reach. All the tasks sit in one quest and hear the
        // same events, so a row also proves that it ignores what is meant for the others. The
        // offers show the cap: three events against a quantity of 2 end at 2. The pet task that
        // names no pet stays at 0 although two pets are hired.
        var hall = App.Content.Get<BuildingAsset>("TownHall");
        (QuestConditionData Condition, double Expected)[] cases =
        [
            (Counted(TypeQuestCondition.AdsViewing), 1),
            (Counted(TypeQuestCondition.ExecuteMarketOffer, quantity: 2), 2),
            (Counted(TypeQuestCondition.CompleteConstructionBuildings), 1),
            (Counted(TypeQuestCondition.CompleteConstructionIslands), 0),
            (Counted(TypeQuestCondition.HirePet), 2),
            (Counted(TypeQuestCondition.HireSpecificPet, task => task.petAsset = new() { Id = "Dog" }), 1),
            (Counted(TypeQuestCondition.HireSpecificPet), 0),
            (Counted(TypeQuestCondition.CollectItem, task => task.itemAsset = App.Content.Get<ItemAsset>("Hay")), 4),
            (
                Counted(
                    TypeQuestCondition.ApplyDecorationBuilding,
                    task => (task.buildingAsset, task.decorationId) = (hall, "festival")
                ),
                1
            ),
        ];
        // The tasks are made in the order of the table, which lets the last check compare counters
        // and expected values by position.
        Quest quest = Offer([
            .. cases.Select(row => new QuestConditionHolderData { QuestConditionForCompleting = row.Condition }),
        ]);

        EventsController.HandleAdsViewed();
        for (int i = 0; i < 3; i++)
            EventsController.HandleExecuteMarketOffer();
        SequenceEventsController.Instance.SendEvent(BuildComplete.Create(null, hall));
        // A completion that carries no building must not count, which is why the building task
        // ends at 1 after two events.
        SequenceEventsController.Instance.SendEvent(new BuildComplete(null, null, null));
        EventsController.HandleHirePet("Dog");
        EventsController.HandleHirePet("Cat");
        InventoryManager.AddToItem("Hay", 4);
        // Taking hay out must not lower the count, and wood must not raise it: 4 hay in, 3 out and
        // 2 wood in still gives 4.
        InventoryManager.Withdraw("Hay", 3);
        InventoryManager.AddToItem("Wood", 2);
        // The right building with the wrong decoration; only the festival event after it may
        // count.
        EventsController.HandleApplyDecorationBuilding(hall, "hedges");
        EventsController.HandleApplyDecorationBuilding(hall, "festival");

        Assert.Equal(cases.Select(row => row.Expected), quest.questState.questTaskStates.Select(task => task.Counter));
        Assert.False(quest.IsComplete);
    }

    [Fact]
    public void Counting_events_towards_tasks_makes_nothing_new()
    {
        // Two tasks of one kind, so that a single event has to reach more than one counter.
        Quest quest = Offer([
            new() { QuestConditionForCompleting = Counted(TypeQuestCondition.ExecuteMarketOffer) },
            new() { QuestConditionForCompleting = Counted(TypeQuestCondition.ExecuteMarketOffer) },
        ]);
        // Sent before measuring, so that what the runtime allocates once, on first use, isn't held
        // against the later events.
        EventsController.HandleExecuteMarketOffer();

        // The figure is for this thread alone. The five events are few enough to keep the counters
        // under their quantity of 10, so each one is really counted: 1 + 5 = 6.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5; i++)
            EventsController.HandleExecuteMarketOffer();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal([6.0, 6.0], quest.questState.questTaskStates.Select(task => task.Counter));
    }

    [Fact]
    public void A_task_with_no_event_of_its_own_is_read_on_any_game_event()
    {
        // Uses the general condition in place of a quest condition, so no counting event belongs
        // to this task. The braces without new set fields on the condition that the holder already
        // made.
        Quest quest = Offer([
            new() { ConditionForCompleting = { typeCondition = TypeCondition.PlayerPaid, PlayerPaid = true } },
        ]);
        // Setting the flag sends no event, so the quest must still read as incomplete. The level
        // event that follows has nothing to do with purchases and serves only to have the
        // condition read again.
        AssetsManager.GameState.StatisticState.IsWasPurchases = true;
        Assert.False(quest.IsComplete);

        SequenceEventsController.Instance.SendEvent(new PlayerLevelReached());
        Assert.True(quest.IsComplete);
    }

    [Fact]
    public void A_skin_earned_elsewhere_is_noticed_when_the_map_loads()
    {
        // Only a blank saved entry is written here, with no Quest made from it, and the skin comes
        // before the restart. The task can therefore be marked done only by a check made while the
        // map loads.
        string id = App.Content.Get<QuestAsset>("AyeCaptain").Id;
        Saved.ActiveQuestStates[id] = new();
        PlayerSkinManager.TryAddPlayerSkin(App.Content.Get<PlayerSkinAsset>("Captain").Id);

        Game.RestartToMap();
        Assert.True(Saved.ActiveQuestStates[id].questTaskStates.Single().IsDone);
    }

    [Fact]
    public void The_last_claim_hides_the_button_and_closes_the_window_and_a_second_pays_nothing()
    {
        LevelUpManager.GiveExp(LevelUpManager.NextLevel!.CostCount);
        QuestUI window = QuestUI.Instance;
        window.Show();
        // Copied first, because CompleteQuest takes quests out of the live list while the loop
        // runs.
        Quest[] quests = [.. QuestController.AvailableQuests];
        Array.ForEach(quests, window.CompleteQuest);
        Assert.False(QuestButton.IsRunning || window.IsOpen);

        double wood = InventoryManager.GetItemCount("Wood");
        // This quest is no longer in the list, so the claim must log the error that ExpectError
        // names and leave the wood as it was.
        window.CompleteQuest(quests[0]);
        Game.ExpectError("Not Found Quest in Available Quests");
        Assert.Equal(wood, InventoryManager.GetItemCount("Wood"));
    }

    [Fact]
    public void The_close_button_stays_put_while_the_rows_come_and_go()
    {
        LevelUpManager.GiveExp(LevelUpManager.NextLevel!.CostCount);
        QuestUI window = QuestUI.Instance;
        window.Show();
        Game.Wait(0.5f);
        Entity close = window.Entity.Find("Frame/Close")!;
        Rect first = Ui.ScreenRectOf(close);

        List<int> rows = [Rows()];
        // Stops with one quest left, since claiming the last one closes the window and there would
        // be no button to measure.
        while (QuestController.AvailableQuests.Count > 1)
        {
            window.CompleteQuest(QuestController.AvailableQuests[0]);
            Game.Step();
            rows.Add(Rows());
            Assert.Equal(first, Ui.ScreenRectOf(close));
        }
        // Guards the test itself: if the number of rows had stayed the same, a button that didn't
        // move would prove nothing.
        Assert.True(rows.Distinct().Count() > 1, $"the rows never changed: {string.Join(", ", rows)}");

        int Rows() => window.Entity.GetAllInChildren<QuestCell>().Count(cell => cell.Entity.IsActive);
    }

    /// <summary>
    /// Single throws when the name is missing or used twice, so a renamed cell fails here and not
    /// in a later check.
    /// </summary>
    private static void Open(string cell) =>
        MapController.Instance.GetMapCells().Single(candidate => candidate.Name == cell).FinishConstruction(0f);

    /// <summary>
    /// The default quantity of 10 is above what the tests send, so a counter shows the true number
    /// of events unless a row sets a lower cap. The narrow callback runs last and may overwrite
    /// anything set before it.
    /// </summary>
    private static QuestConditionData Counted(
        TypeQuestCondition kind,
        Action<QuestConditionData>? narrow = null,
        int quantity = 10
    )
    {
        QuestConditionData condition = new() { typeQuestCondition = kind, Quantity = quantity };
        narrow?.Invoke(condition);
        return condition;
    }

    /// <summary>
    /// Starts from a blank state and joins the same list that the game's events work on.
    /// UpdateAllQuestTask must run before the quest is handed back, so that its tasks are ready for
    /// the first event.
    /// </summary>
    private static Quest Offer(List<QuestConditionHolderData> tasks)
    {
        Quest quest = new(new() { ConditionsForCompleting = tasks }, new());
        QuestController.AvailableQuests.Add(quest);
        quest.UpdateAllQuestTask();
        return quest;
    }
}
