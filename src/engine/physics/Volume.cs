namespace Saltmeadow.Engine;

/// <summary>
/// A collider's shape in the world: a turned box, the core, grown by a radius. A box has no radius; the core of a
/// capsule is a line along its y axis, and that of a sphere a point.
/// </summary>
internal readonly record struct Volume(Vector3 Center, Quaternion Rotation, Vector3 Half, float Radius)
{
    /// <summary>A gap this small counts as touching.</summary>
    public const float Touch = 1e-4f;

    private const int Refinements = 16;

    public bool IsBox => Radius == 0f;

    public Bounds Bounds
    {
        get
        {
            Bounds core = new Bounds(-Half, Half).Transformed(Matrix4x4.CreateFromQuaternion(Rotation));
            Vector3 reach = core.Max + new Vector3(Radius);
            return new(Center - reach, Center + reach);
        }
    }

    public bool Overlaps(in Volume other)
    {
        if (IsBox)
            return other.IsBox ? !IsApartFromBox(other) : other.Overlaps(this);

        Vector3 axis = Rotation.Rotate(Half);
        return other.GapTo(Center - axis, Center + axis).Length() <= Radius + other.Radius + Touch;
    }

    /// <summary>The shortest way from the core to a line segment; zero where they meet.</summary>
    public Vector3 GapTo(Vector3 from, Vector3 to)
    {
        (Vector3 low, Vector3 high) = (ToLocal(from), ToLocal(to));
        Vector3 along = high - low;
        if (Vector3.Dot(Outside(low), along) >= 0f)
            return Rotation.Rotate(Outside(low));

        // The distance is convex along the segment, so its slope tells which half holds the nearest point.
        for (int i = 0; i < Refinements && Vector3.Dot(Outside(high), along) > 0f; i++)
        {
            Vector3 middle = (low + high) / 2f;
            if (Vector3.Dot(Outside(middle), along) < 0f)
                low = middle;
            else
                high = middle;
        }
        return Rotation.Rotate(Outside(high));
    }

    /// <summary>Where a ray with a unit direction enters. A ray that starts inside hits nothing.</summary>
    public bool Cast(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        (distance, normal) = (0f, Vector3.Zero);
        for (int i = 0; i < Refinements; i++)
        {
            Vector3 gap = Rotation.Rotate(Outside(ToLocal(origin + direction * distance)));
            float clearance = gap.Length() - Radius;
            if (clearance <= Touch)
                return i > 0;

            // The shape lies wholly behind the plane through its nearest point, so the ray may leap to that plane.
            normal = gap.Normalized;
            float approach = -Vector3.Dot(normal, direction);
            if (approach <= Touch)
                return false;
            distance += clearance / approach;
        }
        return false;
    }

    private Vector3 ToLocal(Vector3 point) => Quaternion.Conjugate(Rotation).Rotate(point - Center);

    private Vector3 Outside(Vector3 local) => local - Vector3.Clamp(local, -Half, Half);

    /// <summary>Two boxes are apart when their shadows are, on an axis of either or on one across two axes.</summary>
    private bool IsApartFromBox(in Volume other)
    {
        Quaternion turn = Quaternion.Conjugate(Rotation) * other.Rotation;
        (Vector3 offset, Vector3 half, Vector3 otherHalf) = (ToLocal(other.Center), Half, other.Half);
        ReadOnlySpan<Vector3> axes = [Vector3.Right, Vector3.Up, Vector3.Forward];
        foreach (Vector3 axis in axes)
        {
            Vector3 otherAxis = turn.Rotate(axis);
            if (Separates(axis) || Separates(otherAxis))
                return true;
            foreach (Vector3 across in axes)
            {
                if (Separates(Vector3.Cross(across, otherAxis)))
                    return true;
            }
        }
        return false;

        bool Separates(Vector3 axis) =>
            MathF.Abs(Vector3.Dot(offset, axis))
            > Vector3.Dot(half, Vector3.Abs(axis))
                + Vector3.Dot(otherHalf, Vector3.Abs(Quaternion.Conjugate(turn).Rotate(axis)))
                + Touch;
    }
}
