/*
 * Holds what UITutorialWindow needs for a page from the time it is queued until it is closed.
 */
namespace Saltmeadow.Game;

/// <summary>One page of the tutorial window.</summary>
public sealed class ShowUITutorialData(
    string text,
    Sprite? sprite,
    AnimatorController? animatorController,
    Action? onClose
)
{
    public string Text { get; private set; } = text;
    public Sprite? Sprite { get; private set; } = sprite;
    public AnimatorController? AnimatorController { get; private set; } = animatorController;
    public Action? OnClose { get; private set; } = onClose;

    /// <summary>
    /// The window calls this after it has invoked OnClose; clearing earlier would lose the callback
    /// that ends the step.
    /// </summary>
    public void Clear() => (Text, Sprite, AnimatorController, OnClose) = ("", null, null, null);
}
