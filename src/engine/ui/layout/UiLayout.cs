namespace Saltmeadow.Engine;

/// <summary>Works out the sizes of elements from the tree as it stands. Nothing is kept, so nothing goes stale.</summary>
internal static class UiLayout
{
    public static Vector2 SizeOf(Entity element) => new(Extent(element, 0), Extent(element, 1));

    /// <param name="axis">0 for the width, 1 for the height.</param>
    public static float Extent(Entity element, int axis)
    {
        if (element.Get<Canvas>() is { World: false, IsRoot: true })
            return Ui.Size[axis];
        if (element.Parent?.Get<LayoutGroup>() is { } group && group.Arranges(element))
            return group.ExtentOf(element, axis);

        return element.Get<UiRect>() is { } rect
            ? rect.Extent(axis, rect.Stretches(axis) ? RoomFor(element, axis) : 0f)
            : RoomFor(element, axis);
    }

    /// <summary>The extent of the element's parent. A canvas in the world hangs from a point.</summary>
    public static float RoomFor(Entity element, int axis) =>
        element.Parent is null || element.Get<Canvas>() is { World: true } ? 0f : Extent(element.Parent, axis);
}
