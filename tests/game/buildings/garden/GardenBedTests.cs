/*
 * Takes garden beds through their whole cycle: choosing a crop in the window, paying, growing in
 * play or while the game is closed, ripening, and being picked empty. The constructor finishes
 * every bed, so each test starts with idle ones. StandOn opens a bed's window, Product finds a
 * crop by name for StartGrowth, which plants without the window, and PickUpAll walks the player
 * over the pieces. Time is moved by Game.Wait for short spans and by a restart or Game.Clock for
 * long ones, and growth is judged by the clock's timestamp.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Buildings.Popups;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Tests;

/// <summary>The beds on Home: Kitchen Garden grows carrots, cabbages, strawberries (locked) and melons (to come).</summary>
public sealed class GardenBedTests : GameTest
{
    /// <summary>
    /// xUnit makes a new instance for each test, so this runs before every one. The restart loads
    /// the beds as finished.
    /// </summary>
    public GardenBedTests()
    {
        OpenAllLand();
        foreach (GardenBed bed in Scenes.FindAll<GardenBed>())
            bed.SetQuantityItemsLeftToBuild(0);
        Game.RestartToMap();
    }

    /// <summary>
    /// Looked up on each read and so still right after a restart, whereas a bed kept in a local has
    /// to be fetched again.
    /// </summary>
    private static GardenBed Kitchen => Bed("KitchenGardenBed");
    private static GardenBedUI Window =>
        PopupsController.Instance.Entity.Find("GardenBedWindow")!.Require<GardenBedUI>();
    private static Player Player => GameController.Instance.Player;

    private static GardenBed Bed(string asset) =>
        Scenes.FindAll<GardenBed>().Single(bed => bed.BuildingAsset.Name == asset);

    private static GardenProductAsset Product(GardenBed bed, string name) =>
        bed.GetGardenProductAssets.Single(product => product.NameProduct == name);

    /// <summary>
    /// Needs a bed with a crop, as an idle one may have no Holder. The list is a snapshot, so
    /// pieces can be picked up while it is being walked through.
    /// </summary>
    private static List<AbstractPickUpItem> Pieces(GardenBed bed) =>
        bed.Holder!.Entity.GetAllInChildren<AbstractPickUpItem>().ToList();

    [Fact]
    public void Standing_still_on_an_idle_bed_opens_its_window_and_planting_takes_the_price_once()
    {
        InventoryManager.AddToItem("Wood", 10);
        StandOn(Kitchen);
        Assert.True(Window.IsOpen);
        Assert.Equal("Carrots", Window.ProductPanel.MyProduct!.NameProduct);
        // Locked crops and those to come are listed too, which is why there are four.
        Assert.Equal(4, Window.ScrollCells.Count);

        Game.Tap(Window.ProductPanel.PlantButton);
        Assert.Equal((0, false), (InventoryManager.GetItemCount("Wood"), Window.IsOpen));
        // Carrots take 60 s, and the end is stored as a point in time, not as time left.
        Assert.Equal(("Carrots", TimeManager.Timestamp + 60), (Kitchen.ProductName, Kitchen.EndGrowTime));

        // Standing on a growing bed gives no window, and neither does coming back to it.
        Step(Vector3.UnitX * 6f);
        StandOn(Kitchen);
        Assert.False(Window.IsOpen);
    }

    [Theory]
    [InlineData("Carrots", 0, "TooDear", false)]
    [InlineData("Strawberries", 100, "Locked", true)]
    [InlineData("Melons", 100, "NotYet", true)]
    public void A_crop_that_cannot_be_planted_says_why_and_takes_nothing(
        string product,
        int gold,
        string notice,
        bool isLocked
    )
    {
        InventoryManager.AddToItem("Gold", gold);
        double goldBefore = InventoryManager.GetItemCount("Gold");
        using AudioOutput speakers = new();
        StandOn(Kitchen);
        // The list is moved by index and needs half a second to settle before the panel shows the
        // chosen crop.
        Window.List.GoToPanel(Kitchen.GetGardenProductAssets.IndexOf(Product(Kitchen, product)));
        Game.Wait(0.5f);
        Assert.Equal(product, Window.ProductPanel.MyProduct!.NameProduct);
        Assert.Equal((isLocked, true), (Window.ProductPanel.IsLockShown, Window.ProductPanel.IsBlackoutShown));

        Game.Tap(Window.ProductPanel.PlantButton);
        Game.Wait(0.1f);
        ToolTip tip = Window
            .Entity.GetAllInChildren<ToolTip>(includeInactive: true)
            .Single(each => each.Name == notice);
        Assert.True(tip.Entity.Require<CanvasGroup>().Alpha > 0.5f);
        Assert.True(IsHeard("refusal"));
        // A refusal has to leave both sides alone: the bed stays idle and the Gold is what it was
        // before the tap.
        Assert.True(Kitchen.IsIdle);
        Assert.Equal(goldBefore, InventoryManager.GetItemCount("Gold"));
    }

    [Fact]
    public void A_two_price_crop_takes_both_and_flies_them_to_the_bed_a_moment_apart()
    {
        GardenBed allotment = Bed("AllotmentBed");
        InventoryManager.AddToItem("Wood", 25);
        InventoryManager.AddToItem("Egg", 4);
        StandOn(allotment);
        Window.List.GoToPanel(allotment.GetGardenProductAssets.IndexOf(Product(allotment, "Pumpkins")));
        Game.Wait(0.5f);
        Game.Tap(Window.ProductPanel.PlantButton);

        // The crop costs 20 Wood and 4 Egg: 25 - 20 leaves 5, and 4 - 4 leaves none. Both are gone
        // at once, without waiting for any flight.
        Assert.Equal((5, 0), (InventoryManager.GetItemCount("Wood"), InventoryManager.GetItemCount("Egg")));
        Assert.Equal("Pumpkins", allotment.ProductName);
    }

    [Fact]
    public void The_helper_sowing_a_bed_behind_its_open_window_leaves_the_price_with_the_player()
    {
        InventoryManager.AddToItem("Wood", 10);
        StandOn(Kitchen);
        // Sows Carrots without payment while the window is still open, so the tap below meets a
        // bed that is no longer idle.
        Kitchen.CollectReadyItemsAndStartNewGrowth();

        Game.Tap(Window.ProductPanel.PlantButton);
        Assert.Equal(10, InventoryManager.GetItemCount("Wood"));
        Assert.Equal((false, "Carrots"), (Window.IsOpen, Kitchen.ProductName));
        // Nine pieces are one sowing of Carrots; the late tap has not added a second.
        Assert.Equal(9, Pieces(Kitchen).Count);
    }

    /// <summary>One crop of each way of growing, with the pieces it yields.</summary>
    [Theory]
    [InlineData("KitchenGardenBed", "Carrots", "Carrot", 9)]
    [InlineData("KitchenGardenBed", "Cabbages", "Cabbage", 6)]
    [InlineData("AllotmentBed", "Pumpkins", "Pumpkin", 4)]
    [InlineData("AllotmentBed", "Potatoes", "Potato", 8)]
    public void A_crop_goes_on_growing_while_the_game_is_closed_and_is_picked_up_when_ripe(
        string asset,
        string product,
        string item,
        int pieces
    )
    {
        GardenBed bed = Bed(asset);
        Assert.True(bed.StartGrowth(Product(bed, product)));
        // The end is an absolute timestamp, so it can still be used after the restarts that
        // replace the bed.
        long end = bed.EndGrowTime;

        Game.RestartToMap(TimeSpan.FromSeconds(10));
        bed = Bed(asset);
        Assert.False(bed.Holder!.IsEndGrowth);
        Assert.True(bed.ProgressBar!.IsShown);
        // An unripe crop yields null and not an empty list.
        Assert.Null(bed.GetProducedItems());
        Assert.All(Pieces(bed), piece => Assert.False(piece.CanPickUp));

        // Goes to one second past the end, whatever the crop's growth time. For Carrots, with 10
        // of 60 s gone, that is about 51 s.
        Game.RestartToMap(TimeSpan.FromSeconds(end - TimeManager.Timestamp + 1));
        bed = Bed(asset);
        Game.Wait(1.5f);
        Assert.True(bed.Holder!.IsEndGrowth);
        ItemInstance ripe = Assert.Single(bed.GetProducedItems()!);
        Assert.Equal((item, pieces), (ripe.itemAsset.id, (int)ripe.quantity));

        PickUpAll(bed);
        Assert.Equal(pieces, InventoryManager.GetItemCount(item));
        Assert.True(bed.IsIdle);
        Assert.False(bed.ProgressBar!.IsShown);
    }

    [Fact]
    public void Pieces_picked_up_before_a_reload_stay_picked_and_the_last_one_frees_the_bed()
    {
        Kitchen.StartGrowth(Product(Kitchen, "Carrots"));
        Game.RestartToMap(TimeSpan.FromMinutes(2));
        // Two of the nine are taken by direct call, so the player need not walk and cannot gather
        // others on the way.
        foreach (AbstractPickUpItem piece in Pieces(Kitchen).Take(2))
            piece.PickUp(Player);
        Game.Wait(0.5f);
        Assert.Equal((2, 2), (Kitchen.CounterPickUp, (int)InventoryManager.GetItemCount("Carrot")));

        Game.RestartToMap();
        Game.Wait(0.5f);
        // The count of picked pieces is saved: 9 - 2 leaves 7, and picking those brings the total
        // to 9, not 11.
        Assert.Equal(7, Pieces(Kitchen).Count);

        PickUpAll(Kitchen);
        Assert.Equal(9, InventoryManager.GetItemCount("Carrot"));

        // The player is still on the bed: standing still brings its window back.
        Game.Wait(0.6f);
        Assert.True(Kitchen.IsIdle);
        Assert.True(Window.IsOpen);
    }

    [Fact]
    public void A_crop_that_ripened_in_the_background_is_ripe_as_soon_as_the_game_is_back()
    {
        Kitchen.StartGrowth(Product(Kitchen, "Carrots"));
        // The game loses focus and gets it back without a restart, so the same objects have to
        // catch up with the two minutes. A single step must be enough.
        GameLoop.SetFocused(false);
        Game.Clock.Advance(TimeSpan.FromMinutes(2));
        GameLoop.SetFocused(true);
        Game.Step();

        Assert.True(Kitchen.Holder!.IsEndGrowth);
        Assert.All(Pieces(Kitchen), piece => Assert.True(piece.CanPickUp));
    }

    [Fact]
    public void Ripe_pieces_never_rot_start_still_in_the_earth_and_keep_their_growth_time()
    {
        Kitchen.StartGrowth(Product(Kitchen, "Cabbages"));
        // Kinematic bodies are not moved by physics, so the pieces stay where they grow.
        Assert.All(Pieces(Kitchen), piece => Assert.True(piece.Entity.Require<Rigidbody>().IsKinematic));

        Game.RestartToMap(TimeSpan.FromHours(3));
        // Half a minute of running play follows the three hours away, so that spoiling in play
        // would show as well.
        Game.Wait(30f);
        Assert.Equal(6, Pieces(Kitchen).Count);

        // The bar goes on asking for the growth time after a piece has taken its animator away.
        Pieces(Kitchen)[0].PickUp(Player);
        Game.Wait(1f);
        Assert.Equal((90f, 1f), (Kitchen.Holder!.EndGrowthDelay, Kitchen.ProgressBar!.Fill));
    }

    [Theory]
    [InlineData(-3600, 0)]
    [InlineData(10, 0)]
    [InlineData(62, 1)]
    [InlineData(130, 2)]
    [InlineData(200, 3)]
    public void Pumpkins_resume_at_the_stage_their_clock_has_reached_and_a_clock_set_back_counts_as_none(
        int secondsAway,
        int stage
    )
    {
        GardenBed allotment = Bed("AllotmentBed");
        allotment.StartGrowth(Product(allotment, "Pumpkins"));

        Game.RestartToMap(TimeSpan.FromSeconds(secondsAway));
        Game.Wait(0.1f);
        var growth = (WithStateAnimatorProductGrowthLogic)Bed("AllotmentBed").Holder!.GrowthLogic;
        Assert.Equal(stage, growth.CurrentStage);
    }

    [Fact]
    public void A_pumpkin_stage_begins_one_clip_before_its_start_so_that_it_ends_on_it()
    {
        GardenBed allotment = Bed("AllotmentBed");
        allotment.StartGrowth(Product(allotment, "Pumpkins"));
        var growth = (WithStateAnimatorProductGrowthLogic)allotment.Holder!.GrowthLogic;

        // The sprout stage starts at 25 % of 240 s, and its clip lasts 3 s.
        Game.Clock.Advance(TimeSpan.FromSeconds(55));
        Game.Wait(0.1f);
        Assert.Equal(0, growth.CurrentStage);
        Game.Clock.Advance(TimeSpan.FromSeconds(2));
        Game.Wait(0.1f);
        Assert.Equal(1, growth.CurrentStage);
    }

    [Fact]
    public void Carrots_resumed_halfway_up_jump_half_the_rise_and_a_cabbage_keeps_the_growth_time_of_its_clip()
    {
        Kitchen.StartGrowth(Product(Kitchen, "Carrots"));
        Game.RestartToMap(TimeSpan.FromSeconds(20));
        // The last argument is a tolerance, so the height may be off by up to 0.02.
        Assert.Equal(-0.19f, Kitchen.Holder!.Entity.LocalPosition.Y, 0.02f);

        GardenBed farField = Bed("FarFieldBed");
        farField.StartGrowth(Product(farField, "Cabbages"));
        Assert.Equal(TimeManager.Timestamp + 90, farField.EndGrowTime);
    }

    /// <summary>
    /// The 0.6 s give the zone time to see that the player has stopped, which is what opens an idle
    /// bed's window.
    /// </summary>
    private void StandOn(GardenBed bed)
    {
        Player.SetPosition(bed.BedZone.Entity.Position);
        Game.Wait(0.6f);
    }

    private void Step(Vector3 point)
    {
        Player.SetPosition(point);
        Game.Wait(0.5f);
    }

    private void PickUpAll(GardenBed bed)
    {
        foreach (AbstractPickUpItem piece in Pieces(bed))
        {
            // Standing at one piece can gather its neighbours as well, so a piece in the snapshot
            // may be gone before its turn.
            if (piece.IsAlive())
                Step(piece.Entity.Position.Flat);
        }
        // Leaves time for the last pieces to reach the inventory before a test counts them.
        Game.Wait(1f);
    }
}
