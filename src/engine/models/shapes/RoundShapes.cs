namespace Saltmeadow.Engine;

/// <summary>A profile turned about the vertical.</summary>
public abstract class RoundShape : Shape, IValidated
{
    public int Sides = 8;

    /// <summary>How far each point may stray, as a share of the size.</summary>
    public float Jitter;

    /// <summary>Pairs of width and height from the foot up, as shares of the size.</summary>
    private protected abstract IEnumerable<Vector2> Levels { get; }

    public string? Validate() =>
        Sides < 3 ? "expected at least 3 sides"
        : Levels.Count() < 2 ? "expected at least two levels"
        : null;

    private protected override void Build(Surface surface) =>
        surface.Loft([.. Levels.Select(level => RingAt(level, surface))]);

    private Vector3[] RingAt(Vector2 level, Surface surface)
    {
        // A tip stays one point, and a cap stays flat.
        Vector3 stray = Size * (level.X < 0.001f ? 0f : Jitter);
        if (level == Levels.First() || level == Levels.Last())
            stray.Y = 0f;
        Vector3[] ring = Outline.Round(Sides, new Vector2(Size.X, Size.Z) * level.X, Size.Y * level.Y);
        return [.. ring.Select(point => point + surface.Shake() * stray)];
    }
}

public sealed class CylinderShape : RoundShape
{
    /// <summary>The top's width as a share of the foot's.</summary>
    public float Taper = 1f;

    private protected override IEnumerable<Vector2> Levels => [new(1f, 0f), new(Taper, 1f)];
}

public sealed class ConeShape : RoundShape
{
    private protected override IEnumerable<Vector2> Levels => [new(1f, 0f), new(0f, 1f)];
}

/// <summary>Has its middle, not its foot, at its place.</summary>
public sealed class BallShape : RoundShape
{
    private int Bands => Math.Max(2, (Sides + 1) / 2);

    private protected override IEnumerable<Vector2> Levels =>
        Enumerable
            .Range(0, Bands + 1)
            .Select(i => float.SinCosPi((float)i / Bands))
            .Select(turn => new Vector2(turn.SinPi, -turn.CosPi / 2f));
}

public sealed class DomeShape : RoundShape
{
    private int Bands => Math.Max(2, (Sides + 3) / 4);

    private protected override IEnumerable<Vector2> Levels =>
        Enumerable
            .Range(0, Bands + 1)
            .Select(i => float.SinCosPi(0.5f * i / Bands))
            .Select(turn => new Vector2(turn.CosPi, turn.SinPi));
}

public sealed class RockShape : RoundShape
{
    public RockShape() => (Sides, Jitter, Facets) = (6, 0.09f, 0.08f);

    private protected override IEnumerable<Vector2> Levels =>
        [new(0.9f, 0f), new(1f, 0.35f), new(0.78f, 0.78f), new(0.4f, 1f)];
}

public sealed class LatheShape : RoundShape
{
    /// <summary>Pairs of width and height, up the outside and, for a vessel, down the inside.</summary>
    public List<Vector2> Profile = [];

    private protected override IEnumerable<Vector2> Levels => Profile;
}
