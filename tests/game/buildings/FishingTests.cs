/*
 * Tests the bar of the tapping game alone, the weighted draw of its prizes, and both the fisherman
 * and the game window on a loaded map. The constructor opens the land and finishes the hut with
 * restarts in between, and the map tests then start play by placing the player at the fisherman or
 * at the jetty's checker. Some tests tap the window's button as a player would, while others click
 * its logic directly to reach a win at once.
 */
using System.Runtime.CompilerServices;
using Saltmeadow.Game;
using Saltmeadow.Game.Controllers;
using Saltmeadow.Game.Inv;
using Saltmeadow.Game.Inv.Items;

namespace Saltmeadow.Tests;

/// <summary>The fishing hut on Anglers Shore: its fisherman's catch, and the tapping game on its jetty.</summary>
public sealed class FishingTests : GameTest
{
    public FishingTests()
    {
        // The land is paid off and reloaded before the hut is looked up, and a second restart
        // loads the map with the hut finished.
        foreach (MapCell cell in MapController.Instance.GetMapCells())
            cell.SetQuantityItemsLeftToBuild(0);
        Game.RestartToMap();
        Scenes.Find<FishingHut>()!.SetQuantityItemsLeftToBuild(0);
        Game.RestartToMap();
        Scenes.Find<FortuneWheelUI>()?.CloseModalWindow();
        Game.Wait(0.5f);
    }

    private static Player Player => GameController.Instance.Player;
    private static Fisherman Fisherman => Scenes.Find<FishingHut>()!.SpawnedFisherman!;
    private static PlaceForFishing Jetty => Scenes.Find<PlaceForFishing>()!;

    /// <summary>
    /// The prize is random, so the sum of the three goods is compared instead of any single one.
    /// </summary>
    private static double Haul =>
        InventoryManager.GetItemCount("Wood")
        + InventoryManager.GetItemCount("Gold")
        + InventoryManager.GetItemCount("Crystal");

    [Theory]
    [InlineData(20, 0f, true)]
    [InlineData(19, 0f, false)]
    [InlineData(22, 0.05f, true)]
    [InlineData(60, 0.2f, true)]
    [InlineData(40, 0.5f, false)]
    public void The_bar_is_won_by_tapping_faster_than_it_sinks(int taps, float secondsBetween, bool won)
    {
        FishingMiniGameLogic bar = Entity.Create("Bar").Add<FishingMiniGameLogic>();
        // Each tap is followed by its share of sinking. With no sinking, 20 taps fill the bar and
        // 19 do not; at half a second between taps even 40 are not enough.
        for (int i = 0; i < taps && !bar.IsWin; i++)
        {
            bar.Click();
            bar.Decay(secondsBetween);
        }
        Assert.Equal(won, bar.IsWin);
    }

    [Fact]
    public void An_untouched_bar_sinks_to_nothing_and_a_won_one_stays_full()
    {
        FishingMiniGameLogic bar = Entity.Create("Bar").Add<FishingMiniGameLogic>();
        for (int i = 0; i < 10; i++)
            bar.Click();
        // Ten taps are half of what a win needs, and ten seconds of sinking must end at exactly
        // zero, not below it.
        for (int i = 0; i < 20; i++)
            bar.Decay(0.5f);
        Assert.Equal(0f, bar.CurrentValue);

        for (int i = 0; i < 20; i++)
            bar.Click();
        // The bar is won by now, so even five seconds of sinking must leave it full.
        bar.Decay(5f);
        Assert.Equal((true, 1f), (bar.IsWin, bar.FillAmount));
    }

    [Fact]
    public void Prizes_are_drawn_by_weight_and_an_empty_entry_gives_nothing()
    {
        // Both entries carry the same gift, so only the entry drawn can tell them apart.
        GetResourceBuffAsset gift = (GetResourceBuffAsset)App.Content.Get<Asset>("Sunken Purse");
        List<FishingRewardData> rewards =
        [
            new() { GetResourceBuffAsset = gift, Weight = 1 },
            new() { GetResourceBuffAsset = gift, Weight = 3 },
        ];
        int first = 0;
        for (int i = 0; i < 4000; i++)
        {
            Assert.True(FishingRewardManager.TryGetRandomReward(rewards, out FishingRewardData? drawn));
            first += drawn == rewards[0] ? 1 : 0;
        }
        // A weight of 1 out of 4 predicts 1000 of 4000 draws. The margin of 150 is more than five
        // standard deviations (about 27 each), so chance alone will hardly fail the test.
        Assert.InRange(first, 850, 1150);

        Assert.False(FishingRewardManager.TryGetRandomReward([], out _));
        // An entry without a gift can still be drawn: it is handed out, but the result is false
        // and an error is logged.
        Assert.False(FishingRewardManager.TryGetRandomReward([new() { Weight = 1 }], out FishingRewardData? empty));
        Assert.NotNull(empty);
        Game.ExpectError("FishingReward contains null reward");
    }

    [Fact]
    public void The_fisherman_waits_with_a_catch_at_every_load_and_fishes_again_once_it_is_taken()
    {
        Fisherman fisherman = Fisherman;
        Assert.True(fisherman.IsReadyToGiveCatch);
        Player.SetPosition(fisherman.Entity.Position);
        Game.Step(2);
        Assert.False(fisherman.IsReadyToGiveCatch);
        // The item is kept here because its disappearance is what shows that the catch was taken.
        AbstractPickUpItem catchItem = fisherman.LastPickUpItem!;
        Assert.Equal("Fresh Catch", catchItem.ItemData.id);

        Game.WaitUntil(() => !catchItem.IsAlive(), 5f);
        Game.WaitUntil(() => fisherman.IsFishing, 15f);
        // The player moves 8 units off so that the next catch stays waiting instead of being taken
        // on the spot.
        Player.SetPosition(fisherman.Entity.Position + new Vector3(8f, 0f, 0f));
        Game.WaitUntil(() => fisherman.IsReadyToGiveCatch, 30f);
    }

    [Fact]
    public void Quick_taps_on_the_jetty_win_one_prize_and_give_the_controls_back()
    {
        using AudioOutput speakers = new();
        double before = Haul;
        Player.SetPosition(Jetty.UiChecker!.Entity.Position);
        Game.Wait(0.2f);
        FishingMiniGameUI window = FishingMiniGameUI.Instance;
        Assert.True(window.IsAlive());

        // Walking in again while it is open changes nothing.
        Player.SetPosition(Jetty.UiChecker.Entity.Position + new Vector3(0f, 0f, -4f));
        Game.Step();
        Player.SetPosition(Jetty.UiChecker.Entity.Position);
        Game.Step();
        Assert.Single(Scenes.FindAll<FishingMiniGameUI>());

        // Every fifth tap cheers the player on for a second.
        for (int i = 0; i < 5; i++)
        {
            // Checked before each tap, so the phrase must still be empty after four taps and
            // appear only with the fifth.
            Assert.Equal("", window.Phrase);
            Game.Tap(window.GameButton);
        }
        Assert.NotEqual("", window.Phrase);
        Game.Wait(1.1f);
        Assert.Equal("", window.Phrase);

        // The bar sank during the wait above, so up to 25 more taps are allowed. The loop stops as
        // soon as the prize is given.
        for (int i = 0; i < 25 && !window.IsRewardGiven; i++)
        {
            Game.Tap(window.GameButton);
            Game.Step(3);
        }
        Game.Step();
        Assert.True(window.IsRewardGiven);
        Assert.True(Haul > before);
        Assert.True(IsHeard("splash"));
        Game.Wait(1.2f);
        Assert.False(window.IsAlive());
        Assert.False(FishingMiniGameUI.IsAwake);

        // Walking with a key held, instead of being placed, shows that the controls respond again
        // after the window has closed.
        Vector3 from = Player.WorldPosition;
        Game.Input = new(default, false, Keys.D);
        Game.Wait(0.5f);
        Game.Input = default;
        Assert.True(Vector3.Distance(from, Player.WorldPosition) > 0.5f);
    }

    [Fact]
    public void A_won_game_whose_prize_cannot_be_drawn_draws_once_and_waits_to_be_closed()
    {
        MapAsset home = AssetsManager.MapAssetDB.GetMapAsset("Home")!;
        List<FishingRewardData> shipped = home.FishingRewardDatas;
        // The only entry has no gift, so every draw fails. The map asset is shared, which is why
        // the finally block puts the shipped list back.
        home.FishingRewardDatas = [new() { Weight = 1 }];
        try
        {
            Player.SetPosition(Jetty.UiChecker!.Entity.Position);
            Game.Wait(0.2f);
            FishingMiniGameUI window = FishingMiniGameUI.Instance;
            // No game step runs between the clicks, so nothing sinks and 25 are more than the 20
            // needed.
            for (int i = 0; i < 25; i++)
                window.Logic!.Click();
            Game.Wait(2f);
            // Exactly one error after two seconds shows that the failed draw is not repeated while
            // the window stays open.
            Assert.Single(Game.Errors, error => error.Message.Contains("FishingReward contains null reward"));
            Game.ExpectError("FishingReward contains null reward");
            Assert.True(window.IsAlive());
            window.CloseModalWindow();
        }
        finally
        {
            home.FishingRewardDatas = shipped;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_game_on_the_jetty_holds_nothing_of_the_island_once_it_is_left(bool isWon)
    {
        // Playing in a separate method that is not inlined takes its references to the window and
        // the jetty off the stack before the collection.
        WeakReference home = PlayOnTheJetty(isWon);
        MapSwitchManager.StartLoadScene("Quarry", null, isUseFade: false);
        Game.WaitForMap();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The first collection may only queue objects for finalizing. The second can free what
        // their finalizers have let go.
        GC.Collect();
        Assert.False(home.IsAlive);
    }

    /// <returns>The island, held only weakly, so that nothing here keeps it.</returns>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference PlayOnTheJetty(bool isWon)
    {
        Player.SetPosition(Jetty.UiChecker!.Entity.Position);
        Game.Wait(0.2f);
        FishingMiniGameUI window = FishingMiniGameUI.Instance;
        // A won game closes by itself and an unfinished one is closed by hand, so both ways out
        // are checked for leftover references.
        if (isWon)
        {
            for (int i = 0; i < 25; i++)
                window.Logic!.Click();
            Game.WaitUntil(() => !window.IsAlive(), 5f);
        }
        else
        {
            window.CloseModalWindow();
        }
        return new(MapController.Instance);
    }
}
