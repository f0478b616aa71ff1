/*
 * Draws the picture into a texture of its own, then puts that on the window through the "smooth"
 * shader with a single triangle. Begin must come before the scene's draws, and CopyToScreen after
 * them. The OpenGL objects are made with the instance, so a context must already be current.
 */
using Raylib_cs;
using Color = Saltmeadow.Engine.Color;

namespace Saltmeadow.Desktop;

/// <summary>
/// Smooths edges by blurring along them afterwards. It is a little softer than a <see cref="SampledSurface"/>, but its
/// cost does not grow with the number of triangles, which without a graphics card is what matters.
/// </summary>
internal sealed unsafe class FilteredSurface : IScreenSurface
{
    private readonly ShaderProgram _shader = new("smooth");
    /// <summary>
    /// Holds no attributes, but core OpenGL refuses to draw without a vertex array bound.
    /// </summary>
    private readonly uint _noVertices = Rlgl.LoadVertexArray();
    private readonly uint _framebuffer = Rlgl.LoadFramebuffer();
    private readonly uint _color = Gl.NewTexture(Gl.ClampToEdge);
    private readonly uint _depth = Gl.NewTexture(Gl.ClampToEdge);
    private (int Width, int Height) _size;

    public void Begin(int width, int height, Color background)
    {
        Gl.BindFramebuffer(Gl.Framebuffer, _framebuffer);
        // The size starts at (0, 0), so the first picture allocates storage and later ones do so
        // only after a resize. Attaching acts on the framebuffer bound above.
        if ((width, height) != _size)
        {
            _size = (width, height);
            Allocate(_color, Gl.Rgba8, Gl.Rgba, Gl.ColorAttachment);
            Allocate(_depth, Gl.Depth24, Gl.Depth, Gl.DepthAttachment);
        }
        Gl.StartPicture(width, height, background);
    }

    public void CopyToScreen()
    {
        Gl.BindFramebuffer(Gl.Framebuffer, 0);
        Gl.Disable(Gl.DepthTest);
        Gl.Disable(Gl.Blend);
        _shader.Use();
        _shader.SetTexture("picture", 2, _color);
        Rlgl.EnableVertexArray(_noVertices);
        Rlgl.DrawVertexArray(0, 3);
        MeshBatch.DrawCalls++;
        // Unbound, so that the next picture is not drawn into a texture still bound for reading.
        Gl.BindTexture(2, 0);
    }

    public void Dispose()
    {
        uint framebuffer = _framebuffer;
        Gl.DeleteFramebuffers(1, &framebuffer);
        Rlgl.UnloadTexture(_color);
        Rlgl.UnloadTexture(_depth);
        Rlgl.UnloadVertexArray(_noVertices);
        _shader.Dispose();
    }

    private void Allocate(uint texture, uint storage, uint format, uint attachment)
    {
        Rlgl.EnableTexture(texture);
        Gl.TexImage2D(Gl.Texture2D, 0, storage, _size.Width, _size.Height, 0, format, Gl.UnsignedByte, null);
        Gl.FramebufferTexture2D(Gl.Framebuffer, attachment, Gl.Texture2D, texture, 0);
        Rlgl.DisableTexture();
    }
}
