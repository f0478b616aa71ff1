namespace Saltmeadow.Engine;

/// <summary>A rigid part of a model that becomes an entity of its own. Without shapes it is a socket.</summary>
public sealed class ModelPiece
{
    /// <summary>The pivot, measured from the parent's pivot.</summary>
    public Vector3 At;
    public Quaternion Turn = Quaternion.Identity;
    public Vector3 Scale = Vector3.One;

    /// <summary>Measured from the pivot.</summary>
    public List<Shape> Shapes = [];

    internal Matrix4x4 Pose =>
        Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateFromQuaternion(Turn) * Matrix4x4.CreateTranslation(At);
}
