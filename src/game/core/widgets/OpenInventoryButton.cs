/*
 * Grows the visual to _maxScaleValue and back to 1, each leg taking _timeScale seconds.
 */
namespace Saltmeadow.Game;

/// <summary>Lets the inventory button pulse.</summary>
public sealed class OpenInventoryButton : Component
{
    [Designer]
    private Entity _visualForScale = null!;

    [Designer]
    private float _maxScaleValue = 1.3f;

    [Designer]
    private float _timeScale = 0.2f;

    public void ShowScale()
    {
        // A call may land in mid-pulse, so the running tween goes and the scale returns to 1
        // before the new pulse starts.
        Tween.Cancel(_visualForScale);
        _visualForScale.LocalScale = Vector3.One;
        Tween
            .Scale(_visualForScale, _maxScaleValue, _timeScale)
            .Then(() => Tween.Scale(_visualForScale, 1f, _timeScale));
    }
}
