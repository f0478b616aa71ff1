/*
 * Names the anchor layouts that RectTransformExtensions.SetAnchor looks up; a new name needs a
 * case there too.
 */
namespace Saltmeadow.Game.Common.RTHelper;

public enum AnchorPresets
{
    TopLeft,
    TopCenter,
    TopRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    BottomLeft,
    BottonCenter,
    BottomRight,
    BottomStretch,
    VertStretchLeft,
    VertStretchRight,
    VertStretchCenter,
    HorStretchTop,
    HorStretchMiddle,
    HorStretchBottom,
    StretchAll,
}
