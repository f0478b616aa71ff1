namespace Saltmeadow.Game.Common.UI;

/// <summary>Swells the button beside it while that is pressed, and gives it back the scale it had.</summary>
public sealed class ButtonScaleAnimation : Component
{
    private const float Swell = 1.1f;

    private Button _button = null!;
    private bool _isSwollen;

    /// <summary>The scale before the swell, so that a button laid out at any scale keeps it.</summary>
    private Vector3 _restingScale;

    protected override void OnCreate() => _button = Entity.Require<Button>();

    protected override void OnLateUpdate() => SetSwollen(_button.IsPressed);

    protected override void OnDisable() => SetSwollen(false);

    private void SetSwollen(bool isSwollen)
    {
        if (_isSwollen == isSwollen)
            return;

        _isSwollen = isSwollen;
        if (isSwollen)
            _restingScale = Entity.LocalScale;
        Entity.LocalScale = isSwollen ? _restingScale * Swell : _restingScale;
    }
}
