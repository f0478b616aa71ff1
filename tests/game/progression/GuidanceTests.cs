/*
 * Tests what leads the player on: the guide's arrow, the markers at the screen's edge, the
 * progress strip, and scenery that changes with building. Tests of the guide first call
 * PassEveryLesson, which marks the tutorials done and restarts so that only the guide points. Open
 * and ForceCompleteConstruction then stand in for play, and waits let animations end. Marker tests
 * place targets around the player and read the resulting screen positions. Several tests restart
 * at the end to show that the saved game gives the same picture.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Tests;

public sealed class GuidanceTests : GameTest
{
    private const string Points = "HomeProgress";

    /// <summary>
    /// Fails unless exactly one arrow is in the scene, so each use also checks that the guide
    /// points at one thing only.
    /// </summary>
    private static PointingArrow Arrow => Assert.Single(Scenes.FindAll<PointingArrow>());
    private static WaypointMarkersController Markers => WaypointMarkersController.Instance;

    private static int MarksReached =>
        Scenes.FindAll<CheckPointProgressMapUI>().Count(point => point.Entity.Find("Stop/Mark")!.IsActive);

    [Fact]
    public void The_guide_passes_over_what_is_built_and_resumes_after_a_restart()
    {
        PassEveryLesson();
        Assert.Equal(Cell("Birch Grove").WorldPosition.Flat, Arrow.Entity.Position.Flat);
        // Kept from before the guide moves on, to check later that the old arrow has left the list
        // of marker targets.
        Entity first = Arrow.Entity;

        // Opens the garden while the guide still points at the grove. Once the grove is done too,
        // the guide must skip the garden and go on to the cottage.
        Open("Cottage Garden");
        Open("Birch Grove");
        Assert.Equal("Cottage", Arrow.Entity.GetInParents<PlaceBuilding>()!.BuildingAsset!.Name);
        Assert.Contains(Arrow.Entity, Markers.Targets);
        Assert.DoesNotContain(first, Markers.Targets);

        Game.RestartToMap();
        Assert.Equal("Cottage", Arrow.Entity.GetInParents<PlaceBuilding>()!.BuildingAsset!.Name);
    }

    [Fact]
    public void Following_the_arrows_builds_up_the_island_and_fills_the_strip()
    {
        PassEveryLesson();
        LevelUpManager.GiveExp(5000);
        // Each round builds whatever the arrow stands on, and the arrow must be gone two seconds
        // later. That check also keeps the loop from going round on the same arrow for ever.
        while (Scenes.Find<PointingArrow>() is { } arrow)
        {
            arrow.Entity.GetInParents<IPlaceConstruction>()!.ForceCompleteConstruction();
            Game.Wait(2f);
            Assert.False(arrow.IsAlive());
        }

        Assert.Empty(
            MapController.Instance.GetMapCells().Where(cell => !cell.IsBuild).Select(cell => cell.Entity.Name)
        );
        Assert.Null(Scenes.Find<WaypointController>());
        Assert.Equal(ProgressMapManager.CurrentAsset!.Datas.Count, MarksReached);
    }

    /// <summary>
    /// The first two numbers place the target relative to the player, along x and z; the last two
    /// give the screen direction in which its marker must lie.
    /// </summary>
    [Theory]
    [InlineData(60f, 0f, 1f, 0f)]
    [InlineData(-60f, 0f, -1f, 0f)]
    [InlineData(0f, 60f, 0f, 1f)]
    [InlineData(0f, -25f, 0f, -1f)]
    [InlineData(0f, -60f, 0f, -1f)] // Behind the camera.
    public void A_marker_points_from_the_edge_to_a_target_out_of_sight(float x, float z, float right, float up)
    {
        LeaveTheSteeringHint();
        Vector3 player = GameController.Instance.Player.Entity.Position;
        var target = Entity.Create("Target");
        target.Position = player + new Vector3(x, 0f, z);
        Markers.AddTarget(target);
        Game.Wait(0.1f);

        // The newest marker is the last child, so this is the one for the target just added.
        Entity marker = Markers.Entity.Children[^1];
        var way = new Vector2(right, up);
        // Turns the screen position into a range from -1 to 1 with the centre at 0; a marker nine
        // tenths of the way across comes out at 0.8.
        Vector2 place = marker.Require<UiRect>().ScreenPosition / App.ScreenSize * 2f - Vector2.One;
        Assert.True(marker.IsActive);
        // Straight up it keeps below the level counter.
        Assert.InRange(Vector2.Dot(place, way), 0.6f, 0.99f);
        // The marker's own x axis must point towards the target; above 0.7 means within about 45
        // degrees.
        Assert.True(Vector2.Dot(marker.LocalRotation.Rotate(Vector3.UnitX).AsVector2(), way) > 0.7f);

        target.Position = player;
        Game.Wait(0.1f);
        Assert.False(marker.IsActive);
    }

    [Fact]
    public void Markers_all_round_the_edge_keep_off_the_buttons_and_counters()
    {
        Entity hud = GameController.Instance.Player.Entity.Scene!.Roots.Single(root => root.Name == "Hud");
        // Collects the areas that markers must leave free. Only parts of the screen that are
        // active now count, and the resource counters are added one by one.
        Rect[] kept =
        [
            .. new[] { "ShopButton", "SettingsButton", "Level", "Progress", "SteeringHint/Hint" }
                .Where(name => hud.Find(name)!.IsActive)
                .Select(Screen),
            .. hud.Find("Resources")!
                .GetAllInChildren<CounterResourceUI>()
                .Select(counter => Ui.ScreenRectOf(counter.Entity)),
        ];
        Rect Screen(string name) => hud.Find(name)!.Require<UiRect>().ScreenRect;

        Vector3 player = GameController.Instance.Player.Entity.Position;
        List<Entity> targets = [];
        // Places a target every 5 degrees, 200 units out, so that all of them are out of sight and
        // their markers go round the whole edge.
        for (int step = 0; step < 72; step++)
        {
            float angle = step * MathF.Tau / 72f;
            var target = Entity.Create("Target");
            target.Position = player + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 200f;
            Markers.AddTarget(target);
            targets.Add(target);
        }
        Game.Wait(0.1f);

        List<Entity> markers = [.. Markers.Entity.Children];
        List<Rect> shown = [.. markers.Where(marker => marker.IsActive).Select(ScreenOf)];
        // One marker for each target. This count comes first because the overlap check would also
        // pass if nothing were shown.
        Assert.Equal(72, shown.Count);
        Assert.DoesNotContain(shown, marker => kept.Any(button => Overlap(marker, button)));
    }

    /// <summary>The marker is a round glow, so its turn does not widen it.</summary>
    private static Rect ScreenOf(Entity marker)
    {
        UiRect rect = marker.Require<UiRect>();
        // Half the unturned size in screen pixels, measured out from the centre on each side.
        Vector2 half = rect.SizeDelta * (Ui.Scale / 2f);
        return Rect.Between(rect.ScreenPosition - half, rect.ScreenPosition + half);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    [Fact]
    public void Check_points_fill_slowly_in_play_and_at_once_after_a_restart()
    {
        // Gives enough points for the second check point, which covers the first as well. No mark
        // shows after half a second, and both do after 1.1 seconds.
        InventoryManager.AddToItem(Points, ProgressMapManager.CurrentAsset!.Datas[1].Cost);
        Game.Wait(0.5f);
        Assert.Equal(0, MarksReached);
        Game.Wait(0.6f);
        Assert.Equal(2, MarksReached);

        // Costs are running totals, so only the difference is added to reach the third. There is
        // no wait after the restart, as the marks must be there at once.
        InventoryManager.AddToItem(
            Points,
            ProgressMapManager.CurrentAsset.Datas[2].Cost - InventoryManager.GetItemCount(Points)
        );
        Game.RestartToMap();
        Assert.Equal(3, MarksReached);
    }

    [Fact]
    public void The_first_cottage_clears_the_driftwood_and_brings_a_woodpile_for_good()
    {
        Open("Cottage Garden");
        Assert.Null(Sight("Woodpile"));

        Scenes
            .FindAll<PlaceBuilding>()
            .Single(plot => plot.BuildingAsset!.Name == "Cottage")
            .ForceCompleteConstruction();
        // Right after building, the woodpile is present but at zero size and the driftwood is
        // still there; the change is complete 1.2 seconds later.
        Assert.Equal(Vector3.Zero, Sight("Woodpile")!.LocalScale);
        Assert.NotNull(Sight("Driftwood 1"));
        Game.Wait(1.2f);
        Assert.Equal(Vector3.One, Sight("Woodpile")!.LocalScale);
        Assert.Null(Sight("Driftwood 1"));

        // After a restart the end state must be there without any wait, so the growing is not
        // played again.
        Game.RestartToMap();
        Assert.Equal(Vector3.One, Sight("Woodpile")!.LocalScale);
        Assert.Null(Sight("Driftwood 1"));
    }

    /// <summary>The hint on how to steer goes at level 2; while it shows, the markers along the bottom stand above it.</summary>
    private void LeaveTheSteeringHint()
    {
        LevelUpManager.GiveExp(LevelUpManager.NextLevel!.CostCount);
        CloseModalWindows();
    }

    /// <summary>Leaves only the guide pointing, as for a player who has been through the tutorial.</summary>
    private void PassEveryLesson()
    {
        // The names go into the saved game before the restart, because the map loaded after it
        // decides from them which lessons still run.
        foreach (TutorialSequence lesson in Scenes.FindAll<TutorialSequence>())
            AssetsManager.GameState.TutorialState.CompletedTutorialSequenceNames.Add(lesson.Name);
        Game.RestartToMap();
    }

    /// <summary>
    /// Gives null when no such object is in the scene, which the tests use as the sign that it is
    /// hidden or gone.
    /// </summary>
    private static Entity? Sight(string name) =>
        Scenes.FindAll<ShowObjectByEvent>().Find(sight => sight.Entity.Name == name)?.Entity;

    private static MapCell Cell(string name) =>
        MapController.Instance.GetMapCells().Single(cell => cell.Entity.Name == name);

    /// <summary>
    /// Completes the plot for the named map cell and waits two seconds, so that the new cell and
    /// the guide's next arrow are in place before the test goes on.
    /// </summary>
    private void Open(string name)
    {
        Scenes
            .FindAll<PlaceBuildingMapCell>()
            .Single(plot => plot.ObjectUnderConstruction.Name == name)
            .ForceCompleteConstruction();
        Game.Wait(2f);
    }
}
