using System.Runtime.InteropServices;

namespace Saltmeadow.Desktop;

/// <summary>
/// A draw list on the graphics card: a lasting batch for each chunk, and three that are merged anew each frame, for
/// what moves, for what is see-through and for silhouettes.
/// </summary>
internal sealed unsafe class SceneBatches : IDisposable
{
    /// <summary>How many uploads a chunk may miss before its batch is freed.</summary>
    private const int KeptFor = 600;

    private const int ChunksPerFlush = 4;

    /// <summary>Fewer changed chunks than this are merged one by one, as they are uploaded.</summary>
    private const int ManyChanged = 4;

    private readonly Dictionary<MeshChunk, ChunkBatch> _chunks = [];
    private readonly MeshBatch _moving = new();
    private readonly MeshBatch _seeThrough = new();
    private readonly MeshBatch _silhouettes = new();
    private readonly List<MeshChunk> _changed = [];
    private long _uploads;

    public SceneDrawList List { get; } = new();

    /// <summary>Changes when <see cref="DrawStillShadows"/> would draw something else.</summary>
    public int StillShadowsStamp { get; private set; }

    /// <summary>Catches up with <see cref="List"/>.</summary>
    public void Upload()
    {
        _uploads++;
        // All at once, for when a map opens and every chunk is new.
        IndexedMesh.Note(CollectionsMarshal.AsSpan(List.Meshes));
        foreach (MeshChunk chunk in List.Chunks)
            NoteIfChanged(chunk);
        foreach (MeshChunk chunk in List.ShadowChunks)
            NoteIfChanged(chunk);
        IndexedMesh.IndexNoted();
        if (_changed.Count >= ManyChanged)
            MergeChanged();
        _changed.Clear();

        _moving.FillSolid(CollectionsMarshal.AsSpan(List.Meshes));
        _seeThrough.Fill(CollectionsMarshal.AsSpan(List.SeeThrough));
        _silhouettes.Fill(CollectionsMarshal.AsSpan(List.Silhouettes));
        foreach (MeshChunk chunk in List.Chunks)
            Upload(chunk);
        var stillShadows = new HashCode();
        foreach (MeshChunk chunk in List.ShadowChunks)
        {
            Upload(chunk);
            stillShadows.Add((chunk, chunk.Version));
        }
        StillShadowsStamp = stillShadows.ToHashCode();

        foreach ((MeshChunk chunk, ChunkBatch kept) in _chunks)
        {
            if (chunk.Meshes.IsEmpty || _uploads - kept.LastUsed > KeptFor)
            {
                kept.Batch.Dispose();
                _chunks.Remove(chunk);
            }
        }
    }

    public void DrawStillShadows(in Viewpoint sun)
    {
        foreach (MeshChunk chunk in List.ShadowChunks)
            _chunks[chunk].Batch.DrawShadow(sun);
    }

    /// <summary>The texels that <see cref="DrawMovingShadows"/> may draw on.</summary>
    public TexelArea MovingShadowArea(in Matrix4x4 sunViewProjection, int resolution) =>
        _moving.ShadowArea(sunViewProjection, resolution);

    public void DrawMovingShadows(in Viewpoint sun) => _moving.DrawShadow(sun);

    public void DrawSolid(in Viewpoint view)
    {
        _moving.Draw(view);
        for (int i = 0; i < List.Chunks.Count; i++)
        {
            _chunks[List.Chunks[i]].Batch.Draw(view);
            // A software rasteriser can then fill these triangles while it sets up the next.
            if (i % ChunksPerFlush == 0)
                Gl.Flush();
        }
    }

    public void DrawSeeThrough(in Viewpoint view) => _seeThrough.Draw(view);

    public bool HasSilhouettes => List.Silhouettes.Count > 0;

    public void DrawSilhouettes(in Viewpoint view) => _silhouettes.Draw(view);

    public void ReleaseChunks()
    {
        foreach (ChunkBatch kept in _chunks.Values)
            kept.Batch.Dispose();
        _chunks.Clear();
    }

    public void Dispose()
    {
        ReleaseChunks();
        _moving.Dispose();
        _seeThrough.Dispose();
        _silhouettes.Dispose();
    }

    private void NoteIfChanged(MeshChunk chunk)
    {
        if (_chunks.TryGetValue(chunk, out ChunkBatch kept) && kept.Version == chunk.Version)
            return;
        if (_changed.Contains(chunk))
            return;
        IndexedMesh.Note(chunk.Meshes);
        _changed.Add(chunk);
    }

    /// <summary>Merges the changed chunks on several threads, then hands them to the graphics card one by one.</summary>
    private void MergeChanged()
    {
        var batches = new MeshBatch[_changed.Count];
        var merged = new List<MergedVertex>[_changed.Count];
        for (int i = 0; i < batches.Length; i++)
        {
            batches[i] = _chunks.TryGetValue(_changed[i], out ChunkBatch kept) ? kept.Batch : new();
            merged[i] = [];
        }
        Parallel.For(0, batches.Length, i => batches[i].MergeSolid(_changed[i].Meshes, merged[i]));
        for (int i = 0; i < batches.Length; i++)
        {
            batches[i].UploadMerged();
            _chunks[_changed[i]] = new(batches[i], _changed[i].Version, _uploads);
        }
    }

    private void Upload(MeshChunk chunk)
    {
        bool isKept = _chunks.TryGetValue(chunk, out ChunkBatch kept);
        MeshBatch batch = isKept ? kept.Batch : new();
        if (!isKept || kept.Version != chunk.Version)
            batch.FillSolid(chunk.Meshes);
        _chunks[chunk] = new(batch, chunk.Version, _uploads);
    }

    private readonly record struct ChunkBatch(MeshBatch Batch, int Version, long LastUsed);
}
