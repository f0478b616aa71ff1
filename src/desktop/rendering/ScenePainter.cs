using Raylib_cs;
using Color = Saltmeadow.Engine.Color;

namespace Saltmeadow.Desktop;

/// <summary>Draws the world to the screen, and single things into textures.</summary>
internal sealed unsafe class ScenePainter : IDisposable
{
    /// <summary>How much of a silhouette's colour shows over a cover.</summary>
    private const float SilhouetteStrength = 0.6f;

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

        // Where the water is clear and nothing lies beneath it, the background shows through as its bed. The alpha
        // channel marks the covers for the silhouettes to find, so the rest of the picture leaves it clear.
        Color background = shot.Sea?.Shallows ?? shot.Light.Haze;
        _screenSurface.Begin(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), background.WithAlpha(0f));
        PaintSolid(scene, shot, marksCovers: true);
        Gl.ColorMask(1, 1, 1, 0);
        if (shot.Sea is { } sea)
            _sea.Draw(sea, camera.Entity.Position, shot, _shadows);
        PaintSeeThrough(scene, shot);
        Gl.ColorMask(1, 1, 1, 1);
        PaintSilhouettes(scene, shot);
        _screenSurface.CopyToScreen();
        Leave();
    }

    /// <summary>Draws over a clear background, with premultiplied alpha.</summary>
    public void PaintTexture(SceneBatches scene, in Shot shot, Texture2D texture)
    {
        // The shot is upside down, which turns its triangles over.
        Enter(Gl.CounterClockwise);
        _textureSurface.Begin(texture.Width, texture.Height, Color.Clear);
        PaintSolid(scene, shot, marksCovers: false);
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
    /// <param name="marksCovers">Whether alpha marks the covers, or is the picture's opacity.</param>
    private void PaintSolid(SceneBatches scene, in Shot shot, bool marksCovers)
    {
        shot.Use(_meshShader, _shadows);
        _meshShader.Set("coverMark", new Vector4(SilhouetteStrength, marksCovers ? 1f : 0f, 0f, 0f));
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

    /// <summary>
    /// Lays the silhouettes over what hides them, by the mark that covers left in the alpha channel. A pixel takes
    /// the first silhouette that reaches it and clears its mark, so that one behind another does not darken it twice.
    /// </summary>
    private void PaintSilhouettes(SceneBatches scene, in Shot shot)
    {
        if (!scene.HasSilhouettes)
            return;

        shot.Use(_meshShader, _shadows);
        Rlgl.DisableDepthMask();
        Gl.DepthFunc(Gl.Greater);
        Gl.BlendFuncSeparate(Gl.DestinationAlpha, Gl.OneMinusDestinationAlpha, Gl.Zero, Gl.Zero);
        scene.DrawSilhouettes(new(shot.ViewProjection));
        Gl.DepthFunc(Gl.LessOrEqual);
        Gl.BlendFunc(Gl.One, Gl.OneMinusSourceAlpha);
        Rlgl.EnableDepthMask();
    }
}
