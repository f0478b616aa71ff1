namespace Saltmeadow.Game.Common;

/// <summary>Recoils from a blow while its top sways after it on a spring.</summary>
public sealed class ShakingObject : Component
{
    private const float Pull = 3f;
    private const float Momentum = 10f;
    private const float DegreesPerLag = 6f;
    private const float Damping = 5f;

    [Designer]
    private Entity? _topPart;

    [Designer]
    private Entity? _topStabilizer;

    [Designer]
    private Entity? _rootStabilizer;

    [Designer]
    private float _mass = 5f;

    /// <summary>How far a blow pushes the foot, in world units.</summary>
    [Designer]
    private float _strength = 0.5f;

    [Designer]
    private float _timeDeflection = 0.1f;

    [Designer]
    private float _timeStabilization = 2f;

    private Vector3 _stabPos;
    private Vector3 _stabVel;
    private float _curTime = float.MaxValue;
    private Tween? _push;

    /// <param name="target">Whoever struck the blow.</param>
    public void Shake(Entity target)
    {
        _curTime = 0f;

        // A push that began in mid-push would take the displaced foot for its home.
        if (_rootStabilizer is not { } root || _push is { IsRunning: true })
            return;

        Vector3 home = root.Position;
        _push = Tween
            .Move(root, home + (home - target.Position).Flat.Normalized * _strength, _timeDeflection)
            .Then(() => _push = Tween.Move(root, home, _timeDeflection));
    }

    protected override void OnEnable() => _stabPos = Entity.Position;

    protected override void OnFixedUpdate()
    {
        if (_curTime > _timeStabilization || _topPart is null || _topStabilizer is null || _rootStabilizer is null)
            return;

        Vector3 foot = _rootStabilizer.Position;
        _stabPos += (foot - _stabPos) * MathX.Clamp01(Pull * Time.FixedDelta * _mass);
        _stabPos += _stabVel * (Momentum * _mass * Time.FixedDelta);
        _topStabilizer.Position = _stabPos;

        Vector3 tilt = (_topStabilizer.LocalPosition - _rootStabilizer.LocalPosition) * (DegreesPerLag * _mass);
        _topPart.LocalRotation = Quaternion.Euler(tilt.Z, 0f, -tilt.X);
        _stabVel += (foot - _stabPos - _stabVel) * MathX.Clamp01(Damping * Time.FixedDelta);
        _curTime += Time.FixedDelta;
    }
}
