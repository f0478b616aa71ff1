/*
 * Follows the Old Mine from digging to collecting and upgrading, and compares its gains during
 * absence with those of the Hay Barn. The base class has loaded the Quarry; Stand then finishes a
 * building and restarts, while Finish alone completes it on the spot. WalkIn collects the stock
 * and opens the upgrade window, unless both tracks are at their end.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Tests;

/// <summary>The Old Mine starts with room for 20 stone and digs one every 5 s.</summary>
public sealed class MineTests : MineSiteTest
{
    private static MiningResourceBuilding Mine => Find<MiningResourceBuilding>();
    /// <summary>
    /// Inactive entities are included so that the window is found while it is shut as well.
    /// </summary>
    private static MiningBuildingUpgradeUI Window =>
        Scenes.FindEntity("Popups")!.GetInChildren<MiningBuildingUpgradeUI>(includeInactive: true)!;
    private static string Counter => Mine.Entity.Find("Counter")!.GetInChildren<Text>()!.Value;

    [Fact]
    public void The_mine_digs_at_its_pace_and_hands_its_stock_to_a_player_who_walks_in()
    {
        Stand("OldMine");
        Game.Wait(4.2f);
        Assert.Equal(1, Mine.CurrentAmountResource);
        Game.Wait(5f);
        Assert.Equal((2, "2 / 20"), (Mine.CurrentAmountResource, Counter));

        double exp = InventoryManager.GetItemCount("Exp");
        WalkIn();
        Assert.Equal((0, "0 / 20"), (Mine.CurrentAmountResource, Counter));
        Assert.Equal(2, InventoryManager.GetItemCount("Stone"));
        Assert.True(InventoryManager.GetItemCount("Exp") > exp);
        Assert.True(Window.IsOpen);

        // Twice as fast is one in 3.3 s.
        InventoryManager.AddToItem("Stone", 30);
        Game.Tap(Buy(1));
        Assert.Equal(
            (2, 0.3f),
            (InventoryManager.GetItemCount("Stone"), Mine.GetCurrentOrNextStateUpgradeSpeed(false)!.NewValue)
        );
        // At 0.3 a second two stone take 6.67 s, so 6.8 s is just enough for both and too short
        // for a third.
        Game.Wait(6.8f);
        Assert.Equal(2, Mine.CurrentAmountResource);
    }

    [Fact]
    public void At_the_top_of_both_tracks_the_window_stays_shut_but_the_stock_is_still_collected()
    {
        Stand("OldMine");
        InventoryManager.AddToItem("Wood", 130);
        InventoryManager.AddToItem("Stone", 100);
        int upgrades = Record(Mine).UpgradeCounter;
        WalkIn();
        // Cell 0 enlarges the stock and cell 1 raises the speed, two steps each, which makes the
        // four upgrades counted below.
        foreach (int cell in new[] { 0, 0, 1, 1 })
            Game.Tap(Buy(cell));
        Assert.Equal((60, 0.5f), (Mine.MaxAmountResource, Mine.GetCurrentOrNextStateUpgradeSpeed(false)!.NewValue));
        Assert.Equal(4, Record(Mine).UpgradeCounter - upgrades);

        // Two stone at a stone every 2 s, the first after 1 s.
        StepOut();
        Game.Wait(3f);
        WalkIn();
        Assert.False(Window.IsOpen);
        // The upgrades used up all 100 stone, so the 2 in the inventory are the ones just
        // collected.
        Assert.Equal((0, 2), (Mine.CurrentAmountResource, InventoryManager.GetItemCount("Stone")));
    }

    /// <summary>
    /// Each case leaves with 3 units in stock. 35 s adds 3 whole tens and makes 6, 95 s adds 9 and
    /// makes 12, and the long absence stops at the cap of 20 or 30.
    /// </summary>
    [Theory]
    [InlineData("OldMine", -3600, 3)]
    [InlineData("OldMine", 35, 6)]
    [InlineData("OldMine", 100000, 20)]
    [InlineData("HayBarn", -3600, 3)]
    [InlineData("HayBarn", 95, 12)]
    [InlineData("HayBarn", 100000, 30)]
    public void Time_away_adds_a_unit_for_each_ten_seconds_up_to_the_cap_and_a_clock_set_back_takes_nothing(
        string asset,
        int seconds,
        double expected
    )
    {
        Stand(asset);
        // The mine digs its 3 stone in real play, while the barn has them put in directly.
        if (asset == "OldMine")
            Game.WaitUntil(() => Mine.CurrentAmountResource == 3, 20f);
        else
            WorkerMine(asset).TakeResources(3, isForce: true);

        Game.RestartToMap(TimeSpan.FromSeconds(seconds));
        double stock = asset == "OldMine" ? Mine.CurrentAmountResource : WorkerMine(asset).CurrentAmountResource;
        Assert.Equal(expected, stock);
    }

    [Fact]
    public void A_first_completion_is_paid_out_and_credits_no_time_away()
    {
        // The two hours pass before the mine is built. Credited at a unit per ten seconds they
        // would come to 720 and fill the stock, so a 0 shows that none were.
        Game.RestartToMap(TimeSpan.FromHours(2));
        Finish("OldMine");
        Assert.Equal((0, 1), (Mine.CurrentAmountResource, Record(Mine).CompleteCounter));
    }

    private Button Buy(int cell) =>
        Window.Entity.GetAllInChildren<UpgradeBuildingCell>().ElementAt(cell).Entity.GetAllInChildren<Button>().First();

    /// <summary>
    /// The point 2 in front of the mine lies in its trigger, and StepInto comes from outside, so
    /// each call is a new entry.
    /// </summary>
    private void WalkIn() => StepInto(Doorway(Mine, 2f));
}
