namespace Saltmeadow.Engine;

/// <summary>Answers a click on any image of its entity or beneath it.</summary>
public class Button : Component, IPointerPressHandler, IPointerClickHandler
{
    /// <summary>What sinks while the button is pressed; none for the whole button.</summary>
    [Designer]
    private Entity? _face;

    /// <summary>How far the face sinks, in canvas units.</summary>
    [Designer]
    private float _sink = 4f;

    /// <summary>Raised for every button, before its own listeners.</summary>
    public static event Action<Button>? AnyClicked;

    /// <summary>Listeners added or removed during a click count from the next one.</summary>
    public event Action? Clicked;

    [Designer]
    public bool Interactable { get; set; } = true;

    public bool IsPressed { get; private set; }

    /// <summary>Whether a click that reaches the button would be answered.</summary>
    public bool CanClick => IsRunning && Interactable && CanvasGroup.AllowsInteraction(Entity);

    internal static Color Dimmed => new(0.68f, 0.68f, 0.68f);

    public void ClearListeners() => Clicked = null;

    /// <summary>Does what a click does, if the button can be clicked.</summary>
    public void Click()
    {
        if (!CanClick)
            return;

        AnyClicked?.Invoke(this);
        OnClick();
        Clicked?.Invoke();
    }

    void IPointerPressHandler.OnPointerDown(PointerEvent pointer) => SetPressed(CanClick);

    void IPointerPressHandler.OnPointerUp(PointerEvent pointer) => SetPressed(false);

    void IPointerClickHandler.OnPointerClick(PointerEvent pointer) => Click();

    protected internal override void OnDisable() => SetPressed(false);

    private protected virtual void OnClick() { }

    private void SetPressed(bool isPressed)
    {
        if (IsPressed == isPressed)
            return;

        IsPressed = isPressed;
        (_face ?? Entity).LocalPosition += Vector3.Down * (isPressed ? _sink : -_sink);
    }
}
