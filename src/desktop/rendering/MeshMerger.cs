/*
 * Bakes each mesh's transform and look into world-space vertices and joins them in one vertex list
 * with two index lists, one for the picture and one for shadows. Merge empties the lists and
 * passes each draw to Add, which appends indices first and vertices after. Both index lists point
 * into the same vertices, so a mesh that is in view and casts a shadow is stored once. The spans
 * look straight into the lists and hold only until the next Merge.
 */
using System.Runtime.InteropServices;

namespace Saltmeadow.Desktop;

/// <summary>A vertex in world space, with its mesh's look applied. The shaders read it in this order.</summary>
/// <param name="Normal">Mapped to 0..1; the fourth byte says whether the vertex is lit.</param>
internal readonly record struct MergedVertex(Vector3 Position, uint Normal, uint Color, uint Flash);

/// <summary>Merges copies of meshes into one list of triangles, so that they take one draw call between them.</summary>
internal sealed class MeshMerger
{
    /// <summary>
    /// Keeps a normal of length 0 from dividing by 0; at ordinary lengths it is lost in rounding.
    /// </summary>
    private const float Tiny = 1e-20f;

    private readonly List<MergedVertex> _vertices = [];
    private readonly List<int> _indices = [];
    private readonly List<int> _shadowIndices = [];

    public ReadOnlySpan<MergedVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);
    public ReadOnlySpan<int> ShadowIndices => CollectionsMarshal.AsSpan(_shadowIndices);

    /// <summary>Replaces the last result.</summary>
    public MeshMerger Merge(ReadOnlySpan<MeshDraw> meshes, ReadOnlySpan<MeshDraw> shadowsOnly = default)
    {
        _vertices.Clear();
        _indices.Clear();
        _shadowIndices.Clear();
        foreach (ref readonly MeshDraw draw in meshes)
            Add(draw, isInView: true);
        foreach (ref readonly MeshDraw draw in shadowsOnly)
            Add(draw, isInView: false);
        return this;
    }

    private static Span<T> Extend<T>(List<T> list, int count)
    {
        // SetCount does not clear what it adds, so the caller must write every new item, and do so
        // before the list grows again and perhaps moves.
        CollectionsMarshal.SetCount(list, list.Count + count);
        return CollectionsMarshal.AsSpan(list)[^count..];
    }

    private static void AddTriangles(List<int> list, int[] indices, int firstVertex, bool isMirrored)
    {
        Span<int> added = Extend(list, indices.Length);
        for (int i = 0; i < added.Length; i++)
            added[i] = indices[i] + firstVertex;
        if (!isMirrored)
            return;

        // Mirroring turns triangles inside out, and swapping two corners turns them back: 4, 5, 6
        // becomes 5, 4, 6.
        for (int i = 0; i < added.Length; i += 3)
            (added[i], added[i + 1]) = (added[i + 1], added[i]);
    }

    private void Add(in MeshDraw draw, bool isInView)
    {
        var mesh = IndexedMesh.Of(draw.Mesh);
        (Matrix4x4 world, Look look) = (draw.World, draw.Look);
        (Vector3 x, Vector3 y, Vector3 z) = (world.X.AsVector3(), world.Y.AsVector3(), world.Z.AsVector3());
        // The determinant's sign: a scale of (-1, 1, 1) gives -1, so it is mirrored, while a flat
        // scale gives 0 and is not.
        bool isMirrored = Vector3.Dot(Vector3.Cross(x, y), z) < 0f;
        // The vertex count is still that of the earlier meshes here, which makes it the index of
        // this mesh's first vertex.
        if (isInView)
            AddTriangles(_indices, mesh.Indices, _vertices.Count, isMirrored);
        if (look.CastsShadow)
            AddTriangles(_shadowIndices, mesh.ShadowIndices, _vertices.Count, isMirrored);

        // Cofactors keep normals upright under an uneven scale, and unlike an inverse they exist at a scale of 0.
        float outwards = isMirrored ? -1f : 1f;
        (x, y, z) = (Vector3.Cross(y, z) * outwards, Vector3.Cross(z, x) * outwards, Vector3.Cross(x, y) * outwards);
        Vector4 tint = look.Tint.Channels;
        // Paint changes only the colour; with its alpha set to 1, opacity comes from the tint and
        // the vertex.
        Vector4 paintedTint = tint * look.Paint.WithAlpha(1f).Channels;
        uint flash = ColorPacking.Pack(look.Flash.Channels);
        var normalOffset = new Vector4(0.5f, 0.5f, 0.5f, look.IsLit ? 1f : 0f);

        Span<MergedVertex> added = Extend(_vertices, mesh.Vertices.Length);
        for (int i = 0; i < added.Length; i++)
        {
            ref readonly Vertex vertex = ref mesh.Vertices[i];
            Vector3 normal = x * vertex.Normal.X + y * vertex.Normal.Y + z * vertex.Normal.Z;
            // Half length plus the offset of 0.5 fits -1..1 into 0..1, so straight up is stored as
            // (0.5, 1, 0.5).
            normal *= 0.5f / (normal.Length() + Tiny);
            added[i] = new(
                Vector3.Transform(vertex.Position, world),
                ColorPacking.Pack(normal.AsVector4() + normalOffset),
                ColorPacking.Pack(vertex.Color.Channels * (vertex.IsPaintable ? paintedTint : tint)),
                flash
            );
        }
    }
}
