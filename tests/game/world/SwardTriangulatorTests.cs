using Clipper2Lib;
using CsCheck;

namespace Saltmeadow.Tests;

public sealed class SwardTriangulatorTests
{
    private const long Side = DestructibleBlockMesh.Scale;

    /// <summary>A ten-thousandth of a block, in square integer units.</summary>
    private const double Sliver = Side * Side / 10000.0;

    /// <summary>A block's square mown by discs and sweeps at random, edges, corners and holes included.</summary>
    private static readonly Gen<Paths64> MownBlock = Gen.Select(
            Gen.Double[-0.3, 1.3],
            Gen.Double[-0.3, 1.3],
            Gen.Double[-0.6, 0.6],
            Gen.Double[-0.6, 0.6],
            Gen.Double[0.1, 0.6]
        )
        .Array[1, 6]
        .Select(cuts =>
        {
            Paths64 grass = [Square()];
            foreach ((double x, double y, double dx, double dy, double radius) in cuts)
                grass = Clipper.Difference(grass, [Sweep(x, y, x + dx, y + dy, radius)], FillRule.NonZero);
            return Clipper.SimplifyPaths(grass, Side / 100);
        });

    [Fact]
    public void Mown_blocks_are_covered_exactly_once_by_triangles_as_near_equilateral_as_the_outlines_allow()
    {
        SwardTriangulator triangulator = new();
        int split = 0;
        int same = 0;
        int worse = 0;
        MownBlock.Sample(
            grass =>
            {
                // Smoothing may let two outlines overlap a little, which no split can mend.
                bool overlapping =
                    Math.Abs(Clipper.Area(Clipper.Union(grass, FillRule.NonZero)) - Clipper.Area(grass)) > 1;
                if (overlapping || !triangulator.Triangulate(grass))
                    return;
                split++;
                Paths64 triangles = [];
                for (int t = 0; t < triangulator.TriangleCount; t++)
                {
                    Path64 triangle = [triangulator.Corner(t, 0), triangulator.Corner(t, 1), triangulator.Corner(t, 2)];
                    Assert.True(Clipper.Area(triangle) > 0, "each turns anticlockwise");
                    triangles.Add(triangle);
                }

                double sum = triangles.Sum(triangle => Clipper.Area(triangle));
                Assert.Equal(Clipper.Area(grass), sum, 6);
                Paths64 covered = Clipper.Union(triangles, FillRule.NonZero);
                // Smoothed outlines may cross themselves by a hair, which shows as a sliver far below a pixel.
                Assert.Equal(sum, Clipper.Area(covered), Sliver);
                Assert.Equal(0, Clipper.Area(Clipper.Xor(covered, grass, FillRule.NonZero)), Sliver);

                // Where four corners lie on one circle either diagonal will do; otherwise there is one best split.
                Assert.Equal(TriangulateResult.success, Clipper.Triangulate(grass, out Paths64 theirs, true));
                if (Shapes(theirs).SequenceEqual(Shapes(triangles)))
                    same++;
                // Outlines that touch themselves may split better than the library manages. Rarely worse: where a
                // corner all but lies on an edge, the library may take it for a shared corner and split across it.
                if (SmallestAngle(triangles) < SmallestAngle(theirs) - 1e-9)
                    worse++;
            },
            iter: 5000,
            threads: 1
        );
        Assert.True(split > 4500, $"split {split} of 5000");
        Assert.True(same > split * 0.9, $"the same in {same} of {split}");
        Assert.True(worse <= split / 100, $"a smaller angle than the library's in {worse} of {split}");
    }

    [Fact]
    public void Outlines_that_touch_are_left_to_the_careful_path_and_nothing_is_split_wrongly()
    {
        SwardTriangulator triangulator = new();
        // A hole touching the outline at a corner, and two squares sharing a corner.
        Paths64 touching = [Square(), [new(Side, Side), new(Side / 2, Side / 4), new(Side / 4, Side / 2)]];
        Paths64 corners =
        [
            [new(0, 0), new(Side, 0), new(Side, Side), new(0, Side)],
            [new(Side, Side), new(2 * Side, Side), new(2 * Side, 2 * Side), new(Side, 2 * Side)],
        ];
        foreach (Paths64 grass in (Paths64[])[touching, corners])
        {
            if (!triangulator.Triangulate(grass))
                continue;
            double sum = 0;
            for (int t = 0; t < triangulator.TriangleCount; t++)
            {
                Path64 triangle = [triangulator.Corner(t, 0), triangulator.Corner(t, 1), triangulator.Corner(t, 2)];
                sum += Clipper.Area(triangle);
            }
            Assert.Equal(Clipper.Area(grass), sum, 6);
        }
    }

    [Fact]
    public void Splitting_again_with_warm_buffers_allocates_nothing()
    {
        SwardTriangulator triangulator = new();
        Paths64 grass = MownBlock.Single(grass => triangulator.Triangulate(grass), seed: "0N0XIzNsQ0O2");
        triangulator.Triangulate(grass);
        long before = GC.GetAllocatedBytesForCurrentThread();
        triangulator.Triangulate(grass);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static Path64 Square() => [new(0, 0), new(Side, 0), new(Side, Side), new(0, Side)];

    /// <summary>What a disc sweeps from one point to another; small discs inside the square leave holes.</summary>
    private static Path64 Sweep(double x0, double y0, double x1, double y1, double radius)
    {
        const int Segments = 10;
        double along = Math.Atan2(y1 - y0, x1 - x0);
        Path64 path = [];
        for (int k = 0; k <= Segments; k++)
        {
            double angle = along + Math.PI / 2 + k * Math.PI / Segments;
            (double x, double y) = k <= Segments / 2 ? (x0, y0) : (x1, y1);
            path.Add(new((long)((x + radius * Math.Cos(angle)) * Side), (long)((y + radius * Math.Sin(angle)) * Side)));
        }
        path.Add(
            new(
                (long)((x1 + radius * Math.Cos(along - Math.PI / 2)) * Side),
                (long)((y1 + radius * Math.Sin(along - Math.PI / 2)) * Side)
            )
        );
        return path;
    }

    private static double SmallestAngle(Paths64 triangles)
    {
        double smallest = Math.PI;
        foreach (Path64 t in triangles)
        {
            for (int k = 0; k < 3; k++)
            {
                Point64 o = t[k];
                Point64 a = t[(k + 1) % 3];
                Point64 b = t[(k + 2) % 3];
                double ax = a.X - o.X,
                    ay = a.Y - o.Y,
                    bx = b.X - o.X,
                    by = b.Y - o.Y;
                smallest = Math.Min(smallest, Math.Abs(Math.Atan2(ax * by - ay * bx, ax * bx + ay * by)));
            }
        }
        return smallest;
    }

    /// <summary>Each triangle by its corners in a fixed order, sorted.</summary>
    private static List<string> Shapes(Paths64 triangles) =>
        [.. triangles.Select(triangle => string.Join(" ", triangle.Select(p => $"{p.X},{p.Y}").Order())).Order()];
}
