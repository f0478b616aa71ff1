namespace Saltmeadow.Game.Common.UI;

/// <summary>Swells the button beside it while that is pressed.</summary>
public sealed class ButtonScaleAnimation : Component
{
    private const float Swell = 1.1f;

    private Button _button = null!;
    private bool _isSwollen;

    protected override void OnCreate() => _button = Entity.Require<Button>();

    protected override void OnLateUpdate() => SetSwollen(_button.IsPressed);

    protected override void OnDisable() => SetSwollen(false);

    private void SetSwollen(bool isSwollen)
    {
        if (_isSwollen == isSwollen)
            return;

        _isSwollen = isSwollen;
        Entity.LocalScale = isSwollen ? Entity.LocalScale * Swell : Vector3.One;
    }
}
