namespace Saltmeadow.Game.Common.RTHelper;

/// <summary>Spins its entity about its own axes, also while game time is stopped.</summary>
public sealed class RotateTransform : Component
{
    /// <summary>Degrees a second about x.</summary>
    [Designer]
    private float _speed = 10f;

    /// <summary>Degrees a second about z.</summary>
    [Designer]
    private float _speedZ;

    protected override void OnUpdate() => Entity.Turn(_speed * Time.UnscaledDelta, 0f, _speedZ * Time.UnscaledDelta);
}
