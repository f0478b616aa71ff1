namespace Saltmeadow.Engine;

/// <summary>The two questions that characters and bodies ask of the world: what is underfoot, and what is in the way.</summary>
internal static class Obstacles
{
    /// <summary>A gap or an overlap this small is ignored.</summary>
    public const float Skin = 0.01f;

    /// <summary>The least upward part of a surface's normal that can be stood on: a slope of about 45 degrees.</summary>
    private const float LeastLevel = 0.7f;

    /// <summary>The height of the highest ground below a point, within a depth and a margin to the sides.</summary>
    public static float? GroundBelow(Vector3 point, float depth, float margin, Entity asker)
    {
        Vector3 sides = new(margin, 0f, margin);
        float? highest = null;
        foreach (Collider collider in Physics.Near(new(point - sides + Vector3.Down * depth, point + sides)))
        {
            if (collider is not BoxCollider || !Blocks(collider, asker))
                continue;

            Volume box = collider.Volume with { Half = collider.Volume.Half + sides };
            if (!box.Cast(point, Vector3.Down, out float distance, out Vector3 normal) || normal.Y < LeastLevel)
                continue;

            // A level top is taken as it stands, free of the ray's rounding.
            float top = collider.FiledBounds.Max.Y;
            float height = MathF.Abs(point.Y - distance - top) < Volume.Touch ? top : point.Y - distance;
            if (distance <= depth && (highest is null || height > highest))
                highest = height;
        }
        return highest;
    }

    /// <summary>The wall that reaches deepest into an upright cylinder standing on a point.</summary>
    public static Wall? WallAt(Vector3 bottom, float height, float radius, Entity asker)
    {
        Vector3 top = bottom + Vector3.Up * MathF.Max(height, 0f);
        Vector3 sides = new(radius, 0f, radius);
        Wall? deepest = null;
        foreach (Collider collider in Physics.Near(new(bottom - sides, top + sides)))
        {
            if (!Blocks(collider, asker))
                continue;

            Vector3 gap = collider.Volume.GapTo(bottom, top);
            float depth = radius + collider.Volume.Radius - gap.Length();
            bool isAround = gap.Length() <= collider.Volume.Radius + Volume.Touch;
            bool isFloorOrRoof = !isAround && MathF.Abs(gap.Normalized.Y) >= LeastLevel;
            if (!isFloorOrRoof && depth > (deepest?.Depth ?? Volume.Touch))
                deepest = new(collider, gap.Flat.Normalized, depth, isAround);
        }
        return deepest;
    }

    private static bool Blocks(Collider collider, Entity asker) =>
        collider.IsObstacle && !collider.Entity.IsWithin(asker);

    /// <param name="Normal">Level, and pointing away from the wall.</param>
    /// <param name="IsAround">Whether the cylinder's very axis is inside, so that no side is the way out.</param>
    public readonly record struct Wall(Collider Collider, Vector3 Normal, float Depth, bool IsAround);
}
