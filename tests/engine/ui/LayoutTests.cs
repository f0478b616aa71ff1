/*
 * Checks where interface elements end up and what is drawn for them, on the screen and on canvases
 * standing in the world. Tests build elements from short scene text with Show, then compare
 * rectangles through AssertAt or read the draws that Drawn returns. Rectangles are measured from
 * the lower left corner, with y going up. The order of the draws matters: world canvases come
 * first, from far to near, and the screen follows, so several tests pick a draw by its place in
 * the list.
 */
namespace Saltmeadow.Tests;

public sealed class LayoutTests : UiTest
{
    private const string Sign = "A: { UiRect: { size: 40 }, Image: }";

    /// <summary>About as tall and wide as a person.</summary>
    private static readonly Mesh _figure = new([
        new(new(-0.4f, 0f, 0f), Vector3.Up, Color.White),
        new(new(0.4f, 0f, 0f), Vector3.Up, Color.White),
        new(new(0f, 1.8f, 0f), Vector3.Up, Color.White),
    ]);

    /// <summary>
    /// In the first row the right edge is 1280 - 10 = 1270 and the top 720 - 20 = 700, which puts
    /// the corner at 1070, 650. A screen of twice the size doubles every number.
    /// </summary>
    [Theory]
    [InlineData("anchor: TopRight, position: [-10, -20], size: [200, 50]", 1280, 720, 1070, 650, 200, 50)]
    [InlineData("anchor: TopRight, position: [-10, -20], size: [200, 50]", 2560, 1440, 2140, 1300, 400, 100)]
    [InlineData("anchor: Stretch, margin: [1, 2, 3, 4]", 1280, 720, 1, 4, 1276, 714)]
    [InlineData("anchor: BottomStretch, margin: 10, size: 60", 720, 1280, 10, 0, 700, 60)]
    [InlineData("anchor: Top, tall: { anchor: BottomLeft, size: 40 }", 720, 1280, 0, 0, 40, 40)]
    [InlineData("size: [1400, 400], shrink: true", 720, 1280, 10, 540, 700, 200)]
    public void An_element_is_placed_by_its_anchors(
        string rect,
        int screenWidth,
        int screenHeight,
        int x,
        int y,
        int width,
        int height
    )
    {
        App.ScreenSize = new(screenWidth, screenHeight);
        AssertAt(new(x, y, width, height), Show($"A: {{ UiRect: {{ {rect} }} }}").Find("A"));
    }

    [Fact]
    public void Moving_one_edge_in_code_leaves_the_others_alone()
    {
        Entity element = Show("A: { UiRect: { anchor: Stretch, margin: [10, 20, 30, 40] } }").Find("A")!;
        UiRect rect = element.Require<UiRect>();
        Assert.Equal((new Vector2(10, 40), new Vector2(-30, -20)), (rect.OffsetMin, rect.OffsetMax));

        rect.OffsetMin = new(100, 40);
        AssertAt(new(100, 40, 1150, 660), element);
        // The width changes about the middle: 100 + 1150 / 2 = 675, and 675 - 150 / 2 = 600.
        rect.SetWidth(150);
        AssertAt(new(600, 40, 150, 660), element);
    }

    [Fact]
    public void A_fitted_column_follows_its_active_children_at_once()
    {
        Entity panel = Show(
                """
                Panel:
                  UiRect: { anchor: BottomLeft, size: 300, fit: Height }
                  Column: { spacing: 10, padding: 20 }
                  children:
                    Backdrop: { Image: }
                    Words: { UiRect: { anchor: TopStretch, fit: Height }, Text: { value: Short, size: 20 } }
                    Bar:
                      UiRect: { anchor: TopStretch, size: 50 }
                      Row: { spacing: 10 }
                      children:
                        Icon: { UiRect: { size: 30 } }
                        Rest: { UiRect: { anchor: MiddleStretch, size: 20 } }
                """
            )
            .Find("Panel")!;
        // Padding 20 + 20, a line of 24, spacing 10 and the bar's 50 make 124. The backdrop has no
        // UiRect, so it fills the panel and takes no place in the column.
        AssertAt(new(0, 0, 300, 124), panel.Find("Backdrop"));
        // Starts after the padding, the icon and a gap, 20 + 30 + 10 = 60, and takes the 220 left
        // of the bar's 260.
        AssertAt(new(60, 35, 220, 20), panel.Find("Bar/Rest"));

        panel.Find("Words")!.Require<Text>().Value = "Long enough to need a second line";
        // No step runs between the change and the check, so the layout must be brought up to date
        // when it is read. A second line adds 24; hiding the words takes away their 24 and one
        // spacing.
        AssertAt(new(0, 0, 300, 148), panel);
        panel.Find("Words")!.SetActive(false);
        AssertAt(new(0, 0, 300, 90), panel);
    }

    [Theory]
    [InlineData("Grid: { cell: 100, spacing: 10, align: TopLeft }")]
    [InlineData("Grid: { cell: 100, columns: 2, spacing: 10, align: TopLeft }")]
    [InlineData("Row: { wrap: true, spacing: 10, align: TopLeft }")]
    public void Cells_run_on_into_the_next_line(string group)
    {
        Entity window = Show(
            $$"""
            List:
              UiRect: { anchor: BottomLeft, size: 250, fit: Height }
              {{group}}
              children:
                Cell: { UiRect: , repeat: 3 }
            """
        );
        // Two cells and a gap need 210 of the 250, and a third would need 320, so it wraps. The
        // fitted height is 210, which puts the upper line at y 110.
        AssertAt(new(110, 110, 100, 100), window.Find("List/Cell 2"));
        AssertAt(new(0, 0, 100, 100), window.Find("List/Cell 3"));
    }

    [Fact]
    public void Text_reads_its_tags_and_shrinks_into_its_rectangle()
    {
        Show("A: { UiRect: { size: [60, 30] }, Text: { value: '<color=#FF0000>120</color>/<s>5</s> <3', size: 30 } }");
        List<UiDraw> letters = Drawn().FindAll(draw => draw.Letter != 0);

        // The space draws no letter, and a bracket that opens no known tag stays as text. The
        // single draw without a letter comes from the s tag.
        Assert.Equal("120/5<3", string.Concat(letters.Select(draw => draw.Letter)));
        Assert.Equal([new Color(1, 0, 0), Color.White], [letters[2].Color, letters[3].Color]);
        Assert.Single(Drawn(), draw => draw.Letter == 0);
        Assert.All(letters, draw => Assert.True(draw.Area.X >= -30 && draw.Area.XMax <= 30));
        // At size 30 a digit is about 17 wide, so the four digits alone would overrun the 60 units
        // without shrinking.
        Assert.InRange(Font.Of(FontWeight.Bold).Advance('0'), 0.56f, 0.58f);
    }

    [Fact]
    public void World_canvases_lie_beneath_the_screen_from_far_to_near_and_are_culled()
    {
        Entity.Create("Camera").Add<Camera>();
        Show("A: { UiRect: { size: 1 }, Image: }", "{ order: -5 }");
        Sign(2, new(0, 0, 10));
        Sign(3, new(0, 0, 20));
        Sign(4, new(0, 0, -10));
        Sign(5, new(90, 0, 10));
        // The widths tell the signs apart. Sizes 4 and 5 are missing, one behind the camera and
        // one far to its side, and the screen's own image comes last despite its order of -5.
        Assert.Equal([3f, 2f, 1f], Drawn().Select(draw => draw.Area.Width));

        static void Sign(int size, Vector3 place) =>
            Show($"A: {{ UiRect: {{ size: {size} }}, Image: }}", "{ world: true }").Position = place;
    }

    [Fact]
    public void A_world_canvas_slides_out_from_under_a_cover_and_fades_as_it_has_to_slide_further()
    {
        Camera camera = Entity.Create("Camera").Add<Camera>();
        Entity bar = Show("Bar: { UiRect: { anchor: Top, size: [400, 100] }, Image: , Cover: }").Find("Bar")!;
        Entity sign = Show("A: { UiRect: { size: 40 }, Image: }", "{ world: true }");
        // It keeps 4 units below the bar, whose bottom is at 620; it slides 24 units before it fades, and 24 more.
        float half = SignAt(300f).Height / 2f;
        float clear = 620f - 4f - half;
        AssertDrawn(300f, 300f, 1f);
        // The sign's top edge just touches the bar here, so it slides by the 4 units of the gap.
        AssertDrawn(620f - half, clear, 1f);
        AssertDrawn(clear + 24f, clear, 1f);
        // A slide of 36 is 12 past the first 24, halfway through the fade. At 680 it would be more
        // than 64, so nothing shows and the position is not checked.
        AssertDrawn(clear + 36f, clear, 0.5f);
        AssertDrawn(680f, null, 0f);

        bar.SetActive(false);
        AssertDrawn(680f, 680f, 1f);

        Rect SignAt(float y)
        {
            sign.Position = camera.ScreenToWorld(new(640f, y, 20f));
            return Ui.DrawnRectOf(sign);
        }

        void AssertDrawn(float y, float? centre, float shown)
        {
            SignAt(y);
            UiDraw drawn = Drawn()[0];
            // The area is in the canvas's own units, and the transform takes its centre to the
            // screen.
            if (centre is { } expected)
                Assert.Equal(expected, Vector2.Transform(drawn.Area.Center, drawn.Transform).Y, 0.05f);
            Assert.Equal(shown, drawn.Color.A, 0.01f);
        }
    }

    [Theory]
    [InlineData(720, 1280, 0f, 640f)]
    [InlineData(864, 486, 432f, 486f)]
    [InlineData(1280, 720, 1280f, 360f)]
    [InlineData(1280, 720, 640f, 0f)]
    public void A_world_canvas_half_off_the_edge_is_drawn_whole_on_the_screen(int width, int height, float x, float y)
    {
        App.ScreenSize = new(width, height);
        Camera camera = Entity.Create("Camera").Add<Camera>();
        Show(Sign, "{ world: true }").Position = camera.ScreenToWorld(new(x, y, 20f));

        UiDraw drawn = Assert.Single(Drawn());
        Rect whole = DrawnPieces.ScreenRectOf(drawn);
        // Guards the range checks below, which a sign shrunk to nothing would also pass.
        Assert.True(whole.Width > 10f, $"The sign is drawn {whole.Width} wide.");
        Assert.InRange(whole.X, -0.05f, width - whole.Width + 0.05f);
        Assert.InRange(whole.Y, -0.05f, height - whole.Height + 0.05f);
        Assert.True(drawn.Color.A > 0.5f, $"The sign is drawn at {drawn.Color.A}.");
    }

    [Fact]
    public void A_world_canvas_fades_over_a_figure_with_a_silhouette_but_not_what_the_figure_carries()
    {
        Camera camera = Entity.Create("Camera").Add<Camera>();
        Entity walker = Entity.Create("Walker");
        walker.Position = new(0f, 0f, 20f);
        walker.Add(new MeshRenderer { Mesh = _figure });
        Silhouette silhouette = walker.Add<Silhouette>();
        Entity counter = Show(Sign, "{ world: true }");
        // Being under the walker is what makes the counter something the figure carries, so it
        // keeps full strength while the bubble drops to 0.3.
        counter.SetParent(walker, keepWorldPose: false);
        counter.LocalPosition = new(0f, 1f, 0f);
        Entity bubble = Show(Sign, "{ world: true }");
        Vector2 overHead = camera.WorldToScreen(walker.Position + new Vector3(0f, 1f, 0f)).AsVector2();

        // Farther from the camera, the bubble is drawn first, yet it lies over the walker on the screen.
        Assert.Equal((0.3f, 1f), ShownAt(overHead));
        Assert.Equal((1f, 1f), ShownAt(overHead + new Vector2(200f, 0f)));
        silhouette.Enabled = false;
        Assert.Equal((1f, 1f), ShownAt(overHead));

        (float Bubble, float Counter) ShownAt(Vector2 point)
        {
            bubble.Position = camera.ScreenToWorld(new(point, 30f));
            List<UiDraw> drawn = Drawn();
            return (MathF.Round(drawn[0].Color.A, 2), MathF.Round(drawn[^1].Color.A, 2));
        }
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        Entity.Create("Camera").Add<Camera>();
        const string Label =
            "L: { UiRect: { fit: Both }, Row: , children: { I: { UiRect: , Image: }, T: { Text: { value: 12 of 30 } } } }";
        // The screen label doubles as a cover, so the world signs that meet it take the sliding
        // path as well.
        Show("Stick: { Joystick: }\n" + Label.Replace("Row: ,", "Row: , Cover: ,"));
        Entity sign = Show(Label, "{ world: true }");
        for (int i = 0; i < 100; i++)
            sign.Copy().Position = new(i - 50, 0, 25);
        Entity walker = Entity.Create("Walker");
        walker.Position = new(0f, 0f, 24f);
        walker.Add(new MeshRenderer { Mesh = _figure });
        walker.Add<Silhouette>();
        sign.Copy().SetParent(walker, keepWorldPose: false);
        Stage.Input = new(default, false, Keys.W);
        UiDrawList list = new();

        // The first run lets lists and caches grow to their size, and the second, with the same
        // input, is measured. The draw list is reused for the same reason.
        Frames();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void Frames()
        {
            for (int i = 0; i < 5; i++)
            {
                GameLoop.Step(Stage.FrameTime, Stage.Input);
                Ui.Draw(list);
            }
        }
    }
}
