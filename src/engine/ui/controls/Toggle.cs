/*
 * Keeps an on/off state that a click flips or a caller sets, and shows whichever of two optional
 * marks matches it.
 */
namespace Saltmeadow.Engine;

/// <summary>A button that each click switches on or off.</summary>
public sealed class Toggle : Button
{
    [Designer]
    private bool _isOn;

    [Designer]
    private Entity? _onMark;

    [Designer]
    private Entity? _offMark;

    public event Action<bool>? Changed;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
                return;

            _isOn = value;
            ShowMarks();
            Changed?.Invoke(value);
        }
    }

    /// <summary>
    /// Brings the marks in line with the starting value without raising Changed.
    /// </summary>
    protected internal override void OnCreate() => ShowMarks();

    /// <summary>
    /// Goes through the setter, so a click also updates the marks and then raises Changed.
    /// </summary>
    private protected override void OnClick() => IsOn = !IsOn;

    private void ShowMarks()
    {
        _onMark?.SetActive(_isOn);
        _offMark?.SetActive(!_isOn);
    }
}
