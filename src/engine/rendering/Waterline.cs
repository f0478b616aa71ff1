namespace Saltmeadow.Engine;

/// <summary>A <see cref="Shore"/>'s outline in the world's x and z.</summary>
internal readonly record struct Waterline(Vector2 Center, Vector2 Right, Vector2 HalfSize, float Rounding, bool Foams)
{
    public bool IsEmpty => HalfSize.X <= 0f || HalfSize.Y <= 0f;

    /// <summary>The rectangle that holds everything within a distance of the outline.</summary>
    public Rect Surroundings(float distance)
    {
        Vector2 axis = Vector2.Abs(Right);
        Vector2 reach = axis * HalfSize.X + new Vector2(axis.Y, axis.X) * HalfSize.Y + new Vector2(distance);
        return Rect.Between(Center - reach, Center + reach);
    }

    /// <summary>Negative inside.</summary>
    public float DistanceTo(Vector2 point)
    {
        Vector2 offset = point - Center;
        Vector2 local = new(Vector2.Dot(offset, Right), offset.Y * Right.X - offset.X * Right.Y);
        Vector2 beyond = Vector2.Abs(local) - HalfSize + new Vector2(Rounding);
        return Vector2.Max(beyond, Vector2.Zero).Length() + MathF.Min(MathF.Max(beyond.X, beyond.Y), 0f) - Rounding;
    }
}
