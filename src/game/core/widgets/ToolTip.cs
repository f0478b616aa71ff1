/*
 * Runs one tween from 1 down to 0 over ShowTime and hands each value to Apply, which turns it into
 * height or opacity. The entity stays active throughout; being hidden just means an alpha of 0.
 */
namespace Saltmeadow.Game;

/// <summary>A short notice that rises or fades away.</summary>
public sealed class ToolTip : Component
{
    private const float ShowTime = 1.5f;

    [Designer]
    private UiRect _rootImage = null!;

    [Designer]
    private float _distance = 220f;

    [Designer]
    public bool AnimateMoveY { get; set; }

    /// <summary>Heard each time it shows, such as the sound of a refusal.</summary>
    [Designer]
    private AudioSource? _sound;

    private Text MyText => Entity.GetInChildren<Text>(includeInactive: true)!;
    private CanvasGroup Group => Entity.Require<CanvasGroup>();

    public void Show(string t)
    {
        MyText.Value = t;
        Show();
    }

    public void Show()
    {
        Tween.Cancel(Entity);
        _sound?.Play();
        Apply(1f);
        // Unscaled, so the notice also runs out while the game clock is stopped.
        Tween.Value(Entity, 1f, 0f, ShowTime, Apply).Unscaled().Then(Finish);
    }

    public void Hide() => Group.Alpha = 0f;

    protected override void OnCreate() => Hide();

    private void Apply(float left)
    {
        // With a distance of 220 and 0.25 left, a rising notice stands at 165. It stays opaque all
        // the way, and Finish makes it vanish.
        _rootImage.AnchoredPosition = new(0f, AnimateMoveY ? _distance * (1f - left) : 0f);
        Group.Alpha = AnimateMoveY ? 1f : left;
    }

    private void Finish()
    {
        _rootImage.AnchoredPosition = Vector2.Zero;
        Hide();
    }
}
