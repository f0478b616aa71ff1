/*
 * Follows the goat shed from its empty pen to its first milk, and checks that the goat stays after
 * a reload. The constructor brings the shed up as built and leaves the player well away from it,
 * so each test decides when its zone is entered. Entering goes through StandAt, and the window
 * found afterwards is where the video is started. Milk, goat and pen are read from the scene at
 * each use, so the same checks work before and after a reload.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Buildings.UI;
using Saltmeadow.Game.Common.ModalWindow;
using Saltmeadow.Game.Common.ModalWindow.Ui;
using Saltmeadow.Game.Controllers;
using Saltmeadow.Game.Inv;
using Saltmeadow.Game.UI;

namespace Saltmeadow.Tests;

/// <summary>The goat shed stands empty until a video brings its goat, which gives milk every 20 s.</summary>
public sealed class AnimalHouseTests : GameTest
{
    public AnimalHouseTests()
    {
        // The land is opened and loaded before the shed is touched; the second reload then loads
        // the shed with nothing left to build.
        foreach (MapCell cell in MapController.Instance.GetMapCells())
            cell.SetQuantityItemsLeftToBuild(0);
        Game.RestartToMap();
        Shed.SetQuantityItemsLeftToBuild(0);
        Game.RestartToMap();
        StandAt(Away);
    }

    private static AnimalHouseRV Shed => Scenes.Find<AnimalHouseRV>()!;
    private static AnimalHouseRVUI? Window => Scenes.Find<AnimalHouseRVUI>();
    private static int Milk => Scenes.FindAll<PickUpItem>().Count(pile => pile.PickUpItemData.itemAsset.id == "Milk");
    private static bool HasGoat => Scenes.FindAll<AnimalAI>().Any(animal => animal.Entity.Name == "animals/goat");

    [Fact]
    public void An_empty_shed_gives_nothing_until_a_video_brings_the_goat_back_at_every_load()
    {
        // Longer than the 20 s a goat needs, so no milk here means that nothing is being made, not
        // that it is merely not due yet.
        Game.Wait(30f);
        Assert.Equal((0, false), (Milk, HasGoat));

        StandAt(Shed.UiChecker!.Entity.Position);
        AnimalHouseRVUI window = Window!;
        Assert.True(window.IsOpen);
        Game.Tap(Button(window, "Watch"));
        Game.Wait(4f);
        Assert.False(window.IsOpen);
        Assert.True(HasGoat);
        Assert.False(Pen.IsActive);

        // The goat came during the wait for the video. These 19 s stay short of its 20 s, and the
        // two that follow carry it past them.
        Game.Wait(19f);
        Assert.Equal(0, Milk);
        Game.Wait(2f);
        // The player stands by the shed and may already have picked the milk up, so the pile and
        // the bag are counted together.
        Assert.Equal(1, Milk + InventoryManager.GetItemCount("Milk"));

        StandAt(Away);
        Game.RestartToMap();
        Assert.True(HasGoat);
        Assert.False(Pen.IsActive);
        StandAt(Shed.UiChecker!.Entity.Position);
        // Passes both when there is no window and when there is one that is shut.
        Assert.False(Window is { IsOpen: true });
    }

    [Fact]
    public void A_skipped_video_leaves_the_pen_empty_and_the_window_open()
    {
        StandAt(Shed.UiChecker!.Entity.Position);
        AnimalHouseRVUI window = Window!;
        Game.Tap(Button(window, "Watch"));
        Game.Tap(Scenes.FindEntity("Skip")!.Require<Button>());
        Game.Wait(4f);
        Assert.True(window.IsOpen);
        Assert.False(Shed.IsActivatedAnimal);
        Assert.True(Pen.IsActive);
    }

    [Fact]
    public void Entering_behind_a_modal_window_shows_nothing_until_the_player_comes_back()
    {
        // The quest window is opened while the player is still outside, so that the zone is
        // entered with a modal window already up.
        QuestUI.Activate().Show();
        Game.Wait(0.5f);
        Assert.True(ModalWindowsHolder.Active);
        StandAt(Shed.UiChecker!.Entity.Position);
        Assert.False(Window is { IsOpen: true });

        QuestUI.Instance.CloseModalWindow();
        // Leaving and coming back makes a fresh entry into the zone, and it is that entry which
        // opens the window.
        StandAt(Away);
        StandAt(Shed.UiChecker!.Entity.Position);
        Assert.True(Window!.IsOpen);
    }

    /// <summary>Down the path in front of the shed, clear of every zone.</summary>
    private static Vector3 Away => Shed.Entity.Position - Vector3.Forward * 9f;

    private static Entity Pen => Shed.Entity.Find("Stages/Roof/EmptyPen")!;

    private static Button Button(AnimalHouseRVUI window, string name) =>
        window.Entity.GetAllInChildren<Button>().First(button => button.Name == name);

    /// <summary>The wheel of fortune greets every landing while the player holds tickets; it is put away first.</summary>
    private void StandAt(Vector3 point)
    {
        Scenes.Find<FortuneWheelUI>()?.CloseModalWindow();
        GameController.Instance.Player.SetPosition(point);
        Game.Wait(0.6f);
    }
}
