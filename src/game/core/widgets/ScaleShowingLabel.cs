/*
 * Tweens the entity's scale between 0 and 1 over _timeShowLabel seconds. Init must come first,
 * because it sets the state that Show and Hide compare with; asking for the state already held
 * does nothing.
 */
namespace Saltmeadow.Game;

/// <summary>A label that grows into view and shrinks away.</summary>
public sealed class ScaleShowingLabel : Component
{
    [Designer]
    private float _timeShowLabel = 1f;

    private bool _isInit;
    private bool _currentActive;

    public void Init(bool isShowAtStart)
    {
        (_isInit, _currentActive) = (true, isShowAtStart);
        Entity.SetActive(isShowAtStart);
    }

    public void Show() => Change(true);

    public void Hide() => Change(false);

    private void Change(bool isShown)
    {
        if (!_isInit)
            Log.Error("ScaleShowingLabel: not init");
        if (!_isInit || _currentActive == isShown)
            return;

        _currentActive = isShown;
        Tween.Cancel(Entity);
        Entity.LocalScale = isShown ? Vector3.Zero : Vector3.One;
        // Needed for hiding too: a label must stay active to be seen shrinking, and is switched
        // off only when the tween ends.
        Entity.SetActive(true);
        Tween.Scale(Entity, isShown ? 1f : 0f, _timeShowLabel).Then(() => Entity.SetActive(isShown));
    }
}
