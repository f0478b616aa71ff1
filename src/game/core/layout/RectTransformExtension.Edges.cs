/*
 * Reads and moves single edges of a rectangle by replacing one coordinate of OffsetMin for left
 * and bottom, or of OffsetMax for right and top. Offsets count from the element's own anchors, so
 * each group of setters first works out where its own origin lies from there, then adds the
 * distance.
 */
namespace Saltmeadow.Game.Common.RTHelper;

public static partial class RectTransformExtension
{
    /// <summary>
    /// Only x is the edge; y is that of the anchored position.
    /// </summary>
    public static Vector2 GetLeft(this UiRect rt) => rt.AnchoredPosition with { X = rt.OffsetMin.X };

    public static Vector2 GetRight(this UiRect rt) => rt.AnchoredPosition with { X = rt.OffsetMax.X };

    public static Vector2 GetTop(this UiRect rt) => rt.AnchoredPosition with { Y = rt.OffsetMax.Y };

    public static Vector2 GetBottom(this UiRect rt) => rt.AnchoredPosition with { Y = rt.OffsetMin.Y };

    // One edge moves and the others stay. These count from the parent's same side, rightwards and upwards.

    public static void SetLeft(this UiRect rt, float left) =>
        rt.OffsetMin = rt.OffsetMin with { X = rt.ParentMinFrom(rt.AnchorMin).X + left };

    /// <summary>
    /// In a parent 200 wide with a central pivot and AnchorMax.X at 0.5, the right side lies 2 *
    /// 0.5 * 100 = 100 from the anchor. A right of -10 gives an offset of 90, which is 10 inside
    /// the parent.
    /// </summary>
    public static void SetRight(this UiRect rt, float right) =>
        rt.OffsetMax = rt.OffsetMax with { X = rt.ParentMaxFrom(rt.AnchorMax).X + right };

    public static void SetTop(this UiRect rt, float top) =>
        rt.OffsetMax = rt.OffsetMax with { Y = rt.ParentMaxFrom(rt.AnchorMax).Y + top };

    public static void SetBottom(this UiRect rt, float bottom) =>
        rt.OffsetMin = rt.OffsetMin with { Y = rt.ParentMinFrom(rt.AnchorMin).Y + bottom };

    // These count inwards, as margins do.

    public static void Left(this UiRect rt, float left) => rt.SetLeft(left);

    /// <summary>
    /// Rightwards is positive in SetRight, so a margin of 10 is passed on as -10. Top flips its
    /// sign for the same reason.
    /// </summary>
    public static void Right(this UiRect rt, float right) => rt.SetRight(-right);

    public static void Top(this UiRect rt, float top) => rt.SetTop(-top);

    public static void Bottom(this UiRect rt, float bottom) => rt.SetBottom(bottom);

    // These count from other anchors than the element's own.

    public static void SetLeftFrom(this UiRect rt, MinMax anchor, float left) =>
        rt.OffsetMin = rt.OffsetMin with { X = rt.AnchorToParentSpace(anchor.Min - rt.AnchorMin).X + left };

    /// <summary>
    /// The gap between the two anchors is scaled by the parent's size: from 0.5 to 1 in a width of
    /// 200 is 100, so a right of -10 gives an offset of 90.
    /// </summary>
    public static void SetRightFrom(this UiRect rt, MinMax anchor, float right) =>
        rt.OffsetMax = rt.OffsetMax with { X = rt.AnchorToParentSpace(anchor.Max - rt.AnchorMax).X + right };

    public static void SetTopFrom(this UiRect rt, MinMax anchor, float top) =>
        rt.OffsetMax = rt.OffsetMax with { Y = rt.AnchorToParentSpace(anchor.Max - rt.AnchorMax).Y + top };

    /// <summary>
    /// Bottom and left measure from the given anchor's Min, top and right from its Max; this
    /// matters only when that anchor stretches.
    /// </summary>
    public static void SetBottomFrom(this UiRect rt, MinMax anchor, float bottom) =>
        rt.OffsetMin = rt.OffsetMin with { Y = rt.AnchorToParentSpace(anchor.Min - rt.AnchorMin).Y + bottom };

    // These count from the element's anchored position.

    public static void SetRelativeLeft(this UiRect rt, float left) =>
        rt.OffsetMin = rt.OffsetMin with { X = rt.AnchoredPosition.X + left };

    /// <summary>
    /// At an anchored x of 50, a right of 30 sets OffsetMax.X to 80.
    /// </summary>
    public static void SetRelativeRight(this UiRect rt, float right) =>
        rt.OffsetMax = rt.OffsetMax with { X = rt.AnchoredPosition.X + right };

    public static void SetRelativeTop(this UiRect rt, float top) =>
        rt.OffsetMax = rt.OffsetMax with { Y = rt.AnchoredPosition.Y + top };

    public static void SetRelativeBottom(this UiRect rt, float bottom) =>
        rt.OffsetMin = rt.OffsetMin with { Y = rt.AnchoredPosition.Y + bottom };
}
