/*
 * Gives physics a sphere as a volume of zero half extents plus a radius, and is refiled when that
 * radius changes while running.
 */
namespace Saltmeadow.Engine;

/// <summary>Stays round under an uneven scale: the largest of the three counts.</summary>
public sealed class SphereCollider : Collider, IReusable
{
    private float _madeRadius;

    [Designer]
    public float Radius
    {
        get;
        set => Reshape(ref field, value);
    } = 0.5f;

    void IReusable.NoteMade()
    {
        NoteMadeShape();
        _madeRadius = Radius;
    }

    void IReusable.Reuse()
    {
        ReuseShape();
        Radius = _madeRadius;
    }

    /// <summary>
    /// Turning a sphere changes nothing, so rotation is dropped; radius 0.5 under scale (1, 3, 2)
    /// gives 1.5.
    /// </summary>
    internal override Volume Measure(Vector3 center, Quaternion rotation, Vector3 scale) =>
        new(center, Quaternion.Identity, Vector3.Zero, Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
}
