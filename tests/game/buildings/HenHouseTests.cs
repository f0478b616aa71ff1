/*
 * Drives a finished hen house in the running game and checks its hay, eggs, upgrades, buffs and
 * hens. The constructor reaches the starting state through restarts, and the static helpers look
 * up the house, window and egg piles afresh at each use, because a restart loads the map again.
 * Tests move the player into a zone with StandAt or tap a button, let game time pass, then read
 * Hay and Eggs. Waiting also advances the laying, so the lengths of the waits are part of the
 * expected numbers.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Buildings.UI;
using Saltmeadow.Game.Controllers;
using Saltmeadow.Game.Inv;
using Saltmeadow.Game.UI;

namespace Saltmeadow.Tests;

/// <summary>A new hen house has two hens, which lay an egg every 8 s between them, and room for 12 hay.</summary>
public sealed class HenHouseTests : GameTest
{
    public HenHouseTests()
    {
        foreach (MapCell cell in MapController.Instance.GetMapCells())
            cell.SetQuantityItemsLeftToBuild(0);
        // Home is looked up only after this restart has loaded the map with its cells open; the
        // second restart then loads the house as finished.
        Game.RestartToMap();
        Home.SetQuantityItemsLeftToBuild(0);
        Game.RestartToMap();
    }

    private static ChickenHome Home => Scenes.Find<ChickenHome>()!;
    private static double Eggs => Home.GetProducedItems().quantity;
    /// <summary>
    /// Capacity less what is missing: with room for 12 and 5 still to fill, the trough holds 7.
    /// </summary>
    private static double Hay =>
        Home.GetCurrentOrNextStateUpgradeStockHay(isNext: false)!.NewValue - Home.GetNumberConsumedItemToMaximum();
    private static ChickenHomeUpgradeUI? Window => Scenes.Find<ChickenHomeUpgradeUI>();
    private static IEnumerable<PickUpItem> Piles =>
        Scenes.FindAll<PickUpItem>().Where(pile => pile.PickUpItemData.itemAsset.id == "Egg");

    [Fact]
    public void Hens_lay_only_while_there_is_hay_and_the_trough_takes_no_more_than_fits()
    {
        Game.Wait(10f);
        Assert.Equal(0, Eggs);

        InventoryManager.AddToItem("Hay", 20);
        StandAt(Home.HayChecker!.Entity.Position);
        Game.Wait(4f);

        // The first egg was overdue, and its portion has been replaced.
        Assert.Equal((12, 7), (Hay, InventoryManager.GetItemCount("Hay")));
        // Of the 20 hay, 12 lie in the trough and 7 are still carried, so one was eaten for one
        // egg. That egg may be at the house or already picked up, hence the sum.
        Assert.Equal(1, Eggs + InventoryManager.GetItemCount("Egg"));
    }

    /// <summary>
    /// Each case starts from 1 egg and 11 hay, and an egg laid while away uses one hay. So 53 s
    /// ends with 6 eggs and 6 hay, a whole day stops when the 11 hay are gone, and a clock set back
    /// lays nothing.
    /// </summary>
    [Theory]
    [InlineData(-3600, 0)]
    [InlineData(53, 5)]
    [InlineData(86400, 11)]
    public void Time_away_turns_hay_into_one_basket_with_the_eggs_left_lying(int seconds, int laid)
    {
        Home.AddItemsForConsumptionToMaximum();
        Game.WaitUntil(() => Eggs == 1);

        Game.RestartToMap(TimeSpan.FromSeconds(seconds));
        Assert.Equal((1 + laid, 11 - laid), (Eggs, Hay));

        Game.Wait(1.5f);
        StandAt(Assert.Single(Piles).Entity.Position.Flat);
        Game.Wait(2f);
        Assert.Equal((0, 1 + laid), (Eggs, InventoryManager.GetItemCount("Egg")));
    }

    [Fact]
    public void A_buff_lays_faster_and_for_nothing_and_clearing_takes_the_eggs_off_the_ground()
    {
        Home.ActivateTimedAnimalBuff(0.125f, fillConsumedItemToMaximum: true);
        // At 0.125 of the usual 8 s an egg comes every second, so five are laid in 5.5 s.
        Game.Wait(5.5f);
        Assert.Equal((5, 12), (Eggs, Hay));

        Home.DeactivateTimedAnimalBuff();
        Home.ClearAllProducedItems();
        Game.Wait(2f);
        Assert.Equal(0, Eggs);
        Assert.Empty(Piles);
    }

    [Fact]
    public void Both_tracks_are_sold_to_their_end_and_kept_and_then_the_window_stays_shut()
    {
        InventoryManager.AddToItem("Egg", 24);
        InventoryManager.AddToItem("Wood", 130);
        StandAt(Home.UiChecker!.Entity.Position);
        foreach (Button buy in Window!.Entity.GetAllInChildren<Button>().Where(button => button.Name == "Buy").ToList())
        {
            Game.Tap(buy);
            Game.Tap(buy);
        }
        Assert.Equal(5, Scenes.FindAll<AnimalAI>().Count());

        Game.RestartToMap();
        StandAt(Home.UiChecker!.Entity.Position);
        // The enlarged trough is empty, so the amount missing equals its whole capacity, 40.
        Assert.Equal((5, 40), (Scenes.FindAll<AnimalAI>().Count(), Home.GetNumberConsumedItemToMaximum()));
        Assert.False(Window is { IsOpen: true });
    }

    [Fact]
    public void Hens_keep_wandering_and_stay_by_their_house()
    {
        Entity hen = Scenes.Find<AnimalAI>()!.Entity;
        for (int round = 0; round < 3; round++)
        {
            float walked = 0f;
            for (int second = 0; second < 30; second++)
            {
                Vector3 before = hen.Position;
                Game.Wait(1f);
                // Summed second by second, since a hen may end a round close to where it began.
                walked += Vector3.Distance(before, hen.Position);
                Assert.InRange(Vector3.Distance(hen.Position, Home.Entity.Position), 0f, 4f);
            }
            Assert.True(walked > 0.5f);
        }
        Assert.Equal(2, AnimalAI.ChooseAction(0f, 0f, 0f));
    }

    [Fact]
    public void Corn_from_the_hens_fills_their_trough_and_doubles_the_laying_for_free_until_it_runs_out()
    {
        ScriptableBuff corn = Game.Content.Get<ScriptableBuff>("Lucky Corn");
        Vector3 start = GameController.Instance.Player.WorldPosition;
        new SpawnBonusItemLogic().Spawn(corn, Home.UiChecker!.Entity.Position - Vector3.Forward * 4f, Home);
        Game.Wait(2f);
        StandAt(Scenes.FindAll<AbstractPickUpItem>().Single(item => item.ItemData == corn).Entity.Position.Flat);
        Game.Tap(Scenes.Find<PickUpOutfitWindowUI>()!.GetButton);
        Assert.True(Home.BuffHandler.IsBuffActive(corn));

        StandAt(start);
        Game.RestartToMap();
        double before = Eggs;
        Game.Wait(12.5f);
        // At double pace an egg takes 4 s, so three fit into 12.5 s.
        Assert.Equal((12, 3), (Hay, Eggs - before));

        Game.Clock.Advance(TimeSpan.FromMinutes(1));
        Game.Wait(9f);
        // Once the buff has run out, 9 s covers one egg at 8 s, and that egg costs a hay again.
        Assert.Equal(11, Hay);
    }

    private void StandAt(Vector3 point)
    {
        GameController.Instance.Player.SetPosition(point);
        Game.Wait(0.6f);
    }
}
