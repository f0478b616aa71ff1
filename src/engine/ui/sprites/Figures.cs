/*
 * Gives each concrete shape its signed distance: negative inside, zero on the edge, positive
 * outside. Figure.DistanceTo calls LocalDistance once it has folded, moved and turned the point,
 * and takes Grow off the result, so the shapes here work in their own frame and ignore placement.
 * Polygons and strokes need a least number of points, which Validate checks and LocalDistance
 * takes for granted.
 */
namespace Saltmeadow.Engine;

public sealed class DiscFigure : Figure
{
    public float Radius = 10f;

    protected override float LocalDistance(Vector2 point) => point.Length() - Radius;
}

/// <summary>A rectangle with rounded corners.</summary>
public sealed class BlockFigure : Figure
{
    public Vector2 Size = new(20f);
    public float Radius;

    internal static float Distance(Vector2 point, Vector2 half, float radius)
    {
        // Capped at half the shorter side: a block of 20 by 10 with a radius of 16 gets 5, hence
        // round ends.
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        float x = MathF.Abs(point.X) - half.X + radius;
        float y = MathF.Abs(point.Y) - half.Y + radius;
        // Both are positive only beyond the centre of a corner's circle, where the distance is
        // round; elsewhere the nearer straight side decides. With halves of 10 and a radius of 4,
        // the point (10, 10) gives x = y = 4 and a distance of about 1.66.
        return (x > 0f && y > 0f ? MathF.Sqrt(x * x + y * y) : MathF.Max(x, y)) - radius;
    }

    protected override float LocalDistance(Vector2 point) => Distance(point, Size / 2f, Radius);
}

public sealed class PolygonFigure : Figure, IValidated
{
    public Vector2[] Points = [];

    public string? Validate() => Points.Length < 3 ? "expected at least three points" : null;

    protected override float LocalDistance(Vector2 point)
    {
        float nearest = float.MaxValue;
        bool inside = false;
        // Starting from the last point closes the outline.
        Vector2 from = Points[^1];
        foreach (Vector2 to in Points)
        {
            nearest = MathF.Min(nearest, SegmentDistance(point, from, to));
            // Each edge crossed on one side of the point flips inside. An edge level with the
            // point's height fails this test, so the division below never meets a zero.
            if (from.Y > point.Y != to.Y > point.Y)
                inside ^= point.X < from.X + (to.X - from.X) * (point.Y - from.Y) / (to.Y - from.Y);
            from = to;
        }

        return inside ? -nearest : nearest;
    }
}

public sealed class StarFigure : Figure
{
    public int Tips = 5;
    public float Radius = 40f;

    /// <summary>The radius of the notches between the tips.</summary>
    public float Inner = 20f;

    protected override float LocalDistance(Vector2 point)
    {
        point = IntoTopSector(point, Tips);
        point.X = MathF.Abs(point.X);
        var tip = new Vector2(0f, Radius);
        Vector2 notch = Towards(MathF.PI / Tips) * Inner;
        // Folding leaves one edge, from tip to notch, to measure. This cross product is negative
        // on the centre's side of it, which supplies the sign.
        float side = (notch.X - tip.X) * (point.Y - tip.Y) - (notch.Y - tip.Y) * (point.X - tip.X);
        return MathF.CopySign(SegmentDistance(point, tip, notch), side);
    }
}

/// <summary>A line through points, with round ends and joints.</summary>
public sealed class StrokeFigure : Figure, IValidated
{
    public Vector2[] Points = [];
    public float Width = 10f;

    public string? Validate() => Points.Length < 2 ? "expected at least two points" : null;

    protected override float LocalDistance(Vector2 point)
    {
        float nearest = float.MaxValue;
        for (int i = 1; i < Points.Length; i++)
            nearest = MathF.Min(nearest, SegmentDistance(point, Points[i - 1], Points[i]));
        return nearest - Width / 2f;
    }
}

/// <summary>A line along a circle; a whole ring by default.</summary>
public sealed class ArcFigure : Figure
{
    public float Radius = 30f;
    public float Width = 10f;
    public float From = -180f;
    public float To = 180f;

    protected override float LocalDistance(Vector2 point)
    {
        float middle = (From + To) / 2f;
        float halfSweep = MathF.Abs(To - From) / 2f;
        // Taking X first measures the angle clockwise from twelve o'clock. For an arc from 0 to
        // 90, a point at 180 is 135 from the middle, is clamped to 45, and so measures to the end
        // at 90.
        float offset = MathX.DeltaAngle(middle, MathF.Atan2(point.X, point.Y) * MathX.RadToDeg);
        float nearest = middle + Math.Clamp(offset, -halfSweep, halfSweep);
        return Vector2.Distance(point, Towards(nearest * MathX.DegToRad) * Radius) - Width / 2f;
    }
}
