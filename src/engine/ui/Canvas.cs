namespace Saltmeadow.Engine;

/// <summary>The root of a tree of elements, on the screen or in the world, or a branch with its own place in the order.</summary>
public sealed class Canvas : Component, IReusable
{
    /// <summary>How far, in canvas units, a world canvas's children may reach beyond its rectangle without being culled.</summary>
    private const float Overhang = 300f;

    private static readonly List<Canvas> _running = [];

    private (int? Order, bool World, float UnitsPerMetre, bool FaceCamera, Camera? Camera) _made;

    /// <summary>Higher is in front. A nested canvas without an order is drawn in its place in the tree.</summary>
    [Designer]
    public int? Order { get; set; }

    [Designer]
    public bool World { get; set; }

    [Designer]
    public float UnitsPerMetre { get; set; } = 50f;

    /// <summary>Otherwise a world canvas lies in its entity's x-y plane.</summary>
    [Designer]
    public bool FaceCamera { get; set; } = true;

    /// <summary>Through which a world canvas is seen; none for the main camera.</summary>
    [Designer]
    public Camera? Camera { get; set; }

    public bool IsRoot => World || Outer is null;
    public Canvas Root => World ? this : Outer?.Root ?? this;

    internal static IReadOnlyList<Canvas> Running => _running;

    /// <summary>Whether the canvas is sorted among the others rather than drawn as part of its parent.</summary>
    internal bool StandsAlone => Order is not null || IsRoot;
    internal bool IsShown => IsRunning && (World || Outer?.IsShown != false);

    private Canvas? Outer => Entity.Parent?.GetInParents<Canvas>();
    private Camera? Viewer => Camera is { IsRunning: true } ? Camera : Camera.Main;

    /// <summary>The distance of a world canvas from the camera; none while it is out of sight.</summary>
    internal float? VisibleDepth()
    {
        if (Viewer is not { } camera)
            return null;

        Vector3 seen = camera.WorldToScreen(Entity.Position);
        if (seen.Z < camera.Near || seen.Z > camera.Far)
            return null;

        Vector2 scale = Vector2.Abs(Entity.Scale.AsVector2()) * PixelsPerUnit(camera, seen.Z);
        Vector2 reach = ((Entity.Get<UiRect>()?.SizeDelta ?? Vector2.Zero) + new Vector2(Overhang)) * scale;
        return Rect.Between(-reach, App.ScreenSize + reach).Contains(seen.AsVector2()) ? seen.Z : null;
    }

    internal UiFrame RootFrame()
    {
        var screen = Rect.Between(Vector2.Zero, App.ScreenSize);
        if (!World)
        {
            Matrix3x2 transform = Matrix3x2.CreateScale(Ui.Scale) * Matrix3x2.CreateTranslation(screen.Center);
            return new(Rect.Between(-Ui.Size / 2f, Ui.Size / 2f), transform, screen, Color.White);
        }

        if (Viewer is not { } camera || camera.WorldToScreen(Entity.Position) is not { Z: > 0f } seen)
            return UiFrame.Nowhere;

        Vector2 scale = Entity.Scale.AsVector2() * PixelsPerUnit(camera, seen.Z);
        Quaternion turn = FaceCamera
            ? Quaternion.Identity
            : Quaternion.Conjugate(camera.Entity.Rotation) * Entity.Rotation;
        var projection = Matrix3x2.Create(
            turn.Rotate(Vector3.Right).AsVector2() * scale.X,
            turn.Rotate(Vector3.Up).AsVector2() * scale.Y,
            seen.AsVector2()
        );
        return new(Entity.Get<UiRect>()?.Rect ?? default, projection, screen, Color.White);
    }

    void IReusable.NoteMade() => _made = (Order, World, UnitsPerMetre, FaceCamera, Camera);

    void IReusable.Reuse() => (Order, World, UnitsPerMetre, FaceCamera, Camera) = _made;

    protected internal override void OnEnable() => _running.Add(this);

    protected internal override void OnDisable() => _running.Remove(this);

    private float PixelsPerUnit(Camera camera, float depth) => camera.FocalLength / depth / UnitsPerMetre;
}
