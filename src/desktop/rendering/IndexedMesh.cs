using System.Runtime.CompilerServices;

namespace Saltmeadow.Desktop;

/// <summary>A mesh with its repeated vertices shared, which spares a software rasteriser much of its work.</summary>
internal sealed class IndexedMesh
{
    /// <summary>Fewer new meshes than this are indexed one by one, as they are merged.</summary>
    private const int ManyToIndex = 8;

    private static readonly ConditionalWeakTable<Mesh, IndexedMesh> _known = [];

    [ThreadStatic]
    private static HashSet<Mesh>? _unindexed;

    private static HashSet<Mesh> Unindexed => _unindexed ??= new(ReferenceEqualityComparer.Instance);

    private IndexedMesh(Mesh mesh)
    {
        Version = mesh.Version;
        Dictionary<Vertex, int> byVertex = [];
        Dictionary<Vector3, int> byPosition = [];
        List<Vertex> vertices = [];
        Indices = new int[mesh.Vertices.Length];
        ShadowIndices = new int[mesh.Vertices.Length];
        for (int i = 0; i < Indices.Length; i++)
        {
            Vertex vertex = mesh.Vertices[i];
            // The two triangles of a flat face seldom agree on their normal to the last bit.
            Vertex key = vertex with
            {
                Normal = Vector3.Round(vertex.Normal * byte.MaxValue),
            };
            if (byVertex.TryAdd(key, vertices.Count))
                vertices.Add(vertex with { Normal = UnitOrZero(vertex.Normal) });
            Indices[i] = byVertex[key];
            byPosition.TryAdd(vertex.Position, Indices[i]);
            ShadowIndices[i] = byPosition[vertex.Position];
        }
        Vertices = [.. vertices];
        Planes = [.. Indices.Chunk(3).Select(PlaneOf)];
    }

    /// <summary>The version of the mesh this was made from; a mesh refilled since is indexed again.</summary>
    public int Version { get; }

    public Vertex[] Vertices { get; }
    public int[] Indices { get; }

    /// <summary>The same triangles over fewer vertices still, since a shadow needs only their positions.</summary>
    public int[] ShadowIndices { get; }

    /// <summary>For each triangle, what gives a positive dot product with the points outside it.</summary>
    public Vector4[] Planes { get; }

    /// <summary>
    /// Indexes those meshes that have no index yet, several at a time, as nearly all of them need when a map opens.
    /// </summary>
    public static void IndexNew(ReadOnlySpan<MeshDraw> draws)
    {
        Note(draws);
        IndexNoted();
    }

    /// <summary>Keeps the meshes that have no index yet for <see cref="IndexNoted"/>, so that several merges share it.</summary>
    public static void Note(ReadOnlySpan<MeshDraw> draws)
    {
        HashSet<Mesh> unindexed = Unindexed;
        foreach (ref readonly MeshDraw draw in draws)
        {
            if (!_known.TryGetValue(draw.Mesh, out IndexedMesh? indexed) || indexed.Version != draw.Mesh.Version)
                unindexed.Add(draw.Mesh);
        }
    }

    public static void IndexNoted()
    {
        HashSet<Mesh> unindexed = Unindexed;
        if (unindexed.Count >= ManyToIndex)
            Parallel.ForEach(unindexed, static mesh => Of(mesh));
        unindexed.Clear();
    }

    public static IndexedMesh Of(Mesh mesh)
    {
        IndexedMesh indexed = _known.GetValue(mesh, static mesh => new(mesh));
        if (indexed.Version == mesh.Version)
            return indexed;

        indexed = new(mesh);
        _known.AddOrUpdate(mesh, indexed);
        return indexed;
    }

    /// <summary>Merging takes normals to be a unit long, so that it may scale a whole mesh's alike.</summary>
    private static Vector3 UnitOrZero(Vector3 normal) => normal == Vector3.Zero ? normal : Vector3.Normalize(normal);

    private Vector4 PlaneOf(int[] corners)
    {
        Vector3 origin = Vertices[corners[0]].Position;
        var normal = Vector3.Cross(Vertices[corners[1]].Position - origin, Vertices[corners[2]].Position - origin);
        return new(normal, -Vector3.Dot(normal, origin));
    }
}
