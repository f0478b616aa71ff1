using System.Runtime.InteropServices;

namespace Saltmeadow.Desktop;

/// <summary>
/// A draw list on the graphics card: a lasting batch for each chunk, and two that are merged anew each frame, for
/// what moves and for what is see-through.
/// </summary>
internal sealed class SceneBatches : IDisposable
{
    /// <summary>How many uploads a chunk may miss before its batch is freed.</summary>
    private const int KeptFor = 600;

    private readonly MeshMerger _merger = new();
    private readonly Dictionary<MeshChunk, ChunkBatch> _chunks = [];
    private readonly MeshBatch _moving = new();
    private readonly MeshBatch _seeThrough = new();
    private long _uploads;

    public SceneDrawList List { get; } = new();

    /// <summary>Catches up with <see cref="List"/>.</summary>
    public void Upload()
    {
        _uploads++;
        _moving.Upload(
            _merger.Merge(CollectionsMarshal.AsSpan(List.Meshes), CollectionsMarshal.AsSpan(List.ShadowsOnly))
        );
        _seeThrough.Upload(_merger.Merge(CollectionsMarshal.AsSpan(List.SeeThrough)));
        foreach (MeshChunk chunk in List.Chunks)
            Upload(chunk);
        foreach (MeshChunk chunk in List.ShadowChunks)
            Upload(chunk);

        foreach ((MeshChunk chunk, ChunkBatch kept) in _chunks)
        {
            if (chunk.Meshes.IsEmpty || _uploads - kept.LastUsed > KeptFor)
            {
                kept.Batch.Dispose();
                _chunks.Remove(chunk);
            }
        }
    }

    public void DrawShadows()
    {
        _moving.DrawShadow();
        foreach (MeshChunk chunk in List.ShadowChunks)
            _chunks[chunk].Batch.DrawShadow();
    }

    public void DrawSolid()
    {
        _moving.Draw();
        foreach (MeshChunk chunk in List.Chunks)
            _chunks[chunk].Batch.Draw();
    }

    public void DrawSeeThrough() => _seeThrough.Draw();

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
    }

    private void Upload(MeshChunk chunk)
    {
        bool isKept = _chunks.TryGetValue(chunk, out ChunkBatch kept);
        MeshBatch batch = isKept ? kept.Batch : new();
        if (!isKept || kept.Version != chunk.Version)
            batch.Upload(_merger.Merge(chunk.Meshes));
        _chunks[chunk] = new(batch, chunk.Version, _uploads);
    }

    private readonly record struct ChunkBatch(MeshBatch Batch, int Version, long LastUsed);
}
