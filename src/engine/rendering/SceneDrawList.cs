namespace Saltmeadow.Engine;

public readonly record struct MeshDraw(Mesh Mesh, Matrix4x4 World, Look Look);

/// <summary>What one camera draws in one frame.</summary>
public sealed class SceneDrawList
{
    public List<MeshDraw> Meshes { get; } = [];

    public void Add(Mesh mesh, in Matrix4x4 world, in Look look) => Meshes.Add(new(mesh, world, look));
}
