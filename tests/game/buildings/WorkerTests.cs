/*
 * Follows hired hands at the worker mines through their round of finding work, striking, carrying
 * and unloading, and checks what changes it: a full store, upgrades, a timed buff and extra hands.
 * Stand puts up the named buildings, WorkerMine finds one of them, and StepInto moves the player
 * into a zone. Waits are tied to a worker's CurrentState, with a limit in seconds, because the
 * walk has no fixed length. Mines and workers are looked up again after a restart, since the old
 * objects belong to the scene that was left.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Buildings.UI;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Tests;

/// <summary>Each worker mine starts with one hand, who carries 6 and strikes for 1, and room for 30.</summary>
public sealed class WorkerTests : MineSiteTest
{
    [Theory]
    [InlineData("WoodcutterHut", "Wood")]
    [InlineData("QuarrymanShed", "Stone")]
    [InlineData("HayBarn", "Hay")]
    public void A_hand_walks_to_its_spots_strikes_carries_a_full_load_home_and_unloads_it(string asset, string item)
    {
        Stand(asset);
        MiningResourceByWorkersBuilding mine = WorkerMine(asset);
        ResourceMiningWorker worker = Assert.IsType<ResourceMiningWorker>(Assert.Single(mine.Workers));
        Vector3 start = worker.Entity.Position;
        float farthest = 0f;
        // The condition also records the greatest distance from the start each time it is polled,
        // because by the end of the round the worker is home again and its position would no
        // longer show the walk.
        Game.WaitUntil(
            () =>
            {
                farthest = Math.Max(farthest, Vector3.Distance(start, worker.Entity.Position));
                return worker.CurrentState == WorkerActionState.MoveToFinishWork;
            },
            120f
        );
        Assert.True(farthest > 2f);
        Assert.Equal((item, 6), (worker.CollectedResource.itemAsset.id, worker.CollectedResource.quantity));

        Game.WaitUntil(() => worker.CurrentState == WorkerActionState.FindWork, 30f);
        Assert.True(Vector3.Distance(worker.Entity.Position, mine.PositionHandOver) <= 2f);
        // The 6 pieces have moved from the hands to the store, with none lost or doubled.
        Assert.Equal((0, 6), (worker.CollectedResource.quantity, mine.CurrentAmountResource));
    }

    [Fact]
    public void A_hand_waits_at_a_full_store_and_a_player_in_the_collect_zone_gets_each_delivery_as_it_comes()
    {
        Stand("HayBarn");
        MiningResourceByWorkersBuilding barn = WorkerMine("HayBarn");
        var worker = (ResourceMiningWorker)barn.Workers[0];
        // In spite of its name the call fills the store here: it puts in as much as still fits,
        // which is 30.
        barn.TakeResources(barn.PossibleAmountResourcesToFill(), isForce: true);
        Game.WaitUntil(() => worker.CurrentState == WorkerActionState.FinishWork, 120f);
        // Three more seconds show that the worker is held up with its load of 6, and not just
        // passing through the state.
        Game.Wait(3f);
        Assert.Equal((WorkerActionState.FinishWork, 6), (worker.CurrentState, worker.CollectedResource.quantity));

        StepInto(barn.CollectResourceChecker!.Entity, 0.2f);
        // Entering the zone hands over the whole store, 30, which makes room for the waiting load.
        Assert.Equal((30, 0), (InventoryManager.GetItemCount("Hay"), barn.CurrentAmountResource));
        Game.WaitUntil(() => worker.CurrentState == WorkerActionState.FindWork, 5f);
        Game.Wait(1f);
        // The player has not moved, so the 6 unloaded meanwhile go straight on to them: 30 + 6 =
        // 36, and the store is back at 0.
        Assert.Equal((36, 0), (InventoryManager.GetItemCount("Hay"), barn.CurrentAmountResource));
    }

    [Fact]
    public void The_smithy_s_tracks_reach_only_the_hands_of_their_trade_and_a_bonus_speeds_them_all()
    {
        Stand("WoodcutterHut", "QuarrymanShed", "HayBarn");
        // Finds the worker anew on each call, so the same helper serves before and after the
        // restart.
        ResourceMiningWorker Hand(string asset) => (ResourceMiningWorker)WorkerMine(asset).Workers[0];
        UpgradesAsset Track(UpgradeType type) => AssetsManager.UpgradesAssets.Single(track => track.Type == type);

        UpgradeManager.Upgrade(Track(UpgradeType.HayWorkerDamage), "Smithy");
        UpgradeManager.Upgrade(Track(UpgradeType.StoneWorkerCapacity), "Smithy");
        // Only the hay hand goes from 1 to 2, and below only the stone hand from 6 to 9; the
        // woodcutter has no upgrade and stands as the control.
        Assert.Equal((1, 1, 2), (Hand("WoodcutterHut").Damage, Hand("QuarrymanShed").Damage, Hand("HayBarn").Damage));
        Assert.Equal(
            (6, 9, 6),
            (Hand("WoodcutterHut").Capacity, Hand("QuarrymanShed").Capacity, Hand("HayBarn").Capacity)
        );

        UpgradeMiningWorkerManager.IncreaseSpeedMoveAndWorkInPercentage(20f, 50f);
        Entity lumberjack = Hand("WoodcutterHut").Entity;
        // A fifth more than the usual walking speed of 2 is 2.4. The third argument rounds to 3
        // decimals.
        Assert.Equal(2.4f, lumberjack.Require<NavMeshAgent>().Speed, 3);
        Assert.Equal(1.2f, lumberjack.Require<Animator>().GetFloat("AttackSpeed"), 3);
        Assert.True(lumberjack.Find("Trail")!.IsActiveSelf);

        Game.RestartToMap();
        // Bought levels must be applied again to the newly made workers.
        Assert.Equal((2, 9), (Hand("HayBarn").Damage, Hand("QuarrymanShed").Capacity));
    }

    [Fact]
    public void Miners_brew_hurries_every_hand_until_it_runs_out_also_across_a_restart()
    {
        Stand("WoodcutterHut");
        float Pace() => WorkerMine("WoodcutterHut").Workers[0].Entity.Require<NavMeshAgent>().Speed;
        ScriptableBuff brew = AssetsManager.BuffAssetDB.BuffAssets.Single(buff => buff.id == "Miners' Brew");
        Player player = GameController.Instance.Player;

        player.BuffHandler.AddBuff(brew.InitializeBuff(player), isAudio: false);
        // 2.7 is 35 % above the speed of 2 to which the last check returns.
        Assert.Equal(2.7f, Pace(), 3);
        Game.RestartToMap();
        Assert.Equal(2.7f, Pace(), 3);
        // Three minutes pass while the game is closed, which is longer than the brew has left, so
        // it must run out without the game running.
        Game.RestartToMap(TimeSpan.FromMinutes(3));
        Assert.Equal(2f, Pace(), 3);
    }

    [Fact]
    public void More_hands_are_bought_in_the_window_set_out_at_once_and_come_back_after_a_restart()
    {
        Stand("WoodcutterHut");
        MiningResourceByWorkersBuilding hut = WorkerMine("WoodcutterHut");
        InventoryManager.AddToItem("Wood", 60);
        StepInto(hut.UiChecker!.Entity, 1f);
        // The window is searched for among inactive objects too, so that a closed one fails on
        // IsOpen below and not on the lookup.
        var window = Scenes
            .FindEntity("Popups")!
            .GetInChildren<MiningByWorkersBuildingUpgradeUI>(includeInactive: true)!;
        Assert.True(window.IsOpen);

        Game.Tap(window.Entity.GetAllInChildren<UpgradeBuildingCell>().ElementAt(1).Entity.GetInChildren<Button>()!);
        // Both are checked right after the tap: the 60 Wood are gone and the second hand is there,
        // with no waiting or reloading.
        Assert.Equal((2, 0), (hut.Workers.Count, InventoryManager.GetItemCount("Wood")));

        Game.RestartToMap();
        Assert.Equal(2, WorkerMine("WoodcutterHut").Workers.Count);
    }
}
