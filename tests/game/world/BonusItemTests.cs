/*
 * Checks how bonus items are chosen, dropped, given through the window and picked up. The first
 * two tests drive a SpawnBonusItemLogic of their own, which is prepared with entries before it
 * spawns or gives anything. The other two go through the player: swinging an axe at a tree, and
 * walking into a buff that lies on the ground.
 */
using Saltmeadow.Game.Inv;
using Saltmeadow.Game.UI;

namespace Saltmeadow.Tests;

public sealed class BonusItemTests : GameTest
{
    private readonly SpawnBonusItemLogic _logic = new();

    private static Player Player => GameController.Instance.Player;

    [Fact]
    public void The_first_entry_that_may_win_is_dropped_but_not_while_one_like_it_lies()
    {
        // The first entry needs level 9 and the second has a chance of 0, so only the boots and
        // the tea can win.
        SpawnBonusItemData locked = Entry("Golden Axe");
        locked.CanSpawnCondotions = [new() { typeCondition = TypeCondition.PlayerLevelReached, Quantity = 9 }];
        List<SpawnBonusItemData> entries = [locked, Entry("Gold Rush", 0), Entry("Swift Boots"), Entry("Strong Tea")];
        // The first round drops the boots. The second must pass over them, because a pair is lying
        // there, and drop the tea. In the third nothing is left to drop.
        foreach (bool isDropped in new[] { true, true, false })
        {
            _logic.TryPrepareBonusItem(entries);
            Assert.Equal(isDropped, _logic.TrySpawn(Player.WorldPosition, null));
        }
        Assert.Equal(
            ["Strong Tea", "Swift Boots"],
            Scenes
                .FindAll<AbstractPickUpItem>()
                .Select(item => item.ItemData)
                .OfType<ScriptableBuff>()
                .Select(buff => buff.id)
                .Order()
        );
    }

    [Fact]
    public void A_gift_shows_its_amount_pays_it_and_is_not_offered_to_a_player_who_has_enough()
    {
        _logic.TryPrepareBonusItem(Entry("Hay Crate"));
        _logic.TryGiveBonusItemByUI();
        Game.Wait(1f);
        Assert.Contains(PickUpOutfitWindowUI.Instance.Entity.GetAllInChildren<Text>(), text => text.Value == "+15");

        Game.Tap(PickUpOutfitWindowUI.Instance.GetButton);
        Assert.Equal((15d, false), (InventoryManager.GetItemCount("Hay"), _logic.HasBonusItem));
        // The 15 hay just paid are enough for the same entry to be refused now.
        Assert.False(_logic.TryPrepareBonusItem(Entry("Hay Crate")));
    }

    [Fact]
    public void Mining_turns_up_bonus_items_with_a_pause_between_them()
    {
        LevelUpManager.GiveExp(40);
        Axe axe = Player.Entity.Find("Axes/Plain")!.Require<Axe>();
        // Without damage the tree can stand up to all the swings of the test.
        axe.SetDamage(0);
        TreeMining tree = Scenes.FindAll<TreeMining>()[0];
        // The seconds add up: the rounds run at 0, 10 and 31 s. Ten seconds after the first item
        // is too soon for another, but 31 s is not.
        foreach ((int seconds, int lying) in new[] { (0, 1), (10, 1), (21, 2) })
        {
            Game.Clock.Advance(TimeSpan.FromSeconds(seconds));
            // Drops depend on chance, so each round gives it many tries.
            for (int swing = 0; swing < 600; swing++)
            {
                axe.Attack();
                axe.TryMineResource(tree);
                axe.StopAttack();
            }
            Assert.Equal(lying, Scenes.FindAll<AbstractPickUpItem>().Count(item => item.ItemData is ScriptableBuff));
        }
    }

    [Fact]
    public void A_second_pair_of_boots_walked_into_while_the_first_runs_renews_their_buff()
    {
        ScriptableBuff boots = Game.Content.Get<ScriptableBuff>("Swift Boots");
        BuffsState saved = AssetsManager.GameState.PlayerState.BuffsState;
        // Reads the entry anew at each call, so it sees the end time as the latest pick-up left
        // it.
        long Ends() => saved.BuffsStates[boots.id].EndTime;

        WalkInto(boots);
        Assert.Equal(TimeManager.Timestamp + 45, Ends(), tolerance: 1);

        // Of the first 45 s, 15 remain when the second pair is taken. They are added to the new
        // 45, so the buff ends 60 s from then.
        Game.Clock.Advance(TimeSpan.FromSeconds(30));
        WalkInto(boots);
        Assert.True(Player.BuffHandler.IsBuffActive(boots));
        Assert.Equal(TimeManager.Timestamp + 45 + 15, Ends(), tolerance: 1);
        Assert.DoesNotContain(Scenes.FindAll<AbstractPickUpItem>(), item => item.ItemData == boots);
    }

    /// <summary>Drops the buff's pick-up a few steps ahead, as a felled tree would, and walks north into it.</summary>
    private void WalkInto(ScriptableBuff buff)
    {
        AbstractPickUpItem item = GameController.GameFactory.CreateAbstractPickUpItem(
            buff.prefab3d,
            Player.WorldPosition + Vector3.UnitZ * 2.5f,
            Quaternion.Identity
        )!;
        Game.Wait(2f);
        Game.Input = new(default, false, Keys.W);
        // The item's removal is the sign that it was picked up. The key is released straight
        // after, or the player would walk on.
        Game.WaitUntil(() => !item.IsAlive(), seconds: 3f);
        Game.Input = default;
        Game.Wait(0.5f);
    }

    private SpawnBonusItemData Entry(string buff, float percent = 100) =>
        new()
        {
            BonusItemAsset = new() { PickItemAsset = Game.Content.Get<ScriptableBuff>(buff) },
            PercentageProbability = percent,
        };
}
