namespace Saltmeadow.Engine;

/// <summary>The only collider that can be stood on.</summary>
public sealed class BoxCollider : Collider
{
    [Designer]
    public Vector3 Size
    {
        get;
        set => Reshape(ref field, value);
    } = Vector3.One;

    internal override Volume Measure(Vector3 center, Quaternion rotation, Vector3 scale) =>
        new(center, rotation, Vector3.Abs(Size) * scale / 2f, 0f);
}
