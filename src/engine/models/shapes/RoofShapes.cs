namespace Saltmeadow.Engine;

/// <summary>A roof laid in overlapping courses, its ridge along x. It stands on its eaves.</summary>
public abstract class PitchedShape : Shape, IValidated
{
    public int Courses = 4;

    /// <summary>How far a course stands above the one below.</summary>
    public float Lap = 0.07f;

    public string? Validate() => Courses < 1 ? "expected at least one course" : null;

    /// <summary>The stepped slope from eaves to ridge: the share of the way, and the height.</summary>
    private protected IEnumerable<(float Way, float Y)> Steps(float lift)
    {
        for (int i = 0; i < Courses; i++)
        {
            float way = (float)i / Courses;
            yield return (way, Size.Y * way + lift);
            yield return (way, Size.Y * way + lift + Lap);
        }
        yield return (1f, Size.Y + lift);
    }
}

/// <summary>Two slopes, open underneath and at the gables.</summary>
public sealed class RoofShape : PitchedShape
{
    public float Thickness = 0.12f;

    /// <summary>Tiles to a course, which <see cref="Shape.Facets"/> tells apart.</summary>
    public int Tiles = 1;

    private protected override void Build(Surface surface)
    {
        Vector3[] slope =
        [
            new(0f, 0f, -Size.Z / 2f),
            .. Steps(Thickness).Skip(1).Select(step => new Vector3(0f, step.Y, (step.Way - 1f) * Size.Z / 2f)),
        ];
        Vector3[] section = [.. slope, .. slope[..^1].Select(p => p with { Z = -p.Z }).Reverse(), Vector3.Up * Size.Y];
        int tiles = Math.Max(1, Tiles);
        surface.Loft([
            .. Enumerable
                .Range(0, tiles + 1)
                .Select(i => Array.ConvertAll(section, p => p with { X = Size.X * ((float)i / tiles - 0.5f) })),
        ]);
    }
}

/// <summary>Four slopes, which meet in a point over a square.</summary>
public sealed class HipRoofShape : PitchedShape
{
    private protected override void Build(Surface surface)
    {
        Vector2 eaves = new(Size.X, Size.Z);
        Vector2 run = new(MathF.Min(Size.X, Size.Z));
        surface.Loft([.. Steps(0f).Select(step => Outline.Rectangle(eaves - run * step.Way, step.Y))]);
    }
}
