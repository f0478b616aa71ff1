namespace Saltmeadow.Engine;

/// <summary>Looks along its entity's forward direction, and draws to the screen or into a texture.</summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> _running = [];

    /// <summary>Degrees across the picture's shorter side, so that a tall window loses nothing at the sides.</summary>
    [Designer]
    public float FieldOfView { get; set; } = 35f;

    [Designer]
    public float Near { get; set; } = 0.5f;

    [Designer]
    public float Far { get; set; } = 200f;

    [Designer]
    public RenderTexture? Target { get; set; }

    /// <summary>The running camera that draws to the screen; the latest one when there are several.</summary>
    public static Camera? Main => _running.FindLast(static camera => camera.Target is null);
    public static IReadOnlyList<Camera> All => _running;

    public Vector2 PictureSize => Target is null ? App.ScreenSize : new(Target.Width, Target.Height);

    /// <summary>Pixels covered by one world unit at a depth of one.</summary>
    public float FocalLength =>
        MathF.Min(PictureSize.X, PictureSize.Y) / 2f / MathF.Tan(FieldOfView / 2f * MathX.DegToRad);

    /// <summary>From the world to the picture: x and y in -1..1, and z in 0..1 from near to far.</summary>
    public Matrix4x4 ViewProjection
    {
        get
        {
            Vector2 nearSize = PictureSize * (Near / FocalLength);
            return Matrix4x4.CreateLookToLeftHanded(Entity.Position, Entity.Forward, Entity.Up)
                * Matrix4x4.CreatePerspectiveLeftHanded(nearSize.X, nearSize.Y, Near, Far);
        }
    }

    /// <summary>Whether a box may be in the picture. It errs towards yes, and knows nothing of what hides what.</summary>
    public bool Sees(Bounds bounds) => new Frustum(ViewProjection).Touches(bounds);

    /// <summary>Gives x and y in pixels and z as the depth, which is negative behind the camera.</summary>
    public Vector3 WorldToScreen(Vector3 point)
    {
        Vector3 seen = Quaternion.Conjugate(Entity.Rotation).Rotate(point - Entity.Position);
        float depth = MathF.Abs(seen.Z) < 1e-4f ? 1e-4f : seen.Z;
        return new(PictureSize / 2f + seen.AsVector2() * (FocalLength / depth), seen.Z);
    }

    /// <summary>The inverse of <see cref="WorldToScreen"/>.</summary>
    public Vector3 ScreenToWorld(Vector3 point) =>
        Entity.Position
        + Entity.Rotation.Rotate(new((point.AsVector2() - PictureSize / 2f) * (point.Z / FocalLength), point.Z));

    protected internal override void OnEnable() => _running.Add(this);

    protected internal override void OnDisable() => _running.Remove(this);
}
