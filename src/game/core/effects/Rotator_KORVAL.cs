/*
 * Turns its entity by rebuilding the local rotation every frame from an axis and a running angle,
 * so any rotation set elsewhere is overwritten. Enabling picks the axis from Type, and RANDOM
 * draws a new one at each pick while the angle carries on.
 */
namespace Saltmeadow.Game;

/// <summary>Spins its entity about one of its parent's axes, in place of any designed turn.</summary>
public sealed class Rotator_KORVAL : Component
{
    private Vector3 _rotationAxis;

    public enum AXIS_TYPE
    {
        X,
        Y,
        Z,
        RANDOM,
    }

    [Designer]
    public AXIS_TYPE Type { get; private set; }

    /// <summary>Degrees a second.</summary>
    [Designer]
    public float RotationSpeedInGrad { get; set; }
    public float RotationDegrees { get; set; }

    public void SetRotationType(AXIS_TYPE type) => UpdateRotationAxis(Type = type);

    public void UpdateRotationAxis(AXIS_TYPE type) =>
        _rotationAxis = type switch
        {
            AXIS_TYPE.X => Vector3.UnitX,
            AXIS_TYPE.Y => Vector3.UnitY,
            AXIS_TYPE.Z => Vector3.UnitZ,
            AXIS_TYPE.RANDOM => Rng.InsideUnitSphere.Normalized,
            _ => throw new ArgumentOutOfRangeException(nameof(type)),
        };

    protected override void OnEnable() => UpdateRotationAxis(Type);

    protected override void OnUpdate()
    {
        // The remainder keeps the angle within one turn and keeps its sign: 350 + 20 gives 10, and
        // -350 - 20 gives -10.
        RotationDegrees = (RotationDegrees + RotationSpeedInGrad * Time.Delta) % 360f;
        Entity.LocalRotation = Quaternion.CreateFromAxisAngle(_rotationAxis, RotationDegrees * MathX.DegToRad);
    }
}
