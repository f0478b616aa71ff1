using Raylib_cs;

namespace Saltmeadow.Desktop;

/// <summary>Merged meshes on the graphics card.</summary>
internal sealed unsafe class MeshBatch : IDisposable
{
    private const int PackedAttributes = 3;

    private static readonly List<int> _picked = [];

    private readonly MergedMeshes _meshes = new();
    private readonly uint _array = Rlgl.LoadVertexArray();
    private readonly uint _vertices;
    private readonly uint _indices;

    public MeshBatch()
    {
        Rlgl.EnableVertexArray(_array);
        _indices = Rlgl.LoadVertexBufferElement(null, 0, true);

        _vertices = Rlgl.LoadVertexBuffer(null, 0, true);
        Rlgl.SetVertexAttribute(0, 3, (int)Gl.Float, false, sizeof(MergedVertex), 0);
        Rlgl.EnableVertexAttribute(0);
        for (uint packed = 1; packed <= PackedAttributes; packed++)
        {
            int offset = sizeof(Vector3) + (int)(packed - 1) * sizeof(uint);
            Rlgl.SetVertexAttribute(packed, 4, (int)Gl.UnsignedByte, true, sizeof(MergedVertex), offset);
            Rlgl.EnableVertexAttribute(packed);
        }
        Rlgl.DisableVertexArray();
    }

    /// <summary>The draw calls of all batches since this was last set.</summary>
    public static int DrawCalls { get; set; }

    /// <summary>Replaces the contents, which will be drawn in the order given.</summary>
    public void Fill(ReadOnlySpan<MeshDraw> meshes)
    {
        _meshes.Merge(meshes);
        Upload(_vertices, _meshes.Vertices);
    }

    /// <summary>Replaces the contents with meshes whose order does not show.</summary>
    public void FillSolid(ReadOnlySpan<MeshDraw> meshes)
    {
        Fill(meshes);
        _meshes.SortTallestFirst();
    }

    /// <summary>
    /// The half of <see cref="FillSolid"/> that needs no graphics card, so that several batches can merge at once on
    /// other threads; <see cref="UploadMerged"/> then finishes each on this one.
    /// </summary>
    public void MergeSolid(ReadOnlySpan<MeshDraw> meshes, List<MergedVertex> into)
    {
        _meshes.Merge(meshes, into);
        _meshes.SortTallestFirst();
    }

    public void UploadMerged()
    {
        Upload(_vertices, _meshes.Vertices);
        _meshes.ForgetVertices();
    }

    public void Draw(in Viewpoint view) => Draw(_meshes.Pick(view, forShadows: false, _picked));

    /// <inheritdoc cref="MergedMeshes.ShadowArea"/>
    public TexelArea ShadowArea(in Matrix4x4 sunViewProjection, int resolution) =>
        _meshes.ShadowArea(sunViewProjection, resolution);

    public void DrawShadow(in Viewpoint sun) => Draw(_meshes.Pick(sun, forShadows: true, _picked));

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(_array);
        Rlgl.UnloadVertexBuffer(_vertices);
        Rlgl.UnloadVertexBuffer(_indices);
    }

    private static void Upload<T>(uint buffer, ReadOnlySpan<T> items)
        where T : unmanaged
    {
        Gl.BindBuffer(Gl.ArrayBuffer, buffer);
        fixed (T* data = items)
            Gl.BufferData(Gl.ArrayBuffer, items.Length * sizeof(T), data, Gl.DynamicDraw);
    }

    private void Draw(ReadOnlySpan<int> indices)
    {
        if (indices.IsEmpty)
            return;

        Upload(_indices, indices);
        Rlgl.EnableVertexArray(_array);
        Gl.DrawElements(Gl.Triangles, indices.Length, Gl.UnsignedInt, 0);
        DrawCalls++;
    }
}
