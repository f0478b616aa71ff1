namespace Saltmeadow.Game;

/// <summary>The roll of cut grass on the mower: it swells, moves out and rolls as a cycle fills.</summary>
public sealed class SpiralMowerRotator : Component
{
    [Designer]
    private Entity _target = null!;

    [Designer]
    private Entity _startRotatePoint = null!;

    [Designer]
    private Entity _endRotatePoint = null!;

    [Designer]
    private Vector3 _startScale = new(0.3f);

    [Designer]
    private Vector3 _endScale = Vector3.One;

    [Designer]
    private Quaternion _initRotation = Quaternion.Identity;

    /// <summary>Degrees about each axis for each turn of <see cref="_rotateSpeed"/>.</summary>
    [Designer]
    private Vector3 _rotateDelta = new(360f, 0f, 0f);

    /// <summary>Turns in a full cycle.</summary>
    [Designer]
    private float _rotateSpeed = 1f;

    private bool _isInit;

    public void Init(float progress)
    {
        if (_isInit)
            return;

        UpdateRotator(progress);
        _isInit = true;
    }

    public void UpdateRotator(float currentProgress)
    {
        float t = MathX.Clamp01(currentProgress);
        _target.LocalScale = _startScale + (_endScale - _startScale) * t;
        _target.Position = Vector3.Lerp(_startRotatePoint.Position, _endRotatePoint.Position, t);
        _target.LocalRotation = _initRotation * Quaternion.Euler(_rotateDelta * (_rotateSpeed * currentProgress));
    }

    protected override void OnCreate() => Init(0f);
}
