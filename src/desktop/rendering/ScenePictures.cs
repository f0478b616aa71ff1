using Raylib_cs;
using Model = Saltmeadow.Engine.Model;

namespace Saltmeadow.Desktop;

/// <summary>
/// The textures of sprites that show something three-dimensional: models as icons, and what cameras draw. They have
/// premultiplied alpha, and their top row is at v = 0.
/// </summary>
internal sealed unsafe class ScenePictures(ScenePainter painter) : IDisposable
{
    private const int IconSize = 256;

    /// <summary>The share of an icon that its model fills. The rest keeps the smaller copies of it from being cut off.</summary>
    private const float IconFill = 0.94f;

    private readonly Dictionary<Sprite, Texture2D> _textures = [];
    private readonly SceneBatches _icon = new();
    private readonly SceneBatches _cameraView = new();

    /// <summary>Draws a model's icon when first asked for it. Ask again each frame: textures are released at times.</summary>
    public Texture2D TextureOf(Sprite sprite)
    {
        if (_textures.TryGetValue(sprite, out Texture2D texture))
            return texture;

        return _textures[sprite] = sprite switch
        {
            Model model => DrawIcon(model),
            RenderTexture target => NewTexture(target.Width, target.Height),
            _ => throw new ArgumentException($"{sprite} is neither a model nor a camera's picture.", nameof(sprite)),
        };
    }

    /// <summary>Redraws the picture of every running camera that has a target.</summary>
    public void DrawCameras()
    {
        for (int i = 0; i < Camera.All.Count; i++)
        {
            if (Camera.All[i] is not { Target: { } target } camera)
                continue;

            _cameraView.List.Fill(camera);
            _cameraView.Upload();
            painter.PaintTexture(
                _cameraView,
                Shot.OfObject(camera.ViewProjection, camera.Entity.Heading),
                TextureOf(target)
            );
        }
    }

    public void Release()
    {
        foreach (Texture2D texture in _textures.Values)
            Rlgl.UnloadTexture(texture.Id);
        _textures.Clear();
        _cameraView.ReleaseChunks();
    }

    public void Dispose()
    {
        Release();
        _icon.Dispose();
        _cameraView.Dispose();
    }

    private static Texture2D NewTexture(int width, int height)
    {
        uint id = Gl.NewTexture(Gl.ClampToEdge);
        fixed (uint* clear = new uint[width * height])
            Gl.TexImage2D(Gl.Texture2D, 0, Gl.Rgba8, width, height, 0, Gl.Rgba, Gl.UnsignedByte, clear);
        return new()
        {
            Id = id,
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
    }

    /// <summary>A parallel view along some angles that the mesh's outline just fits into.</summary>
    private static Matrix4x4 Framing(Engine.Mesh mesh, Vector3 angles)
    {
        var view = Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Quaternion.Euler(angles)));
        Bounds outline = new(new(float.MaxValue), new(float.MinValue));
        foreach (Vertex vertex in mesh.Vertices)
        {
            var seen = Vector3.Transform(vertex.Position, view);
            outline = outline.Union(new(seen, seen));
        }
        float side = MathF.Max(outline.Size.X, outline.Size.Y) / IconFill;
        float depth = outline.Size.Z + side;
        return view
            * Matrix4x4.CreateTranslation(-outline.Center)
            * Matrix4x4.CreateOrthographicLeftHanded(side, side, -depth, depth);
    }

    /// <summary>
    /// Draws an icon of a lone triangle and reads it back, then forgets it, so that the card has made ready all that
    /// icons need before the first one that is shown.
    /// </summary>
    public void Warm()
    {
        Engine.Mesh triangle = new([
            new(Vector3.Zero, -Vector3.UnitZ, Engine.Color.White),
            new(Vector3.UnitX, -Vector3.UnitZ, Engine.Color.White),
            new(Vector3.UnitY, -Vector3.UnitZ, Engine.Color.White),
        ]);
        Texture2D texture = DrawIcon(triangle, Vector3.Zero);
        TextureCopy.Of(texture, IconSize / 8);
        Rlgl.UnloadTexture(texture.Id);
    }

    private Texture2D DrawIcon(Model model) => DrawIcon(model.Merged, model.IconView);

    private Texture2D DrawIcon(Engine.Mesh mesh, Vector3 view)
    {
        Texture2D texture = NewTexture(IconSize, IconSize);
        _icon.List.Clear();
        _icon.List.Meshes.Add(new(mesh, Matrix4x4.Identity, Look.Plain));
        _icon.Upload();
        painter.PaintTexture(_icon, Shot.OfObject(Framing(mesh, view), view.Y), texture);
        return texture;
    }
}
