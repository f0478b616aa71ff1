namespace Saltmeadow.Game;

/// <summary>Trails the player at a fixed offset, and can fly to a viewpoint and back.</summary>
public sealed class CameraFollow : Component
{
    [Designer]
    private Entity _target = null!;

    /// <summary>The share of the remaining way covered in a frame at the full frame rate.</summary>
    [Designer]
    private float _smoothSpeed = 0.125f;

    [Designer]
    private Vector3 _offset;

    private Quaternion _defaultRotation;
    private bool _isMovingToPoint;

    private Vector3 Home => _target.Position + _offset;

    public void MoveAndRotateToPoint(Entity targetMove, float timeMove) =>
        MoveAndRotateTo(targetMove.Position, targetMove.Rotation, timeMove);

    /// <summary>Flies to a viewpoint and stays there until sent back.</summary>
    public void MoveAndRotateTo(Vector3 position, Quaternion rotation, float timeMove)
    {
        _isMovingToPoint = true;
        Fly(position, rotation, timeMove);
    }

    public void MoveToDefaultPoint(float timeMove) =>
        Fly(Home, _defaultRotation, timeMove).Then(() => _isMovingToPoint = false);

    protected override void OnCreate() => _defaultRotation = Entity.Rotation;

    protected override void OnFirstFrame() => Entity.Position = Home;

    protected override void OnLateUpdate()
    {
        if (_isMovingToPoint)
            return;

        float kept = MathF.Pow(1f - MathX.Clamp01(_smoothSpeed), Time.UnscaledDelta * GameManager.FramesPerSecond);
        Entity.Position = Vector3.Lerp(Home, Entity.Position, kept);
    }

    private Tween Fly(Vector3 position, Quaternion rotation, float seconds)
    {
        Tween.Cancel(Entity);
        Tween.Rotate(Entity, rotation, seconds).Eased(Ease.OutSine);
        return Tween.Move(Entity, position, seconds).Eased(Ease.OutSine);
    }
}
