using Raylib_cs;

namespace Saltmeadow.Desktop;

/// <summary>How far the sunlight gets, as seen from the sun.</summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    public const int Resolution = 1024;

    /// <summary>Pushes casters away from the sun, by slope and outright, so that no face shades itself.</summary>
    private const float SlopeBias = 1.5f;
    private const float FixedBias = 8f;

    private readonly ShaderProgram _shader = new("shadow");
    private readonly uint _framebuffer = Rlgl.LoadFramebuffer();

    public ShadowMap()
    {
        Texture = Gl.NewTexture(Gl.ClampToEdge);
        Gl.TexImage2D(Gl.Texture2D, 0, Gl.Depth16, Resolution, Resolution, 0, Gl.Depth, Gl.Float, null);
        Gl.TexParameteri(Gl.Texture2D, Gl.CompareMode, Gl.CompareToReference);
        Gl.BindFramebuffer(Gl.Framebuffer, _framebuffer);
        Gl.FramebufferTexture2D(Gl.Framebuffer, Gl.DepthAttachment, Gl.Texture2D, Texture, 0);
        Gl.DrawBuffer(Gl.None);
        Gl.ReadBuffer(Gl.None);
        Gl.BindFramebuffer(Gl.Framebuffer, 0);
    }

    public uint Texture { get; }

    public void Draw(SceneBatches scene, in SunView sun)
    {
        Gl.BindFramebuffer(Gl.Framebuffer, _framebuffer);
        Rlgl.Viewport(0, 0, Resolution, Resolution);
        Gl.Clear(Gl.DepthBit);
        Gl.Enable(Gl.PolygonOffsetFill);
        Gl.PolygonOffset(SlopeBias, FixedBias);
        _shader.Use();
        _shader.Set("viewProjection", sun.ViewProjection);
        scene.DrawShadows();
        Gl.Disable(Gl.PolygonOffsetFill);
    }

    public void Dispose()
    {
        uint framebuffer = _framebuffer;
        Gl.DeleteFramebuffers(1, &framebuffer);
        Rlgl.UnloadTexture(Texture);
        _shader.Dispose();
    }
}
