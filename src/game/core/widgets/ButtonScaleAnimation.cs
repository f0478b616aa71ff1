namespace Saltmeadow.Game.Common.UI;

/// <summary>Swells a button while it is pressed.</summary>
public sealed class ButtonScaleAnimation : Component, IPointerPressHandler
{
    private const float Swell = 1.1f;

    public void OnPointerDown(PointerEvent pointer) => Entity.LocalScale *= Swell;

    public void OnPointerUp(PointerEvent pointer) => Entity.LocalScale = Vector3.One;
}
