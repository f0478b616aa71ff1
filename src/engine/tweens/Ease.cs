namespace Saltmeadow.Engine;

/// <summary>How a tween spreads its change over its time. Back and elastic curves overshoot.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
    OutElastic,
}
