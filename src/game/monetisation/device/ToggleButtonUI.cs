/*
 * Flips its picture on each click, after telling its owner through a single callback. The state
 * held here is a copy set by SetContent, and it is not checked against the owner's value
 * afterwards.
 */
namespace Saltmeadow.Game.UI;

/// <summary>An on-off switch whose owner keeps the real value.</summary>
public sealed class ToggleButtonUI : Component
{
    [Designer]
    private Button _clickButton = null!;

    /// <summary>Shown while the switch is on.</summary>
    [Designer]
    private Image _toggleImage = null!;

    private bool _isToggle;
    private Action? _onClicked;

    public void SetContent(bool isToggle, Action onClicked)
    {
        _onClicked = onClicked;
        Show(isToggle);
    }

    protected override void OnCreate() => _clickButton.Clicked += Flip;

    protected override void OnDestroy()
    {
        _clickButton.Clicked -= Flip;
        _onClicked = null;
    }

    private void Flip()
    {
        // The owner should not call SetContent from this callback, as the flip that follows would
        // reverse the value just set.
        _onClicked?.Invoke();
        Show(!_isToggle);
    }

    private void Show(bool isToggle) => _toggleImage.Entity.SetActive(_isToggle = isToggle);
}
