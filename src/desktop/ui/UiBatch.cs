/*
 * Gathers convex polygons as triangles in one growing vertex list and notes beside it which
 * stretch of vertices uses which texture. A frame goes through Clear, then Add for each polygon
 * from back to front, then Draw, which uploads the list and issues the runs in the order they
 * came. Draw leaves the lists as they are, so DrawCalls still holds afterwards.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Color = Saltmeadow.Engine.Color;

namespace Saltmeadow.Desktop;

/// <summary>The interface's triangles for one frame, drawn with one call for each run that shares a texture.</summary>
internal sealed unsafe class UiBatch : IDisposable
{
    private readonly List<Vertex> _vertices = [];
    /// <summary>
    /// End is exclusive, and a run starts where the one before it ends. A triangle and a quad with
    /// texture 5, then a triangle with 7, give (5, 9) and (7, 12).
    /// </summary>
    private readonly List<(uint Texture, int End)> _runs = [];
    private readonly ShaderProgram _shader = new("interface");
    private readonly uint _array = Rlgl.LoadVertexArray();
    private uint _buffer;
    private int _capacity;

    public int DrawCalls => _runs.Count;

    public void Clear()
    {
        _vertices.Clear();
        _runs.Clear();
    }

    /// <param name="letter">The distance value on a letter's edge and the steepness there; zero for a picture.</param>
    public void Add(ReadOnlySpan<UiCorner> polygon, uint texture, Color color, Vector2 letter)
    {
        if (polygon.Length < 3)
            return;

        // A fan around the first corner, which covers the shape correctly only if it is convex; n
        // corners give 3(n - 2) vertices.
        for (int i = 2; i < polygon.Length; i++)
        {
            Add(polygon[0], color, letter);
            Add(polygon[i - 1], color, letter);
            Add(polygon[i], color, letter);
        }

        // Only the last run may be extended: joining an earlier one would change what overlaps
        // what.
        if (_runs.Count > 0 && _runs[^1].Texture == texture)
            _runs.RemoveAt(_runs.Count - 1);
        _runs.Add((texture, _vertices.Count));
    }

    public void Draw(Vector2 screenSize)
    {
        if (_runs.Count == 0)
            return;

        // Flushes what raylib has queued, so that it lands beneath the interface.
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        _shader.Use();
        _shader.Set("screen", new Vector4(screenSize, 0f, 0f));
        Rlgl.EnableVertexArray(_array);
        Upload();
        int start = 0;
        foreach ((uint texture, int end) in _runs)
        {
            _shader.SetTexture("picture", 0, texture);
            Rlgl.DrawVertexArray(start, end - start);
            start = end;
        }

        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexBuffer(_buffer);
        Rlgl.UnloadVertexArray(_array);
        _shader.Dispose();
    }

    private void Add(in UiCorner corner, Color color, Vector2 letter)
    {
        // Premultiplied to suit the blend mode: red 1 at shade 0.5 and alpha 0.5 becomes 0.25.
        var tint = new Vector4(new Vector3(color.R, color.G, color.B) * corner.Shade, 1f) * color.A;
        _vertices.Add(new(corner.Position, corner.Uv, tint, letter));
    }

    private void Upload()
    {
        if (_capacity < _vertices.Count)
        {
            // Taking the list's capacity rather than its count keeps a slowly growing interface
            // from replacing the buffer each frame.
            _capacity = _vertices.Capacity;
            Rlgl.UnloadVertexBuffer(_buffer);
            _buffer = Rlgl.LoadVertexBuffer(null, _capacity * sizeof(Vertex), true);
            // Attributes refer to the buffer bound when they are set, so a new buffer needs them
            // again, with the vertex array already enabled.
            Describe(attribute: 0, floats: 4, offset: 0);
            Describe(attribute: 1, floats: 4, offset: sizeof(Vector4));
            Describe(attribute: 2, floats: 2, offset: 2 * sizeof(Vector4));
        }

        fixed (Vertex* vertices = CollectionsMarshal.AsSpan(_vertices))
            Rlgl.UpdateVertexBuffer(_buffer, vertices, _vertices.Count * sizeof(Vertex), 0);
    }

    private static void Describe(uint attribute, int floats, int offset)
    {
        Rlgl.SetVertexAttribute(attribute, floats, Rlgl.FLOAT, false, sizeof(Vertex), offset);
        Rlgl.EnableVertexAttribute(attribute);
    }

    /// <summary>
    /// Field order must match the offsets in Upload: position and uv share attribute 0, and a
    /// vertex takes 40 bytes.
    /// </summary>
    [StructLayout(LayoutKind.Sequential, Pack = sizeof(float))]
    private readonly record struct Vertex(Vector2 Position, Vector2 Uv, Vector4 Tint, Vector2 Letter);
}
