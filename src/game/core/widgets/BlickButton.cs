/*
 * Scrolls the shine by lowering the image's Uv.X each frame from _startPosX to _endPosX, then
 * jumps back and rests for _delayBlick seconds. With the defaults, 1 down to -1 at 3 a second, a
 * sweep takes about 0.67 seconds.
 */
namespace Saltmeadow.Game;

/// <summary>Sweeps a shine across a button, again and again.</summary>
public sealed class BlickButton : Component
{
    [Designer]
    private Image? _animatedBlick;

    /// <summary>Button widths a second.</summary>
    [Designer]
    private float _speedBlick = 3f;

    [Designer]
    private float _delayBlick = 1f;

    [Designer]
    private float _startPosX = 1f;

    [Designer]
    private float _endPosX = -1f;

    private float _pauseLeft;

    [Designer]
    public bool IsCanShowBlick { get; set; } = true;

    protected override void OnUpdate()
    {
        if (_pauseLeft > 0f)
        {
            // While a rest runs, it overwrites IsCanShowBlick every frame, so a value set from
            // elsewhere lasts only outside a rest.
            _pauseLeft -= Time.Delta;
            IsCanShowBlick = _pauseLeft <= 0f;
        }
        if (_animatedBlick is null || !IsCanShowBlick)
            return;

        Rect uv = _animatedBlick.Uv;
        bool isAcross = uv.X <= _endPosX;
        _animatedBlick.Uv = uv with { X = isAcross ? _startPosX : uv.X - Time.Delta * _speedBlick };
        if (isAcross)
            (_pauseLeft, IsCanShowBlick) = (_delayBlick, _delayBlick <= 0f);
    }
}
