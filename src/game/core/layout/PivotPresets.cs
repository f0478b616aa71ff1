/*
 * Names the nine pivot points that RectTransformExtensions.SetPivot turns into coordinates.
 */
namespace Saltmeadow.Game.Common.RTHelper;

public enum PivotPresets
{
    TopLeft,
    TopCenter,
    TopRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
}
