using Raylib_cs;

namespace Saltmeadow.Desktop;

/// <summary>
/// How far the sunlight gets, as seen from the sun. The shadows of still things are kept in a layer of their own, and
/// each frame those of moving things are drawn over a copy of it. Only the part of the copy that last frame's moving
/// things drew on is copied again, so that a quiet scene costs next to nothing.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    public const int Resolution = 1536;

    /// <summary>Pushes casters away from the sun, by slope and outright, so that no face shades itself.</summary>
    private const float SlopeBias = 1.5f;
    private const float FixedBias = 8f;

    private readonly ShaderProgram _shader = new("shadow");
    private readonly Layer _still = new();
    private readonly Layer _all = new();
    private (SunView Sun, int Stamp) _stillShows;

    /// <summary>Where the whole map differs from the still layer.</summary>
    private TexelArea _drawnOver = Whole;

    private static TexelArea Whole => new(0, 0, Resolution, Resolution);

    public uint Texture => _all.Texture;

    public void Draw(SceneBatches scene, in SunView sun)
    {
        var view = new Viewpoint(sun.ViewProjection);
        Rlgl.Viewport(0, 0, Resolution, Resolution);
        Gl.Enable(Gl.PolygonOffsetFill);
        Gl.PolygonOffset(SlopeBias, FixedBias);
        _shader.Use();
        _shader.Set("viewProjection", sun.ViewProjection);

        Gl.BindFramebuffer(Gl.Framebuffer, _still.Framebuffer);
        if (_stillShows != (sun, scene.StillShadowsStamp))
        {
            _stillShows = (sun, scene.StillShadowsStamp);
            Gl.Clear(Gl.DepthBit);
            scene.DrawStillShadows(view);
            _drawnOver = Whole;
        }
        if (!_drawnOver.IsEmpty)
        {
            (int x0, int y0, int x1, int y1) = _drawnOver;
            Gl.BindFramebuffer(Gl.DrawFramebuffer, _all.Framebuffer);
            Gl.BlitFramebuffer(x0, y0, x1, y1, x0, y0, x1, y1, Gl.DepthBit, Gl.Nearest);
        }
        _drawnOver = scene.MovingShadowArea(sun.ViewProjection, Resolution);
        if (!_drawnOver.IsEmpty)
        {
            Gl.BindFramebuffer(Gl.Framebuffer, _all.Framebuffer);
            scene.DrawMovingShadows(view);
        }
        Gl.Disable(Gl.PolygonOffsetFill);
    }

    public void Dispose()
    {
        _still.Dispose();
        _all.Dispose();
        _shader.Dispose();
    }

    private sealed class Layer : IDisposable
    {
        public Layer()
        {
            Gl.TexImage2D(Gl.Texture2D, 0, Gl.Depth16, Resolution, Resolution, 0, Gl.Depth, Gl.Float, null);
            Gl.TexParameteri(Gl.Texture2D, Gl.CompareMode, Gl.CompareToReference);
            Gl.BindFramebuffer(Gl.Framebuffer, Framebuffer);
            Gl.FramebufferTexture2D(Gl.Framebuffer, Gl.DepthAttachment, Gl.Texture2D, Texture, 0);
            Gl.DrawBuffer(Gl.None);
            Gl.ReadBuffer(Gl.None);
            Gl.BindFramebuffer(Gl.Framebuffer, 0);
        }

        public uint Texture { get; } = Gl.NewTexture(Gl.ClampToEdge);
        public uint Framebuffer { get; } = Rlgl.LoadFramebuffer();

        public void Dispose()
        {
            uint framebuffer = Framebuffer;
            Gl.DeleteFramebuffers(1, &framebuffer);
            Rlgl.UnloadTexture(Texture);
        }
    }
}
