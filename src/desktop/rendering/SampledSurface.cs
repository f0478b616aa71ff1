/*
 * Draws into multisampled colour and depth buffers, then blends each pixel's samples into one by
 * copying to the window or to a texture. Begin comes first: it binds the framebuffer, fits the
 * buffers to the picture's size and clears them. The caller then draws, and ends with one of the
 * copy methods, which use the size that Begin stored.
 */
using Raylib_cs;
using Color = Saltmeadow.Engine.Color;

namespace Saltmeadow.Desktop;

/// <summary>Somewhere to draw with smooth edges: colour and depth with several samples to a pixel.</summary>
internal sealed unsafe class SampledSurface : IScreenSurface
{
    private const int Samples = 4;

    private readonly uint _framebuffer = Rlgl.LoadFramebuffer();
    private readonly uint _copyTarget = Rlgl.LoadFramebuffer();
    private readonly uint _color = NewBuffer();
    private readonly uint _depth = NewBuffer();
    private int _width;
    private int _height;

    public void Begin(int width, int height, Color background)
    {
        Gl.BindFramebuffer(Gl.Framebuffer, _framebuffer);
        // The stored size starts at 0 by 0, so the first real picture allocates; later ones do so
        // only when the size changes.
        if ((width, height) != (_width, _height))
        {
            (_width, _height) = (width, height);
            Allocate(_color, Gl.Rgba8, Gl.ColorAttachment);
            Allocate(_depth, Gl.Depth24, Gl.DepthAttachment);
        }
        Gl.StartPicture(width, height, background);
    }

    /// <summary>
    /// This surface must still be bound from Begin, because the clear acts on the bound
    /// framebuffer. The mask limits it to alpha, so the colours stay.
    /// </summary>
    public void CopyToScreen()
    {
        // The window would show whatever the picture left in its alpha channel as see-through.
        Gl.ColorMask(0, 0, 0, 1);
        Gl.ClearColor(0f, 0f, 0f, 1f);
        Gl.Clear(Gl.ColorBit);
        Gl.ColorMask(1, 1, 1, 1);
        CopyTo(0);
    }

    /// <summary>
    /// The texture should have the size given to Begin, since the copy does not scale.
    /// </summary>
    public void CopyToTexture(uint texture)
    {
        Gl.BindFramebuffer(Gl.Framebuffer, _copyTarget);
        Gl.FramebufferTexture2D(Gl.Framebuffer, Gl.ColorAttachment, Gl.Texture2D, texture, 0);
        CopyTo(_copyTarget);
    }

    public void Dispose()
    {
        uint* framebuffers = stackalloc[] { _framebuffer, _copyTarget };
        Gl.DeleteFramebuffers(2, framebuffers);
        uint* buffers = stackalloc[] { _color, _depth };
        Gl.DeleteRenderbuffers(2, buffers);
    }

    private static uint NewBuffer()
    {
        uint buffer;
        Gl.GenRenderbuffers(1, &buffer);
        return buffer;
    }

    /// <summary>
    /// Attaches to the bound framebuffer, so Begin binds it beforehand. New storage replaces the
    /// old under the same buffer id.
    /// </summary>
    private void Allocate(uint buffer, uint storage, uint attachment)
    {
        Gl.BindRenderbuffer(Gl.Renderbuffer, buffer);
        Gl.RenderbufferStorageMultisample(Gl.Renderbuffer, Samples, storage, _width, _height);
        Gl.FramebufferRenderbuffer(Gl.Framebuffer, attachment, Gl.Renderbuffer, buffer);
    }

    private void CopyTo(uint framebuffer)
    {
        Gl.BindFramebuffer(Gl.ReadFramebuffer, _framebuffer);
        Gl.BindFramebuffer(Gl.DrawFramebuffer, framebuffer);
        Gl.BlitFramebuffer(0, 0, _width, _height, 0, 0, _width, _height, Gl.ColorBit, Gl.Nearest);
    }
}
