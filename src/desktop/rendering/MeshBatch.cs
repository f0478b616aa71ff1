using Raylib_cs;

namespace Saltmeadow.Desktop;

/// <summary>Merged meshes on the graphics card.</summary>
internal sealed unsafe class MeshBatch : IDisposable
{
    private const int PackedAttributes = 3;

    private readonly uint _array = Rlgl.LoadVertexArray();
    private readonly uint _vertices;
    private readonly uint _indices;
    private readonly uint _shadowIndices;
    private int _count;
    private int _shadowCount;

    public MeshBatch()
    {
        Rlgl.EnableVertexArray(_array);
        _indices = Rlgl.LoadVertexBufferElement(null, 0, true);
        _shadowIndices = Rlgl.LoadVertexBufferElement(null, 0, true);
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

    public void Upload(MeshMerger merged)
    {
        (_count, _shadowCount) = (merged.Indices.Length, merged.ShadowIndices.Length);
        Upload(_vertices, merged.Vertices);
        Upload(_indices, merged.Indices);
        Upload(_shadowIndices, merged.ShadowIndices);
    }

    public void Draw() => Draw(_indices, _count);

    public void DrawShadow() => Draw(_shadowIndices, _shadowCount);

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(_array);
        Rlgl.UnloadVertexBuffer(_vertices);
        Rlgl.UnloadVertexBuffer(_indices);
        Rlgl.UnloadVertexBuffer(_shadowIndices);
    }

    private static void Upload<T>(uint buffer, ReadOnlySpan<T> items)
        where T : unmanaged
    {
        Gl.BindBuffer(Gl.ArrayBuffer, buffer);
        fixed (T* data = items)
            Gl.BufferData(Gl.ArrayBuffer, items.Length * sizeof(T), data, Gl.DynamicDraw);
    }

    private void Draw(uint indices, int count)
    {
        if (count == 0)
            return;

        Rlgl.EnableVertexArray(_array);
        Gl.BindBuffer(Gl.ElementBuffer, indices);
        Gl.DrawElements(Gl.Triangles, count, Gl.UnsignedInt, 0);
        DrawCalls++;
    }
}
