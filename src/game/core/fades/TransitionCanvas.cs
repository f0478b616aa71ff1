/*
 * Animates the side of a square opening between 10000 and 1, in unscaled time so that a stopped
 * game does not hold it up. FadeIn activates the opening and shrinks it; FadeOut only widens it,
 * so FadeIn or PreFadeOut must have activated it before.
 */
namespace Saltmeadow.Game.Common.CanvasTransitionScreen;

/// <summary>A shutter over the screen: its opening narrows to cover the view and widens to reveal it.</summary>
[Prefab(nameof(TransitionCanvas))]
public sealed class TransitionCanvas : Singleton<TransitionCanvas>
{
    public const float MaxSize = 10000f;
    private const float MinSize = 1f;
    private const float FadeInTime = 0.5f;

    /// <summary>The opening.</summary>
    [Designer]
    private UiRect _rt = null!;

    public static void TurnOff() => Instance._rt.Entity.SetActive(false);

    public void FadeIn(Action? callback)
    {
        ShowAt(MaxSize);
        Tween.Value(Entity, MaxSize, MinSize, FadeInTime, SetSize).Eased(Ease.Linear).Unscaled().Then(callback);
    }

    public void PreFadeOut() => ShowAt(MinSize);

    public void FadeOut(Action? callback, float time) =>
        Tween
            .Value(Entity, MinSize, MaxSize, time, SetSize)
            .Eased(Ease.OutSine)
            .Unscaled()
            .Then(() =>
            {
                // Switched off before the callback runs, so that a callback which starts FadeIn at
                // once does not have its opening hidden again.
                _rt.Entity.SetActive(false);
                callback?.Invoke();
            });

    protected override void OnCreate() => TurnOff();

    private void ShowAt(float size)
    {
        _rt.Entity.SetActive(true);
        SetSize(size);
    }

    private void SetSize(float size)
    {
        _rt.SetWidth(size);
        _rt.SetHeight(size);
    }
}
