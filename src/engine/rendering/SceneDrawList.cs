namespace Saltmeadow.Engine;

/// <summary>What one camera draws in one frame. Keep a list from frame to frame: it remembers its chunks.</summary>
public sealed class SceneDrawList
{
    private readonly Dictionary<(int X, int Z), MeshChunk> _chunks = [];
    private readonly Comparison<MeshDraw> _farthestFirst;
    private readonly Comparison<MeshChunk> _nearestFirst;
    private Frustum _view;
    private Frustum? _sunView;

    public SceneDrawList()
    {
        _farthestFirst = (a, b) => DepthOf(b.Bounds).CompareTo(DepthOf(a.Bounds));
        _nearestFirst = (a, b) => DepthOf(a.Bounds).CompareTo(DepthOf(b.Bounds));
    }

    /// <summary>Solid meshes that have moved or changed of late, and that are in view or whose shadows may be.</summary>
    public List<MeshDraw> Meshes { get; } = [];

    /// <summary>Farthest first. They cast no shadow.</summary>
    public List<MeshDraw> SeeThrough { get; } = [];

    /// <summary>
    /// Flat copies of meshes that a <see cref="Silhouette"/> shows, to be drawn over the covers that hide them and
    /// nowhere else.
    /// </summary>
    public List<MeshDraw> Silhouettes { get; } = [];

    /// <summary>The chunks in view, nearest first.</summary>
    public List<MeshChunk> Chunks { get; } = [];

    /// <summary>The chunks, in view or not, whose shadows may be in view.</summary>
    public List<MeshChunk> ShadowChunks { get; } = [];

    /// <summary>The camera that the list is being filled for, for renderers that face it.</summary>
    public Camera Camera { get; private set; } = null!;

    /// <summary>Asks every running renderer for its meshes.</summary>
    /// <param name="sunView">The space from which shadows are cast, or none for a picture without shadows.</param>
    public void Fill(Camera camera, Frustum? sunView = null)
    {
        Clear();
        (Camera, _view, _sunView) = (camera, new(camera.ViewProjection), sunView);
        foreach (Renderer renderer in Renderer.Running)
            Guard.Run(renderer, this, static (renderer, list) => renderer.Draw(list));

        SeeThrough.Sort(_farthestFirst);
        foreach (((int, int) square, MeshChunk chunk) in _chunks)
        {
            chunk.EndFrame();
            if (chunk.Meshes.IsEmpty)
            {
                _chunks.Remove(square);
                continue;
            }
            if (_view.Touches(chunk.Bounds))
                Chunks.Add(chunk);
            if (IsInSun(chunk.Bounds))
                ShadowChunks.Add(chunk);
        }
        Chunks.Sort(_nearestFirst);
    }

    public void Clear()
    {
        Meshes.Clear();
        SeeThrough.Clear();
        Silhouettes.Clear();
        Chunks.Clear();
        ShadowChunks.Clear();
    }

    public void Add(Mesh mesh, in Matrix4x4 world, in Look look) =>
        Add(new(mesh, world, look), mesh.Bounds.Transformed(world), isStill: false);

    internal void Add(in MeshDraw draw, in Bounds bounds, bool isStill)
    {
        if (draw.Look.IsSeeThrough)
        {
            if (draw.Look.Tint.A > 0f && _view.Touches(bounds))
                SeeThrough.Add(draw);
        }
        else if (isStill)
            ChunkAt(bounds.Center).Offer(draw, bounds);
        else if (_view.Touches(bounds) || (draw.Look.CastsShadow && IsInSun(bounds)))
            Meshes.Add(draw);
    }

    internal void AddSilhouette(in MeshDraw draw)
    {
        if (_view.Touches(draw.Bounds))
            Silhouettes.Add(draw);
    }

    private bool IsInSun(in Bounds bounds) => _sunView is { } sunView && sunView.Touches(bounds);

    private float DepthOf(in Bounds bounds) => Vector3.DistanceSquared(bounds.Center, Camera.Entity.Position);

    private MeshChunk ChunkAt(Vector3 point)
    {
        Vector3 rounded = Vector3.Round(point / MeshChunk.Side);
        (int, int) square = ((int)rounded.X, (int)rounded.Z);
        if (!_chunks.TryGetValue(square, out MeshChunk? chunk))
            _chunks[square] = chunk = new();
        return chunk;
    }
}
