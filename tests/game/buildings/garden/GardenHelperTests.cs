/*
 * Checks the helper who harvests and sows the garden beds in return for a watched video. The
 * constructor builds two beds and leaves the allotment to the tests, because finishing it is what
 * brings the helper. Talk then opens the helper's window, and its WatchButton starts the video,
 * which either ends in the work being done or fails to load and must change nothing.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Buildings.Popups;
using Saltmeadow.Game.Common.Ads;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Tests;

/// <summary>The garden helper by Home's beds turns up once the allotment bed stands.</summary>
public sealed class GardenHelperTests : GameTest
{
    public GardenHelperTests()
    {
        OpenAllLand();
        Build("KitchenGardenBed");
        Build("FarFieldBed");
        Game.RestartToMap();
    }

    /// <summary>
    /// Null as long as the helper is away, so Talk may only be called after the allotment bed has
    /// been built.
    /// </summary>
    private static GardenAssistantRV? Helper => Scenes.Find<GardenAssistantRV>();
    private static GardenAssistantRVUI Window =>
        PopupsController.Instance.Entity.Find("GardenHelperWindow")!.Require<GardenAssistantRVUI>();
    private static PlaceholderAds Videos => ((LocalAdMediation)Device.Ads).Videos;

    private static GardenBed Bed(string asset) =>
        Scenes.FindAll<GardenBed>().Single(bed => bed.BuildingAsset.Name == asset);

    /// <summary>
    /// Clears the price first and then finishes the bed as newly built. This works on the running
    /// scene, so the helper can appear without a restart.
    /// </summary>
    private static void Build(string asset)
    {
        GardenBed bed = Bed(asset);
        bed.SetQuantityItemsLeftToBuild(0);
        bed.FinishConstruction(isFirstTime: true);
    }

    [Fact]
    public void The_helper_turns_up_when_the_allotment_bed_is_finished_and_again_after_a_restart()
    {
        Assert.Null(Helper);

        Build("AllotmentBed");
        Assert.True(Helper!.IsPresent);

        Game.RestartToMap();
        Assert.True(Helper!.IsPresent);
    }

    [Fact]
    public void For_a_video_the_helper_harvests_the_ripe_beds_and_sows_the_empty_ones_but_leaves_a_growing_one()
    {
        Build("AllotmentBed");
        GardenBed kitchen = Bed("KitchenGardenBed");
        kitchen.StartGrowth(kitchen.GetGardenProductAssets[1]);
        // Two minutes are longer than the 90 s of Cabbages, so the kitchen bed is ripe. The
        // Pumpkins are planted only after this restart and are therefore still growing.
        Game.RestartToMap(TimeSpan.FromMinutes(2));
        kitchen = Bed("KitchenGardenBed");
        GardenBed allotment = Bed("AllotmentBed");
        allotment.StartGrowth(allotment.GetGardenProductAssets[1]);
        long pumpkinsEnd = allotment.EndGrowTime;

        Talk();
        Assert.True(Window.IsOpen);
        RewardItemCell cabbages = Assert.Single(Window.RewardItemCells);
        Assert.Equal("6", cabbages.Entity.GetAllInChildren<Text>().Last().Value);
        // Two beds have work waiting, the ripe kitchen bed and the empty far field; the growing
        // allotment is not counted.
        Assert.Equal("2", Window.Entity.GetAllInChildren<Text>().Single(text => text.Entity.Name == "Count").Value);

        double wood = InventoryManager.GetItemCount("Wood");
        Game.Tap(Window.WatchButton);
        Game.WaitUntil(() => Scenes.Find<PlaceholderVideo>() is null);
        // The video has just closed and nothing has been handed over yet; the harvest follows
        // within the next 0.3 s.
        Assert.Equal(0, InventoryManager.GetItemCount("Cabbage"));
        Game.Wait(0.3f);

        // The Wood is unchanged although two beds were sown, so the helper's sowing costs the
        // player nothing.
        Assert.Equal((6, wood), (InventoryManager.GetItemCount("Cabbage"), InventoryManager.GetItemCount("Wood")));
        Assert.False(Window.IsOpen);
        Assert.Equal(("Carrots", "Pumpkins"), (kitchen.ProductName, Bed("FarFieldBed").ProductName));
        Assert.False(kitchen.Holder!.IsEndGrowth);
        Assert.Equal(pumpkinsEnd, allotment.EndGrowTime);
        // The harvest goes straight to the inventory and must not lie on the ground as well, where
        // it could be taken twice.
        Assert.DoesNotContain(Scenes.FindAll<PickUpItem>(), pile => pile.PickUpItemData.itemAsset.id == "Cabbage");
    }

    [Fact]
    public void Without_a_video_the_helper_says_so_and_changes_nothing()
    {
        Build("AllotmentBed");
        // The error has to be set before the load is asked for; the two steps then let the failed
        // load come through before the player talks to the helper.
        Videos.LoadError = "NoFill";
        AdsController.AdsRewardedLogic.LoadRewardedAd();
        Game.Step(2);

        Talk();
        Game.Tap(Window.WatchButton);
        Game.Wait(0.5f);
        Assert.True(Window.IsOpen);
        Assert.True(Window.Entity.GetAllInChildren<ToolTip>().Single().Entity.Require<CanvasGroup>().Alpha > 0f);
        Assert.All(Scenes.FindAll<GardenBed>(), bed => Assert.True(bed.IsIdle));
    }

    private void Talk()
    {
        GameController.Instance.Player.SetPosition(Helper!.TalkZone!.Entity.Position);
        Game.Wait(0.5f);
    }
}
