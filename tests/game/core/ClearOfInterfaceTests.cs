/*
 * Moves the camera or opens windows at several screen sizes and compares what is drawn with the
 * rectangles of the interface. Ui.Draw fills a list in which the world's pictures come first, up
 * to WorldCount, followed by those of the screen, and later items lie over earlier ones. Sweep
 * yields camera targets, LookAt moves the camera and steps one frame, and the list is then drawn
 * and checked. FillTheHud comes before any measuring, so that the interface is as crowded as it
 * gets here. Several tests also count what they saw, because an empty sweep would pass every
 * overlap check.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Inv;
using Saltmeadow.Game.UI;
using static Saltmeadow.Tests.DrawnPieces;

namespace Saltmeadow.Tests;

/// <summary>What the player has to read never lies under the interface, on any of the screens the game is made for.</summary>
public sealed class ClearOfInterfaceTests : GameTest
{
    /// <summary>
    /// The world's arrow and the marker on the screen share this sprite, so counting it finds both.
    /// </summary>
    private const string Pointer = "glyph/pointer";

    private static Entity Hud => GameController.Instance.Player.Entity.Scene!.Roots.Single(root => root.Name == "Hud");

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    [InlineData(2560, 1440)]
    [InlineData(720, 1280)]
    public void No_sign_bubble_or_arrow_in_the_world_is_drawn_under_the_interface(int width, int height)
    {
        // The screen size comes before the measuring, since the rectangles depend on it.
        App.ScreenSize = new(width, height);
        OpenAllLand();
        FillTheHud();
        // Measured once, because moving the camera does not move the interface.
        List<Rect> hud = HudRects();

        int seen = 0;
        UiDrawList list = new();
        // From -28 to 28 in steps of 4 makes 15 places a row and 225 in all.
        foreach (Vector3 place in Sweep(new(44f, 0f, 40f), 28f, 4f))
        {
            LookAt(place);
            Ui.Draw(list);
            for (int i = 0; i < list.WorldCount; i++)
            {
                UiDraw draw = list.Items[i];
                // Fully transparent pictures stay in the list but hide nothing and cannot be
                // hidden.
                if (draw.Color.A <= 0f)
                    continue;

                seen++;
                Rect drawn = ScreenRectOf(draw);
                Assert.False(
                    hud.Exists(element => Overlap(drawn, element)),
                    $"{Describe(draw)} under the HUD at {place}"
                );
            }
        }
        Assert.True(seen > 1000, "The sweep saw hardly anything of the world.");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    [InlineData(2560, 1440)]
    [InlineData(720, 1280)]
    public void The_guide_shows_one_arrow_wherever_its_plot_lies_on_or_off_the_screen(int width, int height)
    {
        App.ScreenSize = new(width, height);
        // This restarts the map, so it comes before anything in the scene is looked up.
        PassEveryLesson();
        OpenAllLand();
        FillTheHud();
        Vector3 plot = Assert.Single(Scenes.FindAll<PointingArrow>()).Entity.Position;

        UiDrawList list = new();
        foreach (Vector3 place in Sweep(plot, 24f, 2f))
        {
            LookAt(place);
            Ui.Draw(list);
            // The whole list is counted, world and screen together. Two would mean that arrow and
            // marker show at once, none that the player has lost the way.
            Assert.Equal(1, list.Items.Count(draw => draw.Sprite?.Name == Pointer && draw.Color.A > 0f));
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    [InlineData(2560, 1440)]
    [InlineData(720, 1280)]
    public void The_guide_s_marker_keeps_off_the_interface_and_turns_towards_its_plot(int width, int height)
    {
        PassEveryLesson();
        OpenAllLand();
        App.ScreenSize = new(width, height);
        FillTheHud();
        List<Rect> hud = HudRects();
        Entity arrow = Assert.Single(Scenes.FindAll<PointingArrow>()).Entity;
        // Also proves that the guide has just one target, so this marker belongs to the plot's
        // arrow.
        Entity marker = Assert.Single(Scenes.Find<WaypointMarkersController>()!.Entity.Children.ToArray());

        int marked = 0;
        UiDrawList list = new();
        foreach (Vector3 place in Sweep(arrow.Position, 24f, 2f))
        {
            LookAt(place);
            Ui.Draw(list);
            // The marker rests while the plot's own arrow can be seen, so only the other places
            // are checked.
            if (!marker.IsActive)
                continue;

            marked++;
            Rect glow = GlowOf(marker);
            Assert.False(hud.Exists(element => Overlap(glow, element)), $"The marker {glow} on the HUD at {place}");
            // Behind the camera the plot has no place on the screen to turn to.
            Vector3 seen = Camera.Main!.WorldToScreen(arrow.Position);
            if (seen.Z <= 0f)
                continue;

            Vector2 from = glow.Center;
            Vector2 way = Vector2.Normalize(seen.AsVector2() - from);
            // The marker's picture points along its own X axis, so turning that axis gives the
            // direction the player sees.
            Vector2 pointing = marker.LocalRotation.Rotate(Vector3.UnitX).AsVector2();
            // A dot product above 0.99 allows about 8 degrees between the two directions.
            Assert.True(
                Vector2.Dot(pointing, way) > 0.99f,
                $"The marker at {from} turns away from its plot at {place}"
            );
        }
        // The sweep has 25 by 25 places, 625 in all, and the marker must have shown at more than
        // 50.
        Assert.True(marked > 50, "The sweep hardly ever lost sight of the plot.");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void Over_a_find_s_window_nothing_of_the_guide_is_drawn(int width, int height)
    {
        App.ScreenSize = new(width, height);
        Vector3 axe = Scenes.Find<AxePickUpItem>()!.Entity.Position.Flat;
        var far = Entity.Create("Far");
        // Sixty units away the target lies off the screen, so without the window a marker would be
        // drawn for it.
        far.Position = axe + new Vector3(60f, 0f, 0f);
        WaypointMarkersController.Instance.AddTarget(far);
        GameController.Instance.Player.SetPosition(axe);
        Game.WaitUntil(() => PickUpOutfitWindowUI.IsAwake);
        Game.Wait(1f);

        UiDrawList list = new();
        Ui.Draw(list);
        Assert.DoesNotContain(
            list.Items.Skip(list.WorldCount),
            draw => draw.Sprite?.Name == Pointer && draw.Color.A > 0f
        );
    }

    /// <summary>The finds lie high on the screen as the player walks up to them, so the words there matter most.</summary>
    [Theory]
    [InlineData(1280, 720, 60f, true)]
    [InlineData(720, 1280, 60f, true)]
    [InlineData(1280, 720, -30f, false)]
    [InlineData(720, 1280, -30f, false)]
    public void A_tutorial_arrow_just_below_the_level_keeps_its_words_and_one_under_it_is_marked_beside_it(
        int width,
        int height,
        float below,
        bool isSeen
    )
    {
        App.ScreenSize = new(width, height);
        Entity arrows = Scenes.Find<TutorialWaypointArrow>()!.Entity.Parent!;
        TutorialWaypointArrow arrow = arrows.Find("ToPickaxe")!.Require<TutorialWaypointArrow>();
        arrow.Show();
        Rect level = Ui.ScreenRectOf(Hud.Find("Level")!);
        Rect strip = Ui.ScreenRectOf(Hud.Find("Progress")!);
        Camera camera = Camera.Main!;
        // A point on the screen needs a depth before it can be turned into a place in the world.
        // The player's depth puts the arrow about as far from the camera as the player.
        float depth = camera.WorldToScreen(GameController.Instance.Player.Entity.Position).Z;
        // strip.Y is the lower edge of the strip. A value of 60 puts the arrow 60 interface units
        // below it, in the open, and -30 puts it 30 above that edge, behind the level.
        arrow.Entity.Position = camera.ScreenToWorld(new(strip.X, strip.Y - below * Ui.Scale, depth));
        Game.Wait(0.5f);

        // Takes the last child as the marker of the arrow just shown.
        Entity marker = Scenes.Find<WaypointMarkersController>()!.Entity.Children[^1];
        (int first, int end) = DrawnBy(arrow.Entity);
        UiDrawList list = new();
        Ui.Draw(list);
        // Some of the words' outline is drawn faint on purpose, so the arrow counts as seen when its strongest is whole.
        bool isDrawn = end > first && list.Items[first..end].Max(draw => draw.Color.A) > 0.99f;
        // Exactly one of the two shows: the arrow in full or its marker.
        Assert.Equal((isSeen, !isSeen), (isDrawn, marker.IsActive));
        if (marker.IsActive)
            Assert.False(
                Overlap(GlowOf(marker), level) || Overlap(GlowOf(marker), strip),
                $"{GlowOf(marker)} on the level"
            );
    }

    [Fact]
    public void The_words_of_a_tutorial_arrow_stand_clear_of_it_as_it_bobs()
    {
        // Searches skip the arrows that wait for their lesson, so they are taken from their common parent.
        Entity arrows = Scenes.Find<TutorialWaypointArrow>()!.Entity.Parent!;
        // Guards against a loop over nothing, which would pass without checking a single arrow.
        Assert.True(arrows.Children.Length > 5);
        foreach (TutorialWaypointArrow arrow in arrows.GetAllInChildren<TutorialWaypointArrow>(includeInactive: true))
        {
            arrow.Show();
            // Sixty frames follow the bobbing, since words and icon may meet at one end of it
            // only.
            for (int frame = 0; frame < 60; frame++)
            {
                Game.Step();
                Rect words = Ui.DrawnRectOf(arrow.Entity.Find("Words")!);
                Rect icon = Ui.DrawnRectOf(arrow.Entity.Find("Icon")!);
                Assert.False(Overlap(words, icon), $"{arrow.Entity.Name}: {words} meets {icon}");
            }
            // Taken off the controller as well, so that it is no longer a target while the next
            // arrow is checked.
            arrow.Hide(isRemoveFromController: true);
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    [InlineData(2560, 1440)]
    [InlineData(720, 1280)]
    public void The_quests_window_keeps_its_frame_off_the_counters_and_the_level(int width, int height)
    {
        App.ScreenSize = new(width, height);
        FillTheHud();
        // Buttons are left out here, because the window may cover them. Only the counters and the
        // level have to stay readable.
        List<Rect> hud =
        [
            .. Hud.GetAllInChildren<CounterResourceUI>().Select(counter => Ui.ScreenRectOf(counter.Entity)),
            Ui.ScreenRectOf(Hud.Find("Level")!),
            Ui.ScreenRectOf(Hud.Find("Progress")!),
        ];

        QuestUI.Instance.Show();
        // The window is measured after a second, when it has opened.
        Game.Wait(1f);
        Entity frame = QuestUI.Instance.Entity.Find("Frame")!;
        // The visible parts are measured one by one, so a failure names the part that is in the
        // way.
        foreach (string part in new[] { "Close", "Body", "Header/Ribbon" })
        {
            Rect drawn = Ui.DrawnRectOf(frame.Find(part)!);
            Assert.False(
                hud.Exists(element => Overlap(drawn, element)),
                $"The window's {part} {drawn} meets the HUD: {string.Join(", ", hud.Where(element => Overlap(drawn, element)))}"
            );
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    [InlineData(2560, 1440)]
    [InlineData(720, 1280)]
    public void Nothing_of_the_hud_is_drawn_over_the_quests_window(int width, int height)
    {
        App.ScreenSize = new(width, height);
        FillTheHud();
        QuestUI.Instance.Show();
        Game.Wait(1f);
        Entity window = QuestUI.Instance.Entity;
        Rect frame = Ui.DrawnRectOf(window.Find("Frame")!);

        (int hudFirst, int hudEnd) = DrawnBy(Hud);
        (int windowFirst, _) = DrawnBy(window);
        // Both ranges must have been found, or the loop below would have nothing to go by.
        Assert.True(hudEnd > hudFirst && windowFirst >= 0);
        UiDrawList list = new();
        Ui.Draw(list);
        // Only HUD pictures drawn after the window's first can cover it. If the HUD runs from 40
        // to 90 and the window starts at 100, the loop does not run at all.
        for (int i = Math.Max(hudFirst, windowFirst); i < hudEnd; i++)
        {
            UiDraw draw = list.Items[i];
            Assert.False(
                draw.Color.A > 0f && Overlap(ScreenRectOf(draw), frame),
                $"{Describe(draw)} of the HUD over the window"
            );
        }
    }

    /// <summary>The marker is a round glow, so its turn does not widen it.</summary>
    private static Rect GlowOf(Entity marker)
    {
        // SizeDelta is in interface units, so half of it times the scale gives the reach in
        // pixels: a size of 100 at scale 1.5 reaches 75 each way.
        UiRect rect = marker.Require<UiRect>();
        Vector2 half = rect.SizeDelta * (Ui.Scale / 2f);
        // A hundredth of a pixel of rounding is no overlap.
        Vector2 inset = new(0.01f);
        return Rect.Between(rect.ScreenPosition - half + inset, rect.ScreenPosition + half - inset);
    }

    /// <summary>Where in the frame's draw list the element's own pictures and letters run, found by fading it out.</summary>
    private static (int First, int End) DrawnBy(Entity element)
    {
        // Draws the frame with and without the element. The first difference is where its run
        // starts, and the drop in the number of items is its length: 300 items against 280 that
        // first differ at 210 give 210 to 230. This holds only for an element whose pictures lie
        // in one unbroken run.
        UiDrawList shown = new();
        Ui.Draw(shown);
        // A group added here stays on the element, but its alpha is put back, so the element looks
        // as before.
        CanvasGroup group = element.Get<CanvasGroup>() ?? element.Add<CanvasGroup>();
        float alpha = group.Alpha;
        group.Alpha = 0f;
        UiDrawList hidden = new();
        Ui.Draw(hidden);
        group.Alpha = alpha;

        // The world gives way to the element while it shows, so only the screen's own pictures are compared.
        int first = shown.WorldCount;
        // If the element draws nothing, the lists match to the end and the range comes out empty,
        // which callers see as end equal to first.
        while (first < hidden.Items.Count && shown.Items[first] == hidden.Items[first])
            first++;
        return (first, first + shown.Items.Count - hidden.Items.Count);
    }

    /// <summary>Brings up the buttons of the first levels and a counter for every good of the island.</summary>
    private void FillTheHud()
    {
        // Each pass gives just the cost of the next level, so the loop climbs one level at a time
        // and stops at 5.
        while (LevelUpManager.CurrentLevel < 5)
            LevelUpManager.GiveExp(LevelUpManager.NextLevel!.CostCount);
        // Windows that opened on the way up would lie over the HUD, so they are closed before it
        // is measured.
        CloseModalWindows();
        // Five of each good are enough to make its counter appear.
        foreach (ItemAsset item in AssetsManager.MapAssetDB.GetMapAsset("Home")!.MapItemAssetDB!.Local)
            InventoryManager.AddToItem(item.id, 5);
        Game.Wait(1f);
    }

    /// <summary>The buttons, counters and bars that show, by their own rectangles.</summary>
    private static List<Rect> HudRects()
    {
        List<Entity> shown =
        [
            .. Hud.GetAllInChildren<Button>().Select(button => button.Entity),
            .. Hud.GetAllInChildren<CounterResourceUI>().Select(counter => counter.Entity),
            Hud.Find("Level")!,
            Hud.Find("Progress")!,
        ];
        // Hidden elements still have rectangles, so they are dropped lest they forbid free space.
        List<Rect> rects = [.. shown.Where(element => element.IsActive).Select(Ui.ScreenRectOf)];
        // With few rectangles the overlap checks would pass without meaning much.
        Assert.True(rects.Count > 10, "The HUD is nearly empty.");
        return rects;
    }

    /// <summary>Points the camera from its usual height at each place of a square around the centre, in rows.</summary>
    private static IEnumerable<Vector3> Sweep(Vector3 centre, float reach, float step)
    {
        // Both ends are included, which relies on steps that floats hold exactly, such as 2 or 4.
        // A step like 0.1 could gather rounding and miss the last row.
        for (float z = -reach; z <= reach; z += step)
        {
            for (float x = -reach; x <= reach; x += step)
                yield return centre + new Vector3(x, 0f, z);
        }
    }

    private void LookAt(Vector3 place)
    {
        Entity camera = Camera.Main!.Entity;
        // Left on, the follow script would draw the camera back to the player during the step
        // below.
        camera.Require<CameraFollow>().Enabled = false;
        // The place's own height is replaced by the player's, so the camera stays at the same
        // height over hills and water.
        camera.Position = place.Flat + GameController.Instance.Player.Entity.Position.Y * Vector3.UnitY + Offset;
        Game.Step();
    }

    /// <summary>
    /// From the point looked at to the camera. LookAt does not turn the camera, so this has to fit
    /// its tilt for the place to be in the middle of the view.
    /// </summary>
    private static Vector3 Offset => new(0f, 20.6f, -16.2f);

    /// <summary>
    /// Marks the lessons as completed in the saved state and restarts, so that the map comes up
    /// with none of them waiting. Objects found before the call belong to the old scene.
    /// </summary>
    private void PassEveryLesson()
    {
        foreach (TutorialSequence lesson in Scenes.FindAll<TutorialSequence>())
            AssetsManager.GameState.TutorialState.CompletedTutorialSequenceNames.Add(lesson.Name);
        Game.RestartToMap();
    }
}
