using Raylib_cs;
using Color = Saltmeadow.Engine.Color;

namespace Saltmeadow.Desktop;

/// <summary>Draws the world to the screen, and single things into textures.</summary>
internal sealed unsafe class ScenePainter : IDisposable
{
    private readonly ShaderProgram _meshShader = new("mesh");
    private readonly ShadowMap _shadows = new();
    private readonly SeaPainter _sea = new();
    private readonly IScreenSurface _screenSurface = Gl.IsSoftware ? new FilteredSurface() : new SampledSurface();
    private readonly SampledSurface _textureSurface = new();

    /// <summary>Draws a camera's picture to the screen, from batches that were filled for it.</summary>
    public void PaintWorld(SceneBatches scene, Camera camera, in Shot shot)
    {
        Enter(Gl.Clockwise);
        if (shot.Sun is { } sun)
            _shadows.Draw(scene, sun);

        // Where the water is clear and nothing lies beneath it, the background shows through as its bed.
        _screenSurface.Begin(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), shot.Sea?.Shallows ?? shot.Light.Haze);
        PaintSolid(scene, shot);
        if (shot.Sea is { } sea)
            _sea.Draw(sea, camera.Entity.Position, shot, _shadows);
        PaintSeeThrough(scene, shot);
        _screenSurface.CopyToScreen();
        Leave();
    }

    /// <summary>Draws over a clear background, with premultiplied alpha.</summary>
    public void PaintTexture(SceneBatches scene, in Shot shot, Texture2D texture)
    {
        // The shot is upside down, which turns its triangles over.
        Enter(Gl.CounterClockwise);
        _textureSurface.Begin(texture.Width, texture.Height, Color.Clear);
        PaintSolid(scene, shot);
        PaintSeeThrough(scene, shot);
        _textureSurface.CopyToTexture(texture.Id);
        Leave();
    }

    public void Dispose()
    {
        _meshShader.Dispose();
        _shadows.Dispose();
        _sea.Dispose();
        _screenSurface.Dispose();
        _textureSurface.Dispose();
    }

    /// <param name="winding">How a triangle's outside runs. In the engine's left-handed space it is clockwise.</param>
    private static void Enter(uint winding)
    {
        Rlgl.DrawRenderBatchActive();
        Gl.FrontFace(winding);
        Gl.Enable(Gl.CullFace);
        Gl.Enable(Gl.DepthTest);
        Gl.Disable(Gl.Blend);
    }

    /// <summary>Puts back the state that Raylib's own drawing counts on.</summary>
    private static void Leave()
    {
        Gl.FrontFace(Gl.CounterClockwise);
        Gl.Disable(Gl.DepthTest);
        Gl.Enable(Gl.Blend);
        Gl.BlendFunc(Gl.SourceAlpha, Gl.OneMinusSourceAlpha);
        Gl.BindFramebuffer(Gl.Framebuffer, 0);
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    /// <summary>Leaves blending on for whatever is laid over the solid meshes.</summary>
    private void PaintSolid(SceneBatches scene, in Shot shot)
    {
        shot.Use(_meshShader, _shadows);
        scene.DrawSolid(new(shot.ViewProjection));
        Gl.Enable(Gl.Blend);
        Gl.BlendFunc(Gl.One, Gl.OneMinusSourceAlpha);
    }

    private void PaintSeeThrough(SceneBatches scene, in Shot shot)
    {
        shot.Use(_meshShader, _shadows);
        Rlgl.DisableDepthMask();
        scene.DrawSeeThrough(new(shot.ViewProjection));
        Rlgl.EnableDepthMask();
    }
}
