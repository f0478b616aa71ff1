using Saltmeadow.Desktop;

namespace Saltmeadow.Tests;

/// <summary>
/// Every chunk of the world is a batch of its own, and its vertices go to the graphics card as soon as they are merged.
/// A batch that kept its own copy of them would hold the whole world's vertices a second time for as long as it lives.
/// </summary>
public sealed class MergedStorageTests
{
    [Fact]
    public void Batches_merged_one_after_another_take_no_vertex_storage_of_their_own()
    {
        Vertex[] corners = new Vertex[3_000];
        for (int i = 0; i < corners.Length; i++)
            corners[i] = new(new(i, i % 7, i % 3), Vector3.Up, Color.White);
        MeshDraw draw = new(new Mesh(corners), Matrix4x4.Identity, Look.Plain);
        new MergedMeshes().Merge([draw]);

        List<MergedMeshes> batches = [];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 4; i++)
        {
            MergedMeshes batch = new();
            batch.Merge([draw]);
            batches.Add(batch);
        }
        long taken = GC.GetAllocatedBytesForCurrentThread() - before;

        // One batch's vertices alone come to 3 000 × 24 bytes, small enough to be counted as this thread's.
        Assert.True(taken < 16 * 1024, $"{taken} bytes for {batches.Count} batches");
        Assert.Equal(corners.Length, batches[^1].Vertices.Length);
    }
}
