namespace Saltmeadow.Game;

/// <summary>
/// Makes the box trigger beside it, laid over a pad drawn on the ground, hold the player whom the camera shows standing
/// on that pad. The camera looks north and down, so a character's legs hide the ground just behind its feet: the pad's
/// near edge slips behind them while the feet are still short of it. The zone therefore reaches out on the camera's
/// side by the depth that the legs hide, and stays the drawn pad on the other three.
/// </summary>
public sealed class PadZone : Component
{
    /// <summary>Units: legs 0.52 high hide about this much ground from a camera 50 degrees above the horizon.</summary>
    public const float NearReach = 0.45f;

    /// <summary>The way from the pads to the camera, along the ground.</summary>
    private static readonly Vector3 _towardsCamera = -Vector3.Forward;

    protected override void OnCreate()
    {
        BoxCollider zone = Entity.Require<BoxCollider>();
        Vector3 scale = Vector3.Abs(Entity.Scale);
        if (scale.X == 0f || scale.Z == 0f)
            return;

        // In the zone's own axes, so that a turned building's zone still grows towards the camera.
        Vector3 local = Quaternion.Conjugate(Entity.Rotation).Rotate(_towardsCamera) * NearReach / scale;
        local.Y = 0f;
        zone.Size += Vector3.Abs(local);
        zone.Center += local / 2f;
    }
}
