namespace Saltmeadow.Engine;

/// <summary>A turn in degrees, written as [x, y, z] or as a lone heading.</summary>
public sealed class Angles
{
    public float X;
    public float? Y;
    public float Z;

    public Quaternion Rotation => Y is { } y ? Quaternion.Euler(X, y, Z) : Quaternion.Euler(0f, X, 0f);
    internal Matrix4x4 Matrix => Matrix4x4.CreateFromQuaternion(Rotation);
}
