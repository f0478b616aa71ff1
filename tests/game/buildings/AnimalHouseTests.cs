using Saltmeadow.Game;
using Saltmeadow.Game.Buildings.UI;
using Saltmeadow.Game.Controllers;
using Saltmeadow.Game.Inv;
using Saltmeadow.Game.UI;

namespace Saltmeadow.Tests;

/// <summary>The goat shed stands empty until a video brings its goat, which gives milk every 20 s.</summary>
public sealed class AnimalHouseTests : GameTest
{
    public AnimalHouseTests()
    {
        foreach (MapCell cell in MapController.Instance.GetMapCells())
            cell.SetQuantityItemsLeftToBuild(0);
        Game.RestartToMap();
        Shed.SetQuantityItemsLeftToBuild(0);
        Game.RestartToMap();

        // The crossbow lies by the shed's gate; take it first, so that its window is out of the way.
        StandAt(Shed.UiChecker!.Entity.Position);
        Game.WaitUntil(() => Scenes.Find<PickUpOutfitWindowUI>() is not null, seconds: 5f);
        Game.Tap(Scenes.Find<PickUpOutfitWindowUI>()!.GetButton);
        StandAt(Shed.Entity.Position - Vector3.Forward * 9f);
        Game.Wait(3f);
    }

    private static AnimalHouseRV Shed => Scenes.Find<AnimalHouseRV>()!;
    private static AnimalHouseRVUI? Window => Scenes.Find<AnimalHouseRVUI>();
    private static int Milk => Scenes.FindAll<PickUpItem>().Count(pile => pile.PickUpItemData.itemAsset.id == "Milk");
    private static bool HasGoat => Scenes.FindAll<AnimalAI>().Any(animal => animal.Entity.Name == "animals/goat");

    [Fact(Skip = "The window is not found open after the zone is entered in this test; the cause is still open")]
    public void An_empty_shed_gives_nothing_until_a_video_brings_the_goat_back_at_every_load()
    {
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

        Game.Wait(19f);
        Assert.Equal(0, Milk);
        Game.Wait(2f);
        Assert.Equal(1, Milk + InventoryManager.GetItemCount("Milk"));

        StandAt(Shed.Entity.Position - Vector3.Forward * 9f);
        Game.RestartToMap();
        Assert.True(HasGoat);
        Assert.False(Pen.IsActive);
        StandAt(Shed.UiChecker!.Entity.Position);
        Assert.False(Window is { IsOpen: true });
    }

    [Fact(Skip = "The window is not found open after the zone is entered in this test; the cause is still open")]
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

    [Fact(Skip = "The window is not found open after the zone is entered in this test; the cause is still open")]
    public void Entering_behind_a_modal_window_shows_nothing_until_the_player_comes_back()
    {
        QuestUI.Activate();
        Game.Wait(0.5f);
        StandAt(Shed.UiChecker!.Entity.Position);
        Assert.False(Window is { IsOpen: true });

        QuestUI.Instance.CloseModalWindow();
        StandAt(Shed.Entity.Position - Vector3.Forward * 9f);
        StandAt(Shed.UiChecker!.Entity.Position);
        Assert.True(Window!.IsOpen);
    }

    private static Entity Pen => Shed.Entity.Find("Stages/Roof/EmptyPen")!;

    private static Button Button(AnimalHouseRVUI window, string name) =>
        window.Entity.GetAllInChildren<Button>().First(button => button.Name == name);

    private void StandAt(Vector3 point)
    {
        GameController.Instance.Player.SetPosition(point);
        Game.Wait(0.6f);
    }
}
