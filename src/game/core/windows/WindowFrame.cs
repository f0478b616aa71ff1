namespace Saltmeadow.Game.Common.ModalWindow;

/// <summary>
/// The frame of a window or a panel. Escape presses the close button of the frame in front, so that closing does what
/// a click on it would. A frame without a close button must be answered, and stays.
/// </summary>
public sealed class WindowFrame : Component
{
    /// <summary>The frame of the last press that was answered, so that one press closes one window.</summary>
    private static long _answeredFrame = -1;

    [Designer]
    private Button? _close;

    protected override void OnUpdate()
    {
        if (!Input.WasPressed(Keys.Escape) || _answeredFrame == Time.Frame)
            return;

        _answeredFrame = Time.Frame;
        if (Engine.Ui.Frontmost<WindowFrame>()?._close is { CanClick: true } close)
            close.Click();
    }
}
