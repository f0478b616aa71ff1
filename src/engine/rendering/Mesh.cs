namespace Saltmeadow.Engine;

/// <param name="IsPaintable">The colour is multiplied by the <see cref="Look.Paint"/> of whoever draws the mesh.</param>
public readonly record struct Vertex(Vector3 Position, Vector3 Normal, Color Color, bool IsPaintable = false);

/// <summary>
/// An immutable list of triangles, three vertices each. For a triangle a, b, c the outside is where
/// Cross(b - a, c - a) points.
/// </summary>
public sealed class Mesh
{
    private readonly Vertex[] _vertices;

    public Mesh(Vertex[] vertices)
    {
        _vertices = vertices;
        Vector3 first = vertices.Length > 0 ? vertices[0].Position : Vector3.Zero;
        Bounds = new(first, first);
        foreach (Vertex vertex in vertices)
            Bounds = Bounds.Union(new(vertex.Position, vertex.Position));
    }

    public ReadOnlySpan<Vertex> Vertices => _vertices;
    public Bounds Bounds { get; }
}
