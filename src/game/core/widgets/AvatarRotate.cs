namespace Saltmeadow.Game.Common.UI;

/// <summary>Turns a character's platform as the pointer is dragged over this element.</summary>
public sealed class AvatarRotate : Component, IDragHandler
{
    /// <summary>Mouse movement is measured in tens of pixels.</summary>
    private const float MovementPerPixel = 0.1f;

    [Designer]
    private float _sensX = 100f;

    [Designer]
    private Entity? _rotatingPlatform;

    /// <summary>The last step, in degrees.</summary>
    public float RotationX { get; private set; }

    public void SetRotatingPlatform(Entity? platform) => _rotatingPlatform = platform;

    public void Rotate()
    {
        if (!_rotatingPlatform.IsAlive() || !Input.IsPointerDown)
            return;

        RotationX = Input.PointerDelta.X * MovementPerPixel * _sensX * Time.Delta;
        _rotatingPlatform.Turn(0f, -RotationX, 0f);
    }

    public void OnDrag(PointerEvent pointer) => Rotate();
}
