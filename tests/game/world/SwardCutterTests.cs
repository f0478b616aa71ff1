using Clipper2Lib;
using CsCheck;

namespace Saltmeadow.Tests;

public sealed class SwardCutterTests
{
    private const long Side = DestructibleBlockMesh.Scale;

    /// <summary>A ten-thousandth of a block, in square integer units.</summary>
    private const double Sliver = Side * Side / 10000.0;

    /// <summary>What the block smooths its outlines by, a hundredth of its side.</summary>
    private const long Epsilon = Side / 100;

    /// <summary>
    /// Discs and the stadiums they sweep, as the mower cuts them: about the block's edges and corners, small enough to
    /// leave holes and large enough to take the whole block.
    /// </summary>
    private static readonly Gen<Path64> Brush = Gen.Select(
            Gen.Double[-0.4, 1.4],
            Gen.Double[-0.4, 1.4],
            Gen.Double[-0.5, 0.5],
            Gen.Double[-0.5, 0.5],
            Gen.Double[0.05, 1.3],
            Gen.Bool
        )
        .Select(
            (x, y, dx, dy, radius, still) =>
            {
                // Off the round numbers that the generator favours, which put corners on edges far more often than a
                // walk does; touching is tried on its own below.
                (x, y) = (x + Off, y - Off);
                return still ? Disc(x, y, radius) : Stadium(x, y, x + dx, y + dy, radius);
            }
        );

    private const double Off = 0.000123457;

    [Fact]
    public void Mowing_a_block_leaves_the_grass_the_library_leaves_in_simple_outlines()
    {
        SwardCutter cutter = new();
        OutlineSimplifier simplifier = new();
        int cuts = 0;
        int ours = 0;
        Gen.Int[0, 2]
            .Select(Brush.Array[1, 8])
            .Sample(
                (shift, brushes) =>
                {
                    // A block away from the patch's corner, as most are.
                    long offset = shift * Side;
                    Paths64 grass = [Square(offset)];
                    Paths64 mine = [];
                    foreach (Path64 brush in brushes)
                    {
                        Path64 moved = Moved(brush, offset);
                        Paths64 theirs = Clipper.Difference(grass, [moved], FillRule.NonZero);
                        // Smoothing may leave an outline crossing itself by a hair. The library then also mends that,
                        // and a cut is only held against it on grass that does not cross itself.
                        if (Math.Abs(Clipper.Area(Clipper.Union(grass, FillRule.NonZero)) - Clipper.Area(grass)) > 1)
                        {
                            grass = Smoothed(theirs, simplifier);
                            continue;
                        }
                        cuts++;
                        if (!cutter.Cut(grass, moved, mine))
                        {
                            grass = Smoothed(theirs, simplifier);
                            continue;
                        }
                        ours++;
                        Assert.Equal(Clipper.Area(theirs), Clipper.Area(mine), Sliver);
                        Assert.Equal(0, Clipper.Area(Clipper.Xor(mine, theirs, FillRule.NonZero)), Sliver);
                        // Outlines that crossed themselves or one another would count some grass twice.
                        Assert.Equal(Clipper.Area(mine), Clipper.Area(Clipper.Union(mine, FillRule.NonZero)), Sliver);
                        foreach (Path64 path in mine)
                        {
                            Assert.True(path.Count >= 3);
                            if (!Clipper.IsPositive(path))
                                Assert.Contains(
                                    mine,
                                    outer =>
                                        Clipper.IsPositive(outer)
                                        && Clipper.PointInPolygon(path[0], outer) != PointInPolygonResult.IsOutside
                                );
                        }
                        grass = Smoothed(mine, simplifier);
                    }
                },
                iter: 3000,
                threads: 1
            );
        Assert.True(ours > cuts * 0.95, $"cut {ours} of {cuts} without the library");
    }

    [Fact]
    public void Smoothing_in_place_drops_the_corners_the_library_drops()
    {
        OutlineSimplifier simplifier = new();
        Gen.Select(Brush.Array[1, 6], Gen.Int[1, 4])
            .Sample(
                (brushes, times) =>
                {
                    Paths64 grass = [Square(0)];
                    foreach (Path64 brush in brushes)
                        grass = Clipper.Difference(grass, [brush], FillRule.NonZero);
                    long epsilon = Epsilon * times;
                    Paths64 theirs = Clipper.SimplifyPaths(grass, epsilon);
                    Assert.Equal(theirs.Count, grass.Count);
                    for (int p = 0; p < grass.Count; p++)
                    {
                        simplifier.Simplify(grass[p], epsilon);
                        Assert.Equal(theirs[p], grass[p]);
                    }
                },
                iter: 3000,
                threads: 1
            );
    }

    [Fact]
    public void Touching_brushes_are_left_to_the_library()
    {
        SwardCutter cutter = new();
        Paths64 result = [];
        Paths64 grass = [Square(0)];
        // A corner of the brush on the block's edge, and an edge of the brush along the block's.
        Path64 corner = [new(Side / 2, 0), new(Side / 2 + 100, -Side / 2), new(Side / 2 - 100, -Side / 2)];
        Path64 along = [new(0, 0), new(Side, 0), new(Side / 2, -Side / 2)];
        Assert.False(cutter.Cut(grass, corner, result));
        Assert.False(cutter.Cut(grass, along, result));
        // Away from the block it cuts nothing, and wholly inside it leaves a hole.
        Assert.True(cutter.Cut(grass, Moved(Disc(0.5, 0.5, 0.2), 3 * Side), result));
        Assert.Equal(Clipper.Area(grass), Clipper.Area(result));
        Assert.True(cutter.Cut(grass, Disc(0.5, 0.5, 0.2), result));
        Assert.Equal(2, result.Count);
        Assert.Equal(
            Clipper.Area(Clipper.Difference(grass, [Disc(0.5, 0.5, 0.2)], FillRule.NonZero)),
            Clipper.Area(result)
        );
    }

    [Fact]
    public void Cutting_and_smoothing_again_with_warm_buffers_allocates_nothing()
    {
        SwardCutter cutter = new();
        OutlineSimplifier simplifier = new();
        Paths64 grass = Clipper.Difference([Square(0)], [Disc(0.1, 0.9, 0.5), Disc(0.5, 0.5, 0.1)], FillRule.NonZero);
        Path64 brush = Stadium(0.9, 0.1, 0.6, 0.4, 0.3);
        Paths64 result = [];
        Assert.True(cutter.Cut(grass, brush, result));
        simplifier.Simplify(result[0], Epsilon);
        long before = GC.GetAllocatedBytesForCurrentThread();
        cutter.Cut(grass, brush, result);
        foreach (Path64 path in result)
            simplifier.Simplify(path, Epsilon);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static Paths64 Smoothed(Paths64 grass, OutlineSimplifier simplifier)
    {
        Paths64 copy = [];
        foreach (Path64 path in grass)
        {
            Path64 own = [.. path];
            simplifier.Simplify(own, Epsilon);
            copy.Add(own);
        }
        return copy;
    }

    private static Path64 Square(long offset) =>
        [
            new(offset, Side + offset),
            new(offset, offset),
            new(Side + offset, offset),
            new(Side + offset, Side + offset),
        ];

    private static Path64 Moved(Path64 path, long offset) =>
        [.. path.Select(p => new Point64(p.X + offset, p.Y + offset))];

    private static Point64 At(double x, double y, double radius, double angle) =>
        new((long)((x + radius * Math.Cos(angle)) * Side), (long)((y + radius * Math.Sin(angle)) * Side));

    /// <summary>Ten corners, turning clockwise, as the mower lays them.</summary>
    private static Path64 Disc(double x, double y, double radius)
    {
        Path64 path = [];
        for (int k = 0; k < 10; k++)
            path.Add(At(x, y, radius, -Math.PI / 2 - k * Math.PI / 5));
        return path;
    }

    /// <summary>Half a disc round each end, joined.</summary>
    private static Path64 Stadium(double x0, double y0, double x1, double y1, double radius)
    {
        double along = Math.Atan2(y1 - y0, x1 - x0);
        Path64 path = [];
        for (int k = 0; k <= 5; k++)
            path.Add(At(x0, y0, radius, along + Math.PI / 2 + k * Math.PI / 5));
        for (int k = 5; k <= 10; k++)
            path.Add(At(x1, y1, radius, along + Math.PI / 2 + k * Math.PI / 5));
        return path;
    }
}
