namespace Saltmeadow.Engine;

/// <summary>Multiplies a shape.</summary>
public abstract class Copies : IValidated
{
    public int Count = 1;

    public string? Validate() => Count < 1 ? "expected a count of at least 1" : null;

    /// <summary>The pose of one copy, given the pose of the original.</summary>
    internal abstract Matrix4x4 Place(Matrix4x4 pose, int index, Surface parent);
}

/// <summary>Copies in a line that starts at the original.</summary>
public sealed class RowOfCopies : Copies
{
    public Vector3 Step;

    internal override Matrix4x4 Place(Matrix4x4 pose, int index, Surface parent) =>
        pose * Matrix4x4.CreateTranslation(Step * index);
}

/// <summary>Copies turned about an axis through the origin of whatever holds the shape.</summary>
public sealed class RingOfCopies : Copies
{
    public Axes About = Axes.Y;

    /// <summary>Degrees from one to the next; by default they share the full circle.</summary>
    public float? Step;

    internal override Matrix4x4 Place(Matrix4x4 pose, int index, Surface parent)
    {
        float angle = index * (Step ?? 360f / Count) * MathX.DegToRad;
        return pose
            * About switch
            {
                Axes.X => Matrix4x4.CreateRotationX(angle),
                Axes.Z => Matrix4x4.CreateRotationZ(angle),
                _ => Matrix4x4.CreateRotationY(angle),
            };
    }
}

/// <summary>Copies strewn over a box centred on the original, each with a heading and a size of its own.</summary>
public sealed class ScatterOfCopies : Copies
{
    // The plastic number's additive sequence covers an area evenly, where plain chance would leave clumps.
    private static readonly Vector3 _stride = new(0.7549f, 0.618f, 0.5698f);

    public Vector3 Area;

    /// <summary>The share by which a copy may be larger or smaller.</summary>
    public float Spread = 0.25f;

    internal override Matrix4x4 Place(Matrix4x4 pose, int index, Surface parent)
    {
        Vector3 even = parent.ScatterStart + _stride * index + parent.Shake() * (0.25f / MathF.Sqrt(Count));
        Vector3 spot = pose.Translation + (even - Vector3.Round(even)) * Area;
        pose.Translation = Vector3.Zero;
        return pose
            * Matrix4x4.CreateScale(1f + Spread * parent.Sway())
            * Matrix4x4.CreateRotationY(MathF.PI * parent.Sway())
            * Matrix4x4.CreateTranslation(spot);
    }
}
