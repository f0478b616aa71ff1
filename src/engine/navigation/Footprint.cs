/*
 * Places an entity's local rectangle on the ground; NavGrid visits only cells within its bounds
 * and lets Covers decide each one.
 */
namespace Saltmeadow.Engine;

/// <summary>A turned rectangle on the ground, grown all round by a margin. With no size it is a disc.</summary>
internal readonly record struct Footprint(Vector2 Center, Vector2 Right, Vector2 HalfSize, float Margin)
{
    public Vector2 Min => Center - Reach;
    public Vector2 Max => Center + Reach;

    private Vector2 Forward => new(-Right.Y, Right.X);
    /// <summary>
    /// Half extents of the enclosing axis-aligned box: HalfSize (1, 1) turned 45 degrees reaches
    /// about 1.41 each way, plus Margin.
    /// </summary>
    private Vector2 Reach => Vector2.Abs(Right) * HalfSize.X + Vector2.Abs(Forward) * HalfSize.Y + new Vector2(Margin);

    public static Footprint Of(Entity entity, Vector2 center, Vector2 size, float margin)
    {
        Vector3 middle = entity.ToWorld(new(center.X, 0f, center.Y));
        (float sin, float cos) = MathF.SinCos(entity.Heading * MathX.DegToRad);
        // A mirrored entity has negative scale, which would make HalfSize negative and shrink the
        // bounds.
        var scale = Vector2.Abs(new(entity.Scale.X, entity.Scale.Z));
        return new(new(middle.X, middle.Z), new(cos, -sin), size * scale / 2f, margin);
    }

    public bool Covers(Vector2 point)
    {
        Vector2 offset = point - Center;
        var local = new Vector2(Vector2.Dot(offset, Right), Vector2.Dot(offset, Forward));
        // Measures distance to the rectangle, zero inside, so Margin rounds the corners.
        return Vector2.Max(Vector2.Abs(local) - HalfSize, Vector2.Zero).LengthSquared() <= Margin * Margin;
    }
}
