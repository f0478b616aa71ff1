/*
 * Follows the tutorial's lessons as a player meets them: an arrow leads to a goal, a step ends on
 * a pick-up or an item count, and a page may hold the player until it is closed. Tests move the
 * player or add items, then compare the arrow on show, the lessons recorded as completed and the
 * analytics reports. The helpers build on each other: TakeTheAxe ends the first lesson, ten wood
 * ends the second, and ClosePage ends the third. Reports quits the game, so it has to be a test's
 * last step.
 */
using System.Text.Json.Nodes;
using Saltmeadow.Game;
using Saltmeadow.Game.Common.Analytics.Providers;
using Saltmeadow.Game.Controllers;
using Saltmeadow.Game.Inv;
using Saltmeadow.Game.UI;

namespace Saltmeadow.Tests;

public sealed class TutorialTests : GameTest
{
    private static Player Player => GameController.Instance.Player;
    private static List<string> Completed => AssetsManager.GameState.TutorialState.CompletedTutorialSequenceNames;
    /// <summary>
    /// Null when no arrow is up. SingleOrDefault throws on two, so each read also checks that
    /// lessons don't point at two places at once.
    /// </summary>
    private static string? Arrow => Scenes.FindAll<TutorialWaypointArrow>().SingleOrDefault()?.Name;
    private static Entity Page => UITutorialWindow.Instance.Entity;

    [Fact]
    public void A_newcomer_is_led_from_the_axe_to_the_first_page_and_is_held_until_it_is_closed()
    {
        Entity hint = ShowTutorialUI.Instance.Entity.Find("Hint")!;
        Assert.Equal(("ToAxe", true), (Arrow, hint.IsActive));
        // CanSteer really walks the player, and it is this first movement that must take the hint
        // away.
        Assert.True(CanSteer());
        Assert.False(hint.IsActive);

        TakeTheAxe();
        Assert.Equal("ToBirch", Arrow);
        // Nine wood only moves the lesson to its second arrow. The tenth ends it and brings the
        // page, which removes the arrow and stops the player from steering.
        InventoryManager.AddToItem("Wood", 9);
        Assert.Equal("ToNextBirch", Arrow);
        InventoryManager.AddToItem("Wood", 1);
        Assert.Equal((null, false), (Arrow, CanSteer()));

        ClosePage();
        Assert.True(CanSteer());
        Assert.Equal(["axe", "wood", "land"], Completed);
        // The numbers are step indexes, and the closing false means that the lesson ended by being
        // played and not by force.
        Assert.Equal(
            ["axe 0", "axe 1", "axe false", "wood 0", "wood 1", "wood false", "land 0", "land false"],
            Reports()
        );
    }

    [Fact]
    public void The_guide_points_only_while_no_lesson_does_and_its_marker_goes_with_its_arrow()
    {
        // Nothing points at the first stop while the axe has its arrow, not even from the edge of the screen.
        PointingArrow first = GuideArrow("Birch Grove");
        // The guide's arrow exists from the start but is inactive, which is why GuideArrow has to
        // search inactive entities too.
        Assert.Equal(("ToAxe", false), (Arrow, first.Entity.IsActive));
        Assert.DoesNotContain(Markers(), marker => marker.IsActive);

        TakeTheAxe();
        InventoryManager.AddToItem("Wood", 9);
        InventoryManager.AddToItem("Wood", 1);
        ClosePage();
        Assert.Equal((null, true), (Arrow, first.Entity.IsActive));

        // A lesson that begins later takes the arrow down again until it ends.
        Scenes
            .FindAll<PlaceBuildingMapCell>()
            .Single(plot => plot.ObjectUnderConstruction.Name == "Stony Patch")
            .ForceCompleteConstruction();
        // Gives the new lesson time to begin after the land is opened.
        Game.Wait(2f);
        Assert.Equal(("ToPickaxe", false), (Arrow, first.Entity.IsActive));
        // Moves the player 40 units away from the guide's stop. Just one marker may show there,
        // since the guide's own arrow is down while the lesson points at the pickaxe.
        Player.SetPosition(first.Entity.Position.Flat + new Vector3(0f, 0f, -40f));
        Game.Wait(0.5f);
        Assert.Single(Markers(), marker => marker.IsActive);

        Player.SetPosition(Scenes.Find<PickaxePickUpItem>()!.Entity.Position.Flat);
        Game.WaitUntil(() => PickUpOutfitWindowUI.IsAwake);
        Game.Wait(1f);
        Game.Tap(PickUpOutfitWindowUI.Instance.GetButton);
        Game.Wait(0.5f);
        Assert.Equal(("ToRock", false), (Arrow, first.Entity.IsActive));
        // One stone is enough to end this lesson, and the guide's arrow must then come back.
        InventoryManager.AddToItem("Stone", 1);
        Game.Step(2);
        Assert.Equal((null, true), (Arrow, first.Entity.IsActive));
    }

    [Fact]
    public void A_restart_begins_the_unfinished_lesson_again()
    {
        TakeTheAxe();
        // One short of the ten that end the wood lesson, so the restart falls in the middle of it.
        InventoryManager.AddToItem("Wood", 9);
        Game.RestartToMap();
        // Gold doesn't count as wood, yet with the nine wood kept from before it must be enough
        // for the second arrow to show. Only the axe lesson may be recorded as completed.
        InventoryManager.AddToItem("Gold", 1);
        Assert.Equal("ToNextBirch", Arrow);
        Assert.Equal(["axe"], Completed);
    }

    [Fact]
    public void Lessons_that_the_player_is_past_are_recorded_at_the_next_load_without_playing()
    {
        Scenes
            .FindAll<PlaceBuildingMapCell>()
            .Single(plot => plot.ObjectUnderConstruction.Name == "Birch Grove")
            .ForceCompleteConstruction();
        Game.Wait(3f);
        // Opening the land early must not break off the lesson that is playing.
        Assert.Equal("ToAxe", Arrow);

        Game.RestartToMap();
        Assert.Null(Arrow);
        // The two axe steps were reported before the restart. The three lessons then end with
        // true, meaning forced, and no step of the wood or land lesson is reported.
        Assert.Equal(["axe 0", "axe 1", "axe true", "wood true", "land true"], Reports());
    }

    [Fact]
    public void Pages_take_turns_in_one_window_which_goes_with_the_last()
    {
        List<string> closed = [];
        UITutorialWindow.Init(
            "First",
            null,
            App.Content.Get<AnimatorController>("tutorial/deliver"),
            () => closed.Add("First")
        );
        // Asked for while the first page is open, so it has to wait its turn. It has no animation,
        // which lets the test see that the first page's animator is removed.
        UITutorialWindow.Init("Second", null, null, () => closed.Add("Second"));
        Entity window = Page;
        Assert.NotNull(window.GetInChildren<Animator>());

        ClosePage();
        // The same entity must be used again with new contents, and it is destroyed only after the
        // second page closes.
        Assert.Same(window, Page);
        Assert.Contains(window.GetAllInChildren<Text>(), text => text.Value == "Second");
        Assert.Null(window.GetInChildren<Animator>());

        ClosePage();
        Assert.False(window.IsAlive());
        Assert.Equal(["First", "Second"], closed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_page_that_comes_with_the_first_cottage_waits_for_its_confetti_unless_the_player_moves_on(
        bool touches
    )
    {
        TakeTheAxe();
        InventoryManager.AddToItem("Wood", 9);
        InventoryManager.AddToItem("Wood", 1);
        ClosePage();
        Scenes
            .FindAll<PlaceBuildingMapCell>()
            .Single(plot => plot.ObjectUnderConstruction.Name == "Cottage Garden")
            .ForceCompleteConstruction();
        Game.WaitUntil(() => UITutorialWindow.IsAwake);
        ClosePage();

        InventoryManager.AddToItem("Wood", 30);
        Vector3 plot = Scenes.Find<LoadingPlaceBuildingsController>()!.Places.Single(IsCottage).Entity.Position;
        // The player stands south of the plot for a few steps and is then put on it, so that he
        // arrives from outside.
        Player.SetPosition(plot - Vector3.UnitZ * 2.5f);
        Game.Step(3);
        Player.SetPosition(plot);
        // The plot disappears from the list when the cottage is built, so this waits for the end
        // of the building work.
        Game.WaitUntil(() => !Scenes.Find<LoadingPlaceBuildingsController>()!.Places.Exists(IsCottage));
        ParticleSystem confetti = Scenes
            .FindEntity("Sites")!
            .Find("Village/Cottage/Confetti")!
            .Require<ParticleSystem>();
        Assert.True(confetti.IsEmitting);

        // A key press while the confetti still flies must bring the page at once. Without one, the
        // page must be absent after 1.8 s and present 0.3 s later.
        if (touches)
        {
            Game.Input = new(default, false, Keys.S);
            Game.Step(2);
            Game.Input = default;
            Assert.True(IsPageShown());
            return;
        }

        Game.Wait(1.8f);
        Assert.False(IsPageShown());
        Game.Wait(0.3f);
        Assert.True(IsPageShown());
        ClosePage();
        Assert.Equal(["axe", "wood", "land", "building", "quests"], Completed);

        // IsAlive comes first because the list may still hold a place that has been destroyed.
        static bool IsCottage(PlaceBuilding place) => place.IsAlive() && place.BuildingAsset?.Name == "Cottage";
        // Both parts are needed: the window can be awake while its entity is still inactive and
        // waiting.
        static bool IsPageShown() => UITutorialWindow.IsAwake && Page.IsActive;
    }

    private static PointingArrow GuideArrow(string cell) =>
        Scenes
            .FindAll<PlaceBuildingMapCell>()
            .Single(plot => plot.ObjectUnderConstruction.Name == cell)
            .Entity.GetAllInChildren<PointingArrow>(includeInactive: true)
            .Single();

    private static List<Entity> Markers() => [.. WaypointMarkersController.Instance.Entity.Children];

    /// <summary>
    /// Walking is skipped, but the window is real: it has to be awake, and is given a second,
    /// before its button is tapped.
    /// </summary>
    private void TakeTheAxe()
    {
        Player.SetPosition(Scenes.Find<AxePickUpItem>()!.Entity.Position.Flat);
        Game.WaitUntil(() => PickUpOutfitWindowUI.IsAwake);
        Game.Wait(1f);
        Game.Tap(PickUpOutfitWindowUI.Instance.GetButton);
    }

    private void ClosePage()
    {
        Game.Wait(1f);
        Game.Tap(Page.GetInChildren<Button>()!);
        Game.Step(2);
    }

    /// <summary>
    /// Holds a key for three steps and reads the movement before letting go. The player has moved
    /// afterwards if steering was free, and the extra step lets the released key take effect.
    /// </summary>
    private bool CanSteer()
    {
        Game.Input = new(default, false, Keys.S);
        Game.Step(3);
        bool isMoving = Player.IsMoving;
        Game.Input = default;
        Game.Step();
        return isMoving;
    }

    /// <summary>Quits, and gives each report as its lesson with the step's index, or with whether its end was forced.</summary>
    private List<string> Reports()
    {
        // Quitting comes before the read, so that the reports are in the file.
        GameLoop.Quit();
        string file = Path.Combine(
            Game.DataPath,
            FileAnalytics.FolderName,
            $"{nameof(AmplitudeAnalyticsProvider)}.jsonl"
        );
        // Lines without a sequence name are other events and are dropped. A step has a step_id and
        // gives "axe 0"; an end has none, so its force value is used and gives "axe false".
        return
        [
            .. File.ReadLines(file)
                .Select(line => JsonNode.Parse(line)!["data"] as JsonObject)
                .Where(data => data?["sequence_name"] is not null)
                .Select(data => $"{data!["sequence_name"]} {data["step_id"] ?? data["force"]}"),
        ];
    }
}
