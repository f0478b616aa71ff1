namespace Saltmeadow.Game.Common.RTHelper;

public static partial class RectTransformExtension
{
    // The size stays. These put the element's centre at a distance inwards from a side of the parent.

    public static void MoveLeft(this UiRect rt, float left) =>
        rt.AnchoredPosition = rt.AnchoredPosition with { X = rt.ParentMinFrom(rt.AnchorOrigin()).X + left };

    public static void MoveRight(this UiRect rt, float right) =>
        rt.AnchoredPosition = rt.AnchoredPosition with { X = rt.ParentMaxFrom(rt.AnchorOrigin()).X - right };

    public static void MoveTop(this UiRect rt, float top) =>
        rt.AnchoredPosition = rt.AnchoredPosition with { Y = rt.ParentMaxFrom(rt.AnchorOrigin()).Y - top };

    public static void MoveBottom(this UiRect rt, float bottom) =>
        rt.AnchoredPosition = rt.AnchoredPosition with { Y = rt.ParentMinFrom(rt.AnchorOrigin()).Y + bottom };

    // At a distance of 0 the element touches that side from within.

    public static void MoveLeftInside(this UiRect rt, float left) => rt.MoveLeft(left + rt.GetWidth() / 2f);

    public static void MoveRightInside(this UiRect rt, float right) => rt.MoveRight(right + rt.GetWidth() / 2f);

    public static void MoveTopInside(this UiRect rt, float top) => rt.MoveTop(top + rt.GetHeight() / 2f);

    public static void MoveBottomInside(this UiRect rt, float bottom) => rt.MoveBottom(bottom + rt.GetHeight() / 2f);

    // At a distance of 0 the element touches that side from without.

    public static void MoveLeftOutside(this UiRect rt, float left) => rt.MoveLeft(left - rt.GetWidth() / 2f);

    public static void MoveRightOutside(this UiRect rt, float right) => rt.MoveRight(right - rt.GetWidth() / 2f);

    public static void MoveTopOutside(this UiRect rt, float top) => rt.MoveTop(top - rt.GetHeight() / 2f);

    public static void MoveBottomOutside(this UiRect rt, float bottom) => rt.MoveBottom(bottom - rt.GetHeight() / 2f);

    // These count from the parent's lower-left corner.

    public static void Move(this UiRect rt, Vector2 point) =>
        rt.AnchoredPosition = rt.ParentMinFrom(rt.AnchorOrigin()) + point;

    public static void Move(this UiRect rt, float x, float y) => rt.Move(new(x, y));

    public static void MoveInside(this UiRect rt, Vector2 point) => rt.Move(point + rt.GetSize() / 2f);

    public static void MoveInside(this UiRect rt, float x, float y) => rt.MoveInside(new(x, y));

    public static void MoveOutside(this UiRect rt, Vector2 point) => rt.Move(point - rt.GetSize() / 2f);

    public static void MoveOutside(this UiRect rt, float x, float y) => rt.MoveOutside(new(x, y));

    /// <summary>Places the element as if it had other anchors.</summary>
    public static void MoveFrom(this UiRect rt, MinMax anchor, Vector2 point) =>
        rt.AnchoredPosition = rt.AnchorToParentSpace(anchor.AnchorOrigin() - rt.AnchorOrigin()) + point;

    public static void MoveFrom(this UiRect rt, MinMax anchor, float x, float y) => rt.MoveFrom(anchor, new(x, y));
}
