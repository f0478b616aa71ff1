/*
 * Checks buying, applying and saving the town hall's decorations, and when the button that opens
 * their window may show. The constructor finishes the hall and opens the land, so each test starts
 * beside a standing building. Open walks up to the hall and presses the button, Select scrolls to
 * a decoration, and Tap presses one of the buttons under Terms. Results are read from the active
 * children of Terms and from the decoration found under the hall.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Common.Ads;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Tests;

public sealed class DecorationTests : GameTest
{
    public DecorationTests()
    {
        GameController
            .Instance.PlaceBuildingsController!.Places.First(plot => plot.BuildingAsset?.Name == "TownHall")
            .ForceCompleteConstruction();
        OpenAllLand();
    }

    private static TownHall Hall => Scenes.Find<TownHall>()!;
    private static Button? Decorate => ChangeDecorationBuildingUI.Instance.Entity.GetInChildren<Button>();
    private static Entity Terms =>
        DecorationBuildingWindowUI.Instance.Entity.GetInChildren<DecorationBuildingPanel>()!.Entity.Find("Terms")!;
    private static ItemInstance Price => Hall.BuildingAsset.DecorationDatas[1].Cost!;
    /// <summary>
    /// Single also checks that exactly one decoration is present, so an old look left beside the
    /// new one would throw.
    /// </summary>
    private static string Look => Hall.Entity.GetAllInChildren<DecorationBuilding>().Single().Name;

    [Fact]
    public void A_decoration_is_topped_up_by_a_video_bought_and_still_worn_after_a_restart()
    {
        var item = (ScriptableInventoryItem)Price.itemAsset;
        // The stock is short by exactly one video's worth. With a price of 100 and 30 per video,
        // the player gets 70, watches to reach 100, and has 0 after buying.
        InventoryManager.AddToItem(item.id, Price.quantity - item.ValueForAds);
        Open();
        Assert.Equal(["Name", "Current"], Shown());
        Select(3);
        Assert.Equal(["Name", "Soon"], Shown());
        Select(1);
        Assert.Equal(["Name", "Cost", "Watch"], Shown());

        Game.WaitUntil(() => AdsRewardedLogic.IsRewardedVideoReady);
        Tap("Watch");
        // The reward can only be spent once the video has gone, so Buy waits for that.
        Game.WaitUntil(() => Scenes.Find<PlaceholderVideo>() is null);
        Tap("Buy");
        Assert.Equal((0, false), (InventoryManager.GetItemCount(item.id), DecorationBuildingWindowUI.IsAwake));

        Game.RestartToMap();
        Assert.Equal("decorations/flower-beds", Look);
        Open();
        Assert.Equal(["Name", "Current"], Shown());
        Select(0);
        Assert.Equal(["Name", "Owned", "Apply"], Shown());
        Tap("Apply");
        Assert.Equal("decorations/hedges", Look);
    }

    [Fact]
    public void The_button_gives_way_to_windows_and_leaving_closes_its_own()
    {
        Open();
        Assert.Null(Decorate);
        // Asking for the button outright must not bring it back while the window is open.
        ChangeDecorationBuildingUI.ShowIfPossibleDecorationButton(Hall);
        Assert.Null(Decorate);

        StandOff(5f);
        Assert.False(DecorationBuildingWindowUI.IsAwake);

        // No decoration window is open now, so it is the empty building itself that must get no
        // button.
        ChangeDecorationBuildingUI.ShowIfPossibleDecorationButton(Scenes.Find<EmptyBuilding>()!);
        Assert.Null(Decorate);
    }

    [Fact]
    public void An_island_whose_decorations_were_looked_at_is_let_go_once_it_is_left() =>
        AssertLetGoOnceLeft(() =>
        {
            Open();
            DecorationBuildingWindowUI.Instance.CloseModalWindow();
            Game.Wait(0.5f);
        });

    private static List<string> Shown() =>
        [.. Terms.Children.ToArray().Where(child => child.IsActive).Select(child => child.Name)];

    private void Open()
    {
        // Stepping back first makes the approach a new one, even if the player already stood by
        // the hall.
        StandOff(5f);
        StandOff(2.5f);
        Game.Tap(Decorate!);
        Game.Wait(0.5f);
    }

    private void Select(int index)
    {
        Scenes.Find<ScrollSnap>()!.GoToPanel(index);
        Game.Wait(0.5f);
    }

    private void Tap(string button)
    {
        Game.Tap(Terms.Find(button)!.Require<Button>());
        Game.Wait(0.5f);
    }

    private void StandOff(float distance)
    {
        GameController.Instance.Player.SetPosition(Hall.Entity.Position - Vector3.UnitZ * distance);
        Game.Wait(0.5f);
    }
}
