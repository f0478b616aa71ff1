namespace Saltmeadow.Engine;

/// <summary>One shape of a <see cref="Glyph"/>. Angles are degrees clockwise from twelve o'clock.</summary>
public abstract class Figure
{
    public Vector2 At;
    public float Turn;
    public Color Color = Color.White;

    /// <summary>Fattens the shape on all sides, which rounds its corners.</summary>
    public float Grow;

    /// <summary>The width over which the edge fades.</summary>
    public float Blur;

    /// <summary>Erases what is beneath instead of painting.</summary>
    public bool Cut;

    /// <summary>Repeats the right half on the left.</summary>
    public bool Mirror;

    /// <summary>Repeats what lies towards twelve o'clock this many times round the glyph's centre.</summary>
    public int Around = 1;

    /// <summary>Negative inside.</summary>
    public float DistanceTo(Vector2 point)
    {
        if (Around > 1)
            point = IntoTopSector(point, Around);
        if (Mirror)
            point.X = MathF.Abs(point.X);
        point -= At;
        if (Turn != 0f)
            point = Vector2.Transform(point, Matrix3x2.CreateRotation(Turn * MathX.DegToRad));
        return LocalDistance(point) - Grow;
    }

    protected abstract float LocalDistance(Vector2 point);

    protected static Vector2 Towards(float radians) => new(MathF.Sin(radians), MathF.Cos(radians));

    protected static Vector2 IntoTopSector(Vector2 point, int sectors)
    {
        float sector = MathF.Tau / sectors;
        return Towards(MathF.IEEERemainder(MathF.Atan2(point.X, point.Y), sector)) * point.Length();
    }

    protected static float SegmentDistance(Vector2 point, Vector2 from, Vector2 to)
    {
        Vector2 along = to - from;
        float share = MathX.Clamp01(Vector2.Dot(point - from, along) / along.LengthSquared());
        return Vector2.Distance(point, from + along * share);
    }
}
