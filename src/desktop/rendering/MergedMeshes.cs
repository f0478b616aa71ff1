using System.Runtime.InteropServices;

namespace Saltmeadow.Desktop;

/// <summary>A vertex in world space, with its mesh's look applied. The shaders read it in this order.</summary>
/// <param name="Normal">Mapped to 0..1; the fourth byte holds flags: 1 if the vertex is lit, 2 if it is a cover's.</param>
internal readonly record struct MergedVertex(Vector3 Position, uint Normal, uint Color, uint Flash);

/// <summary>
/// Copies of meshes as one list of vertices, so that they take one draw call between them. The triangles are picked
/// anew for each view: a software rasteriser takes far longer to reject one than it takes to skip it here.
/// </summary>
internal sealed class MergedMeshes
{
    private const float Tiny = 1e-20f;
    private const int LitFlag = 1;
    private const int CoverFlag = 2;

    /// <summary>
    /// The vertices are wanted only until they are on the graphics card, which is right after they are merged, so all
    /// batches merge into this one list: the world's chunks then hold their vertices once, in the driver, and not a
    /// second time here. Each thread has its own.
    /// </summary>
    [ThreadStatic]
    private static List<MergedVertex>? _shared;

    /// <summary>More vertices than this are merged on several threads, as when a map opens and nothing has settled.</summary>
    private const int ManyVertices = 1 << 16;

    private readonly List<Part> _parts = [];
    private List<MergedVertex>? _merged;

    /// <summary>The meshes of a merge spread over threads, only while it runs.</summary>
    private readonly List<MeshDraw> _draws = [];
    private int _indexCount;

    private static List<MergedVertex> Shared => _shared ??= [];

    /// <summary>The vertices of the last merge, until the list they went into takes another.</summary>
    public ReadOnlySpan<MergedVertex> Vertices => CollectionsMarshal.AsSpan(_merged ?? Shared);

    /// <summary>Replaces the contents.</summary>
    public void Merge(ReadOnlySpan<MeshDraw> meshes) => Merge(meshes, Shared);

    /// <summary>Replaces the contents, with the vertices in a list of the caller's, so that several can merge at once.</summary>
    public void Merge(ReadOnlySpan<MeshDraw> meshes, List<MergedVertex> into)
    {
        List<MergedVertex> shared = _merged = into;
        _parts.Clear();
        _indexCount = 0;
        IndexedMesh.IndexNew(meshes);
        int vertexCount = 0;
        foreach (ref readonly MeshDraw draw in meshes)
        {
            Part part = PartOf(draw, vertexCount);
            _parts.Add(part);
            _indexCount += part.Mesh.Indices.Length;
            vertexCount += part.Mesh.Vertices.Length;
        }
        CollectionsMarshal.SetCount(shared, vertexCount);
        if (vertexCount < ManyVertices)
        {
            for (int i = 0; i < meshes.Length; i++)
                Fill(meshes[i], _parts[i], shared);
            return;
        }

        _draws.AddRange(meshes);
        Parallel.For(0, _draws.Count, i => Fill(_draws[i], _parts[i], shared));
        _draws.Clear();
    }

    /// <summary>Lets go of the list of the last merge, once its vertices are on the graphics card.</summary>
    public void ForgetVertices() => _merged = null;

    /// <summary>Puts the ground after whatever stands on it, so that no hidden pixel of it is shaded.</summary>
    public void SortTallestFirst() => _parts.Sort(static (a, b) => b.Bounds.Max.Y.CompareTo(a.Bounds.Max.Y));

    /// <summary>The triangles that face the eye, of the meshes in view, as indices into <see cref="Vertices"/>.</summary>
    public ReadOnlySpan<int> Pick(in Viewpoint view, bool forShadows, List<int> scratch)
    {
        CollectionsMarshal.SetCount(scratch, _indexCount);
        Span<int> picked = CollectionsMarshal.AsSpan(scratch);
        Frustum frustum = view.Frustum;
        int count = 0;
        foreach (ref readonly Part part in CollectionsMarshal.AsSpan(_parts))
        {
            if ((forShadows && !part.CastsShadow) || !frustum.Touches(part.Bounds))
                continue;

            var eye = Vector4.Transform(view.Eye, part.ToMesh);
            int[] indices = forShadows ? part.Mesh.ShadowIndices : part.Mesh.Indices;
            (int second, int third) = part.IsMirrored ? (2, 1) : (1, 2);
            Vector4[] planes = part.Mesh.Planes;
            for (int triangle = 0; triangle < planes.Length; triangle++)
            {
                if (Vector4.Dot(planes[triangle], eye) < 0f)
                    continue;

                picked[count++] = part.FirstVertex + indices[triangle * 3];
                picked[count++] = part.FirstVertex + indices[triangle * 3 + second];
                picked[count++] = part.FirstVertex + indices[triangle * 3 + third];
            }
        }
        return picked[..count];
    }

    /// <summary>The texels of a shadow map that the shadows of these meshes may touch.</summary>
    public TexelArea ShadowArea(in Matrix4x4 sunViewProjection, int resolution)
    {
        TexelArea area = TexelArea.None;
        foreach (ref readonly Part part in CollectionsMarshal.AsSpan(_parts))
        {
            if (part.CastsShadow)
                area = area.Union(TexelArea.Covering(part.Bounds, sunViewProjection, resolution));
        }
        return area;
    }

    private static Part PartOf(in MeshDraw draw, int firstVertex)
    {
        Matrix4x4 world = draw.World;
        (Vector3 x, Vector3 y, Vector3 z) = (world.X.AsVector3(), world.Y.AsVector3(), world.Z.AsVector3());
        bool isMirrored = Vector3.Dot(Vector3.Cross(x, y), z) < 0f;
        // A mesh squashed flat has no inverse; all its triangles are then picked, and OpenGL sorts them out.
        Matrix4x4 toMesh = Matrix4x4.Invert(world, out Matrix4x4 inverse) ? inverse : default;
        return new(IndexedMesh.Of(draw.Mesh), toMesh, draw.Bounds, firstVertex, isMirrored, draw.Look.CastsShadow);
    }

    /// <summary>Writes a part's vertices into its place in the list, which may be another thread's.</summary>
    private static void Fill(in MeshDraw draw, in Part part, List<MergedVertex> vertices)
    {
        IndexedMesh mesh = part.Mesh;
        (Matrix4x4 world, Look look) = (draw.World, draw.Look);
        (Vector3 x, Vector3 y, Vector3 z) = (world.X.AsVector3(), world.Y.AsVector3(), world.Z.AsVector3());
        bool isMirrored = part.IsMirrored;

        // Cofactors keep normals upright under an uneven scale, and unlike an inverse they exist at a scale of 0.
        float outwards = isMirrored ? -1f : 1f;
        (x, y, z) = (Vector3.Cross(y, z) * outwards, Vector3.Cross(z, x) * outwards, Vector3.Cross(x, y) * outwards);
        Vector4 tint = look.Tint.Channels;
        Vector4 paintedTint = tint * look.Paint.WithAlpha(1f).Channels;
        uint flash = ColorPacking.Pack(look.Flash.Channels);
        int flags = (look.IsLit ? LitFlag : 0) | (look.IsCover ? CoverFlag : 0);
        var normalOffset = new Vector4(0.5f, 0.5f, 0.5f, flags / (float)byte.MaxValue);

        // A turn with an even scale stretches every normal alike, so one factor brings them all to half a unit, and
        // a square root for every vertex, most of the cost of merging a moving crowd, is spared.
        bool isEven = IsTurnedAndEvenlyScaled(x, y, z, out float length);
        if (isEven)
            (x, y, z) = (x * (0.5f / length), y * (0.5f / length), z * (0.5f / length));

        Span<MergedVertex> added = CollectionsMarshal.AsSpan(vertices).Slice(part.FirstVertex, mesh.Vertices.Length);
        for (int i = 0; i < added.Length; i++)
        {
            ref readonly Vertex vertex = ref mesh.Vertices[i];
            Vector3 normal = x * vertex.Normal.X + y * vertex.Normal.Y + z * vertex.Normal.Z;
            if (!isEven)
                normal *= 0.5f / (normal.Length() + Tiny);
            added[i] = new(
                Vector3.Transform(vertex.Position, world),
                ColorPacking.Pack(normal.AsVector4() + normalOffset),
                ColorPacking.Pack(vertex.Color.Channels * (vertex.IsPaintable ? paintedTint : tint)),
                flash
            );
        }
    }

    /// <summary>Whether three axes stand square to each other and are equally long, as a turn and an even scale leave them.</summary>
    private static bool IsTurnedAndEvenlyScaled(Vector3 x, Vector3 y, Vector3 z, out float length)
    {
        const float Slack = 1e-5f;
        float squared = x.LengthSquared();
        length = MathF.Sqrt(squared);
        float slack = squared * Slack;
        return squared > Tiny
            && MathF.Abs(y.LengthSquared() - squared) <= slack
            && MathF.Abs(z.LengthSquared() - squared) <= slack
            && MathF.Abs(Vector3.Dot(x, y)) <= slack
            && MathF.Abs(Vector3.Dot(y, z)) <= slack
            && MathF.Abs(Vector3.Dot(z, x)) <= slack;
    }

    private readonly record struct Part(
        IndexedMesh Mesh,
        Matrix4x4 ToMesh,
        Bounds Bounds,
        int FirstVertex,
        bool IsMirrored,
        bool CastsShadow
    );
}
