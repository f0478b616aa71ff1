namespace Saltmeadow.Engine;

/// <summary>
/// Gathers flat-shaded triangles for a mesh that is made while the game runs. Keep one and clear it between meshes:
/// only <see cref="ToMesh()"/> allocates, and only as much as the mesh needs; <see cref="ToMesh(ref Mesh?)"/> refills a
/// mesh that is kept.
/// </summary>
public sealed class MeshBuilder
{
    private Vertex[] _vertices = new Vertex[96];

    public int VertexCount { get; private set; }

    public void Clear() => VertexCount = 0;

    /// <summary>Adds a triangle whose outside is where Cross(b - a, c - a) points. One without area is left out.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color) => Triangle(a, b, c, color, color, color);

    /// <summary>As <see cref="Triangle(Vector3, Vector3, Vector3, Color)"/>, with a colour for each corner.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color colorA, Color colorB, Color colorC)
    {
        Vector3 normal = Vector3.Cross(b - a, c - a).Normalized;
        if (normal == Vector3.Zero)
            return;

        if (VertexCount + 3 > _vertices.Length)
            Array.Resize(ref _vertices, _vertices.Length * 2);
        _vertices[VertexCount++] = new(a, normal, colorA);
        _vertices[VertexCount++] = new(b, normal, colorB);
        _vertices[VertexCount++] = new(c, normal, colorC);
    }

    /// <summary>The triangles so far, or none when there are none.</summary>
    public Mesh? ToMesh() => VertexCount == 0 ? null : new(_vertices[..VertexCount]);

    /// <summary>
    /// The triangles so far in <paramref name="kept"/>, which is made the first time and refilled after that, or
    /// none when there are none (the kept mesh is then left as it was, for next time).
    /// </summary>
    public Mesh? ToMesh(ref Mesh? kept)
    {
        if (VertexCount == 0)
            return null;

        ReadOnlySpan<Vertex> vertices = _vertices.AsSpan(0, VertexCount);
        if (kept is null)
            kept = new(vertices.ToArray());
        else
            kept.Set(vertices);
        return kept;
    }
}
