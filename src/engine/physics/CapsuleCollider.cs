namespace Saltmeadow.Engine;

/// <summary>A cylinder with round ends, along its entity's y axis.</summary>
public class CapsuleCollider : Collider
{
    [Designer]
    public float Radius
    {
        get;
        set => Reshape(ref field, value);
    } = 0.5f;

    /// <summary>From tip to tip.</summary>
    [Designer]
    public float Height
    {
        get;
        set => Reshape(ref field, value);
    } = 2f;

    internal override Volume Measure(Vector3 center, Quaternion rotation, Vector3 scale)
    {
        float radius = Radius * MathF.Max(scale.X, scale.Z);
        return new(center, rotation, Vector3.Up * MathF.Max(0f, Height * scale.Y / 2f - radius), radius);
    }
}
