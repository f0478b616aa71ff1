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
        // A failing case throws inside the sample, which then names the seed that brings it back.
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
                AssertDelaunay(grass, triangles);
            },
            iter: 5000,
            threads: 1
        );
        // Declining is safe, since the library then splits the block, but it should be rare.
        Assert.True(split > 4500, $"split {split} of 5000");
    }

    [Fact]
    public void Outlines_that_cross_themselves_are_declined()
    {
        SwardTriangulator triangulator = new();
        Paths64[] crossing =
        [
            // A bow tie, and one whose larger loop turns it anticlockwise as an outline of grass does.
            [
                [new(0, 0), new(Side, Side), new(Side, 0), new(0, Side)],
            ],
            [
                [new(0, Side / 2), new(Side, 0), new(Side, Side), new(0, 0)],
            ],
            [
                [new(0, 0), new(Side, 0), new(Side / 4, Side), new(Side / 2, -Side / 2), new(0, Side / 2)],
            ],
            // A square whose hole pokes out of it.
            [Square(), [new(Side / 2, Side / 2), new(Side / 2, 3 * Side / 2), new(3 * Side / 4, Side / 2)]],
        ];
        foreach (Paths64 grass in crossing)
            Assert.False(triangulator.Triangulate(grass), Clipper.Area(grass).ToString());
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

    /// <summary>
    /// No triangle's circle holds the far corner of a neighbour across an edge that is not an outline edge, tested in
    /// whole numbers so that no rounding decides it.
    /// </summary>
    private static void AssertDelaunay(Paths64 grass, Paths64 triangles)
    {
        HashSet<(Point64, Point64)> outline = [];
        foreach (Path64 path in grass)
        {
            for (int k = 0; k < path.Count; k++)
                outline.Add(Edge(path[k], path[(k + 1) % path.Count]));
        }
        Dictionary<(Point64, Point64), (Path64 Triangle, Point64 Far)> seen = [];
        foreach (Path64 triangle in triangles)
        {
            for (int k = 0; k < 3; k++)
            {
                (Point64, Point64) edge = Edge(triangle[k], triangle[(k + 1) % 3]);
                Point64 far = triangle[(k + 2) % 3];
                if (outline.Contains(edge))
                    continue;
                if (!seen.Remove(edge, out var other))
                {
                    seen[edge] = (triangle, far);
                    continue;
                }
                Assert.False(
                    InCircle(triangle, other.Far) || InCircle(other.Triangle, far),
                    $"the edge {edge} should be flipped"
                );
            }
        }
    }

    private static (Point64, Point64) Edge(Point64 a, Point64 b) =>
        a.X < b.X || (a.X == b.X && a.Y < b.Y) ? (a, b) : (b, a);

    /// <summary>Whether a point lies strictly inside the circle through an anticlockwise triangle's corners.</summary>
    private static bool InCircle(Path64 triangle, Point64 d)
    {
        Int128 Row(Point64 p, out Int128 x, out Int128 y)
        {
            (x, y) = ((Int128)p.X - d.X, (Int128)p.Y - d.Y);
            return x * x + y * y;
        }
        Int128 a2 = Row(triangle[0], out Int128 ax, out Int128 ay);
        Int128 b2 = Row(triangle[1], out Int128 bx, out Int128 by);
        Int128 c2 = Row(triangle[2], out Int128 cx, out Int128 cy);
        Int128 det = ax * (by * c2 - b2 * cy) - ay * (bx * c2 - b2 * cx) + a2 * (bx * cy - by * cx);
        return det > 0;
    }
}
