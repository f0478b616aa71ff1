namespace Saltmeadow.Engine;

/// <summary>One copy of a mesh in the world.</summary>
public readonly record struct MeshDraw(Mesh Mesh, Matrix4x4 World, Look Look)
{
    public Bounds Bounds => Mesh.Bounds.Transformed(World);
}
