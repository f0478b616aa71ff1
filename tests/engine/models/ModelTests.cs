/*
 * Checks the triangles, colours and pieces that a Model makes from its shapes. The theory takes
 * its names from a table of solids, builds each as a model of one shape and compares the mesh's
 * signed volume with a known figure. The facts build small models of their own and read them
 * through Merged, through the entities that BuildOn makes, or through Validate, which gives null
 * for a sound model and otherwise a message.
 */
namespace Saltmeadow.Tests;

public sealed class ModelTests : EngineTest
{
    /// <summary>
    /// An L of area 3: a 2 by 2 square less a unit corner, with its inward turn at (1, 1). At depth
    /// 1 it must hold 3; an extrusion that filled the hollow would hold more.
    /// </summary>
    private static readonly List<Vector2> _ell = [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)];

    /// <summary>
    /// Where no size is given, the volumes are those of a shape filling a unit cube: two mirror
    /// axes make 4 wedges of 0.5, and 3 by 2 four-sided cylinders of 0.5 make 3. The arch is half a
    /// ring of radii 1.5 and 0.5 and depth 1, so π / 2 × (2.25 - 0.25) = π. Round solids need
    /// enough sides to come within the test's tolerance of the smooth figure.
    /// </summary>
    private static readonly Dictionary<string, (Shape Shape, float Volume)> _solids = new()
    {
        ["box"] = (new BoxShape { Size = new(1, 2, 3) }, 6f),
        ["bevelled box"] = (new BoxShape { Bevel = 0.1f }, 0.94f),
        ["gable"] = (new BoxShape { Taper = new(1, 0) }, 0.5f),
        ["mirrored wedge"] = (new WedgeShape { At = new(2, 0, 2), Mirror = Axes.X | Axes.Z }, 2f),
        ["grid of cylinders"] = (
            new CylinderShape
            {
                Sides = 4,
                Row = new() { Count = 3 },
                Rows = new() { Count = 2 },
            },
            3f
        ),
        ["cone"] = (new ConeShape { Sides = 64 }, MathF.PI / 12f),
        ["ball"] = (new BallShape { Sides = 64 }, MathF.PI / 6f),
        ["dome"] = (new DomeShape { Sides = 64 }, MathF.PI / 6f),
        ["blob"] = (new BlobShape { Fine = true, Jitter = 0f }, 0.457f),
        ["roof"] = (
            new RoofShape
            {
                Tiles = 3,
                Thickness = 0.1f,
                Lap = 0.1f,
            },
            0.15f
        ),
        ["hip roof"] = (new HipRoofShape { Lap = 0f }, 1f / 3f),
        ["concave outline"] = (new ExtrudeShape { Points = _ell, Depth = 1f }, 3f),
        ["concave plan"] = (
            new ExtrudeShape
            {
                Points = _ell,
                Depth = 1f,
                Lying = true,
            },
            3f
        ),
        ["upright beam"] = (new BeamShape { Size = Vector3.One, Path = [Vector3.Zero, new(0, 2, 0)] }, 2f),
        ["arch"] = (
            new TorusShape
            {
                Size = new(3, 3, 1),
                Thickness = 1f,
                Arc = 180f,
                Segments = 32,
            },
            MathF.PI
        ),
    };

    public static TheoryData<string> Solids => [.. _solids.Keys];

    [Theory]
    [MemberData(nameof(Solids))]
    public void A_solid_is_closed_and_faces_outwards(string name)
    {
        (Shape shape, float expected) = _solids[name];
        Mesh mesh = new Model { Shapes = [shape] }.Merged;

        // Only a closed surface has the same signed volume wherever it is measured from.
        foreach (Vector3 origin in new Vector3[] { Vector3.Zero, new(3, -5, 7) })
        {
            // Three vertices in a row are one triangle, which spans a tetrahedron with the origin;
            // its share is positive when the triangle faces away from that point. A solid turned
            // inside out would therefore sum to the negative of the expected volume.
            float volume = mesh
                .Vertices.ToArray()
                .Chunk(3)
                .Sum(t =>
                    Vector3.Dot(
                        t[0].Position - origin,
                        Vector3.Cross(t[1].Position - t[0].Position, t[2].Position - t[0].Position)
                    ) / 6f
                );
            Assert.Equal(expected, volume, tolerance: 0.01f);
        }
    }

    [Fact]
    public void Each_shape_is_centred_mirrored_and_trimmed_on_its_own_triangles()
    {
        int box = new Model { Shapes = [new BoxShape()] }
            .Merged
            .Vertices
            .Length;
        Model model = new()
        {
            Shapes =
            [
                new BoxShape { At = new(5, 0, 0) },
                new GroupShape
                {
                    Mirror = Axes.X,
                    Shapes =
                    [
                        new BoxShape { At = new(2, 0, 0), Centered = true },
                        new BoxShape { Size = Vector3.Zero },
                    ],
                },
            ],
        };

        Mesh mesh = model.Merged;

        // The box before the group neither moves the centred one nor is mirrored with it; the flat one leaves nothing.
        Assert.Equal(3 * box, mesh.Vertices.Length);
        // The group's box at x = 2 is mirrored to -2, so its far side lies at -2.5, and centring
        // puts its bottom at -0.5. Mirroring the outer box as well would give -5.5.
        Assert.Equal((-2.5f, -0.5f), (mesh.Bounds.Min.X, mesh.Bounds.Min.Y));
    }

    [Fact]
    public void Pieces_become_children_at_their_pivots_and_merge_in_that_pose()
    {
        Model model = new()
        {
            Pieces = new()
            {
                ["Body"] = new() { At = Vector3.Up, Turn = Quaternion.Euler(0f, 90f, 0f) },
                ["Body/Arm"] = new() { At = Vector3.Forward, Shapes = [new BoxShape { Centered = true }] },
            },
        };
        Entity entity = Entity.Create("Figure");

        model.BuildOn(entity);

        Entity arm = entity.Find("Body/Arm")!;
        Assert.Null(entity.Find("Body")!.Get<MeshRenderer>());
        Assert.Equal(Vector3.Zero, arm.Require<MeshRenderer>().Mesh!.Bounds.Center);
        // The body's quarter turn carries the arm's offset (0, 0, 1) to (1, 0, 0), and the body's
        // own height adds 1.
        Assert.True(Vector3.Distance(new(1, 1, 0), arm.Position) < 0.001f);
        Assert.True(Vector3.Distance(arm.Position, model.Merged.Bounds.Center) < 0.001f);
    }

    [Fact]
    public void A_swap_keeps_shades_and_leaves_other_colours_alone()
    {
        (Color red, Color blue) = (new(1f, 0f, 0f), new(0f, 0f, 1f));
        Model part = new() { Shapes = [new BoxShape { Color = red.Shaded(0.5f) }, new BoxShape()] };
        Model whole = new()
        {
            Shapes =
            [
                new UseShape
                {
                    Model = part,
                    Swap = new() { [red] = blue },
                },
            ],
        };

        Assert.Equal([blue.Shaded(0.5f), Color.White], whole.Merged.Vertices.ToArray().Select(v => v.Color).Distinct());
    }

    [Fact]
    public void A_model_that_uses_itself_or_lacks_a_parent_piece_is_a_fault()
    {
        Model inner = new();
        Model outer = new() { Shapes = [new GroupShape { Shapes = [new UseShape { Model = inner }] }] };
        Assert.Null(outer.Validate());

        // Added last because each model needs the other to exist. The loop passes through a group,
        // so validation has to look inside nested shapes.
        inner.Shapes.Add(new UseShape { Model = outer });

        Assert.Contains("use itself", outer.Validate());
        Assert.Contains("'Body'", new Model { Pieces = new() { ["Body/Arm"] = new() } }.Validate());
    }
}
