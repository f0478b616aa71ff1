namespace Saltmeadow.Game.Common.RTHelper;

/// <summary>
/// Measures and places a <see cref="UiRect"/>. Distances from the parent's sides take the parent's pivot to be its centre.
/// </summary>
public static partial class RectTransformExtension
{
    public static void Log(object? message) => Engine.Log.Info($"{message}");

    /// <summary>Prints nothing.</summary>
    public static void DebugOutput(this UiRect rt) { }

    /// <summary>In screen pixels, from the upper-left corner and with y pointing down.</summary>
    public static Rect GetWorldRect(this UiRect rt)
    {
        Vector2[] corners = rt.ScreenCorners;
        (Vector2 lowerLeft, Vector2 upperLeft, Vector2 upperRight) = (corners[0], corners[1], corners[2]);
        return new(upperLeft.X, -upperLeft.Y, upperRight.X - upperLeft.X, upperLeft.Y - lowerLeft.Y);
    }

    /// <summary>The element's centre in screen pixels.</summary>
    public static Vector2 GetWorldPos(this UiRect rt) => rt.ScreenRect.Center;

    public static UiRect? GetParent(this UiRect rt) => rt.Entity.Parent.RT();

    public static Canvas? GetRootCanvas(this UiRect rt) => rt.Entity.GetInParents<Canvas>()?.Root;

    public static float GetWidth(this UiRect rt) => rt.Rect.Width;

    public static float GetHeight(this UiRect rt) => rt.Rect.Height;

    public static Vector2 GetSize(this UiRect rt) => rt.Rect.Size;

    public static void SetSize(this UiRect rt, float width, float height)
    {
        rt.SetWidth(width);
        rt.SetHeight(height);
    }

    public static void SetSize(this UiRect rt, Vector2 size) => rt.SetSize(size.X, size.Y);

    public static MinMax GetAnchors(this UiRect rt) => new(rt.AnchorMin, rt.AnchorMax);

    public static void SetAnchors(this UiRect rt, MinMax anchors) =>
        (rt.AnchorMin, rt.AnchorMax) = (anchors.Min, anchors.Max);

    /// <summary>Midway between the two anchors.</summary>
    public static Vector2 AnchorOrigin(this MinMax anchors) => (anchors.Min + anchors.Max) / 2f;

    public static Vector2 AnchorOrigin(this UiRect rt) => rt.GetAnchors().AnchorOrigin();

    public static Vector2 AnchorOriginParent(this UiRect rt) => rt.AnchorToParentSpace(rt.AnchorOrigin());

    public static Vector2 ParentToChildSpace(this UiRect rt, Vector2 point) => rt.ParentMinFrom(rt.AnchorMin) + point;

    public static Vector2 ParentToChildSpace(this UiRect rt, float x, float y) => rt.ParentToChildSpace(new(x, y));

    public static Vector2 ChildToParentSpace(this UiRect rt, Vector2 point) => rt.AnchorOriginParent() + point;

    public static Vector2 ChildToParentSpace(this UiRect rt, float x, float y) => rt.ChildToParentSpace(new(x, y));

    public static Vector2 ParentToAnchorSpace(this UiRect rt, Vector2 point) =>
        rt.ParentToAnchorSpace(point.X, point.Y);

    /// <summary>Along an axis on which the parent has no size the answer is 0.</summary>
    public static Vector2 ParentToAnchorSpace(this UiRect rt, float x, float y)
    {
        Rect parent = rt.ParentRect;
        return new(parent.Width == 0f ? 0f : x / parent.Width, parent.Height == 0f ? 0f : y / parent.Height);
    }

    public static Vector2 AnchorToParentSpace(this UiRect rt, Vector2 point) => point * rt.ParentRect.Size;

    public static Vector2 AnchorToParentSpace(this UiRect rt, float x, float y) => rt.AnchorToParentSpace(new(x, y));

    /// <summary>From an anchor to the parent's lower-left corner.</summary>
    private static Vector2 ParentMinFrom(this UiRect rt, Vector2 anchor) => 2f * anchor * rt.ParentRect.Min;

    /// <summary>From an anchor to the parent's upper-right corner.</summary>
    private static Vector2 ParentMaxFrom(this UiRect rt, Vector2 anchor) =>
        2f * (Vector2.One - anchor) * rt.ParentRect.Max;
}
