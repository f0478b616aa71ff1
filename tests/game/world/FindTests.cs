/*
 * Measures visibility by projecting meshes through the main camera and counting the pixels they
 * cover. Coverage turns an entity's triangles into a mask of the screen with Fill, then counts the
 * pixels in it and those that no given rectangle lies over. One test compares finds with the
 * player's size on the screen and with a minimum height; the other checks that a tutorial arrow's
 * interface leaves its find in view. Both sample several moments, because finds hover, and gather
 * faults to report them together.
 */
namespace Saltmeadow.Tests;

/// <summary>What the player sees of the tools and bonuses that float over the ground, in a picture of 1280 by 720.</summary>
public sealed class FindTests : GameTest
{
    /// <summary>
    /// The mask has one entry per pixel of this size, so it must agree with the screen that the
    /// camera projects to.
    /// </summary>
    private const int Width = 1280;
    private const int Height = 720;

    /// <summary>Moments spread over one hover of a find, which lasts 3.2 s.</summary>
    private const int Moments = 8;
    /// <summary>
    /// Eight moments of 0.4 s make the 3.2 s of one hover. Change one of the numbers and the
    /// samples no longer span it evenly.
    /// </summary>
    private const float MomentApart = 0.4f;

    /// <summary>How far south of a find the player stands: where it comes into view, out of reach.</summary>
    private static readonly Vector3 _approach = new(0f, 0f, -4.5f);

    private static Player Player => GameController.Instance.Player;

    [Fact]
    public void Every_kind_of_find_floats_in_plain_sight_above_the_grass()
    {
        const float TuftHeight = 0.32f;
        Vector3 spot = Assert.Single(Scenes.FindAll<AxePickUpItem>()).Entity.Position;
        Player.SetPosition(spot + _approach);
        List<string> faults = [];
        foreach (Template template in App.Content.All<Template>())
        {
            // Skips templates that hold no pick-up, and those whose pick-up is a PickUpItem.
            if (template.Root.Get<AbstractPickUpItem>() is null or PickUpItem)
                continue;

            // Placed where the axe lies. That doesn't disturb the count, since Coverage looks only
            // at the meshes beneath the entity it is given.
            AbstractPickUpItem find = GameController.GameFactory.CreateAbstractPickUpItem(
                template,
                spot,
                Quaternion.Identity
            )!;
            Entity model =
                find.Entity.Find("Float") ?? throw new InvalidOperationException($"{template.Name} has no Float");
            Game.Wait(1f);
            for (int moment = 0; moment < Moments; moment++)
            {
                Game.Wait(MomentApart);
                // The player is the yardstick and is measured anew each time. If he covers 1000
                // pixels, a find must cover from 250 to 2000.
                int player = Coverage(Player.Entity, []).All;
                int seen = Coverage(model, []).All;
                float lowest = LowestPoint(model) - find.Entity.Position.Y;
                if (seen < player / 4 || seen > player * 2 || lowest < TuftHeight)
                    faults.Add($"{template.Name}: {seen} pixels against the player's {player}, {lowest:0.00} up");
            }
            // Removed before the next template is tried, so that finds don't pile up on one spot.
            find.Entity.Destroy();
        }
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    [Fact]
    public void The_tutorial_points_at_each_find_from_above_and_hides_none_of_it()
    {
        OpenAllLand();
        CloseModalWindows();
        // Collected from the scene's roots with inactive ones included, since most lessons aren't
        // playing and their arrows are hidden.
        List<TutorialWaypointArrow> arrows =
        [
            .. Scenes.Active.Roots.SelectMany(root =>
                root.GetAllInChildren<TutorialWaypointArrow>(includeInactive: true)
            ),
        ];
        // An arrow belongs to a find when they are less than 1 unit apart on the ground; height is
        // ignored, as the arrow hangs above. A find with two arrows would appear twice and fail
        // the list of names below.
        List<(TutorialWaypointArrow Arrow, AbstractPickUpItem Find)> pointedAt =
        [
            .. from find in Scenes.FindAll<AbstractPickUpItem>()
            from arrow in arrows
            where Vector3.Distance(arrow.Entity.Position.Flat, find.Entity.Position.Flat) < 1f
            select (arrow, find),
        ];
        Assert.Equal(
            ["Axe", "Backpack", "Pickaxe", "Scythe"],
            pointedAt.Select(pair => pair.Find.PickUpItem.NameItem).Order()
        );

        List<string> faults = [];
        foreach ((TutorialWaypointArrow arrow, AbstractPickUpItem find) in pointedAt)
        {
            Vector3 place = find.Entity.Position;
            arrow.Show();
            Player.SetPosition(place + _approach);
            Game.Wait(1.5f);
            for (int moment = 0; moment < Moments; moment++)
            {
                Game.Wait(MomentApart);
                // Read again at each moment, because the rectangles are screen positions and may
                // move.
                List<Rect> words = [.. arrow.Entity.GetAllInChildren<UiRect>().Select(rect => rect.ScreenRect)];
                (int all, int clear) = Coverage(find.Entity.Find("Float")!, words);
                // Up to a twentieth may be hidden: of 1000 pixels, at least 950 must be clear.
                if (clear < all * 0.95f)
                    faults.Add($"{arrow.Name} hides {all - clear} of {all} pixels of the {find.PickUpItem.NameItem}");
            }
            arrow.Hide(isRemoveFromController: true);
        }
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    /// <summary>
    /// Uses the corners of transformed bounding boxes, so the result can be lower than the mesh
    /// itself but not higher. Without any renderer it stays at float.MaxValue.
    /// </summary>
    private static float LowestPoint(Entity model)
    {
        float lowest = float.MaxValue;
        foreach (MeshRenderer renderer in model.GetAllInChildren<MeshRenderer>())
            lowest = MathF.Min(lowest, renderer.Mesh!.Bounds.Transformed(renderer.Entity.WorldMatrix).Min.Y);
        return lowest;
    }

    /// <summary>The pixels that the meshes beneath an entity cover, and those of them that no rectangle lies over.</summary>
    private static (int All, int Clear) Coverage(Entity entity, List<Rect> covers)
    {
        Camera camera = Camera.Main!;
        // A mask and not a sum of areas, so that a pixel under several triangles counts once.
        bool[] covered = new bool[Width * Height];
        Span<Vector2> seen = stackalloc Vector2[3];
        foreach (MeshRenderer renderer in entity.GetAllInChildren<MeshRenderer>())
        {
            if (renderer.Mesh is null)
                continue;

            ref readonly Matrix4x4 world = ref renderer.Entity.WorldMatrix;
            ReadOnlySpan<Vertex> corners = renderer.Mesh.Vertices;
            // Vertices come in threes, one triangle after another. The three slots are filled in
            // turn, and the third corner completes a triangle.
            for (int i = 0; i < corners.Length; i++)
            {
                seen[i % 3] = camera.WorldToScreen(Vector3.Transform(corners[i].Position, world)).AsVector2();
                if (i % 3 == 2)
                    Fill(covered, seen[0], seen[1], seen[2]);
            }
        }

        (int all, int clear) = (0, 0);
        for (int i = 0; i < covered.Length; i++)
        {
            if (!covered[i])
                continue;

            all++;
            // Turns the index back into a pixel's middle: 1281 is column 1 of row 1, so (1.5,
            // 1.5).
            Vector2 pixel = new(i % Width + 0.5f, i / Width + 0.5f);
            if (!covers.Exists(rect => rect.Contains(pixel)))
                clear++;
        }
        return (all, clear);
    }

    /// <summary>Marks the pixels whose middles a triangle covers, whichever way it faces.</summary>
    private static void Fill(bool[] covered, Vector2 a, Vector2 b, Vector2 c)
    {
        // Twice the triangle's area, with a sign that depends on the order of its corners. A
        // triangle seen edge-on is left out, as the divisions below need an area that isn't zero.
        float area = Cross(b - a, c - a);
        if (MathF.Abs(area) < 1e-6f)
            return;

        // Limits the search to the triangle's box within the screen. For one wholly to the right,
        // min.X exceeds max.X and the loop doesn't run.
        Vector2 min = Vector2.Max(Vector2.Min(Vector2.Min(a, b), c), Vector2.Zero);
        Vector2 max = Vector2.Min(Vector2.Max(Vector2.Max(a, b), c), new(Width - 1, Height - 1));
        for (int y = (int)min.Y; y <= (int)max.Y; y++)
        {
            for (int x = (int)min.X; x <= (int)max.X; x++)
            {
                Vector2 middle = new(x + 0.5f, y + 0.5f);
                // Dividing by the area cancels the sign, so both facings pass. For corners (0,0),
                // (4,0) and (0,4) the area is 16, and the middle (1.5, 1.5) gives 6/16, 4/16 and
                // 6/16: all positive, so it is inside.
                if (
                    Cross(b - a, middle - a) / area >= 0f
                    && Cross(c - b, middle - b) / area >= 0f
                    && Cross(a - c, middle - c) / area >= 0f
                )
                    covered[y * Width + x] = true;
            }
        }
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
