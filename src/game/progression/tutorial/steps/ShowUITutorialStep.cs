/*
 * Start queues one page in the tutorial window and takes the joystick away; the window's close
 * callback gives it back and ends the step.
 */
namespace Saltmeadow.Game;

/// <summary>Shows a page, and holds the player still until it is closed.</summary>
public sealed class ShowUITutorialStep : TutorialStep
{
    [Designer]
    private string _text = "";

    [Designer]
    private Sprite _sprite = null!;

    [Designer]
    private AnimatorController? _animatorController;

    public override void Start()
    {
        UITutorialWindow.Init(_text, _sprite, _animatorController, OnCloseTutorialWindow);
        GameController.Instance.Player.EnableOrDisableJoystickControl(false);
    }

    public override void Update() { }

    public override void OnDestroy() { }

    private void OnCloseTutorialWindow()
    {
        if (IsWaitEnd)
            return;

        IsWaitEnd = true;
        // Control returns before End, because End can start the next step within the same call,
        // and that step may take control away again.
        GameController.Instance.Player.EnableOrDisableJoystickControl(true);
        End();
    }
}
