namespace Saltmeadow.Engine;

/// <param name="IsPaintable">The colour is multiplied by the <see cref="Look.Paint"/> of whoever draws the mesh.</param>
public readonly record struct Vertex(Vector3 Position, Vector3 Normal, Color Color, bool IsPaintable = false);

/// <summary>
/// A list of triangles, three vertices each. For a triangle a, b, c the outside is where Cross(b - a, c - a) points.
/// A model's meshes never change; a mesh made while the game runs may be refilled with <see cref="Set"/>, which keeps
/// its storage and bumps <see cref="Version"/>.
/// </summary>
public sealed class Mesh
{
    private Vertex[] _vertices;
    private int _count;

    public Mesh(Vertex[] vertices)
    {
        _vertices = vertices;
        _count = vertices.Length;
        Bounds = BoundsOf(vertices);
    }

    public ReadOnlySpan<Vertex> Vertices => _vertices.AsSpan(0, _count);
    public Bounds Bounds { get; private set; }

    /// <summary>Changes whenever <see cref="Set"/> changes the triangles.</summary>
    public int Version { get; private set; }

    /// <summary>Takes a copy of new triangles. The storage grows only when they do not fit.</summary>
    public void Set(ReadOnlySpan<Vertex> vertices)
    {
        if (vertices.Length > _vertices.Length)
            _vertices = new Vertex[Math.Max(vertices.Length, _vertices.Length * 2)];
        vertices.CopyTo(_vertices);
        _count = vertices.Length;
        Bounds = BoundsOf(vertices);
        Version++;
    }

    private static Bounds BoundsOf(ReadOnlySpan<Vertex> vertices)
    {
        Vector3 first = vertices.Length > 0 ? vertices[0].Position : Vector3.Zero;
        Bounds bounds = new(first, first);
        foreach (Vertex vertex in vertices)
            bounds = bounds.Union(new(vertex.Position, vertex.Position));
        return bounds;
    }
}
