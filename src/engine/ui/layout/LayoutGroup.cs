using System.Runtime.InteropServices;

namespace Saltmeadow.Engine;

/// <summary>Places its entity's active children whatever their anchors say.</summary>
public abstract class LayoutGroup : Component
{
    private readonly List<Rect?> _slots = [];

    /// <summary>Backdrops, which fill the parent, are left alone.</summary>
    internal virtual bool Arranges(Entity child) =>
        Enabled
        && child.IsActiveSelf
        && (
            child.Get<UiRect>() is { } rect
                ? !rect.IgnoreLayout && !(rect.Stretches(0) && rect.Stretches(1))
                : child.Get<IContentSize>() is not null
        );

    internal virtual float ExtentOf(Entity child, int axis) =>
        child.Get<UiRect>() is { } rect
            ? rect.Extent(axis, rect.Stretches(axis) ? RoomFor(axis) : 0f)
            : child.Get<IContentSize>()?.Preferred(axis) ?? 0f;

    internal void Arrange(Rect area)
    {
        _slots.Clear();
        foreach (Entity child in Entity.Children)
            _slots.Add(Arranges(child) ? new Rect(0f, 0f, ExtentOf(child, 0), ExtentOf(child, 1)) : null);
        Place(area, CollectionsMarshal.AsSpan(_slots));
    }

    /// <summary>Where the last <see cref="Arrange"/> put a child; none for one it left alone.</summary>
    internal Rect? SlotOf(int childIndex) => childIndex >= 0 ? _slots[childIndex] : null;

    /// <summary>The extent that a child which stretches along an axis has to fill.</summary>
    private protected virtual float RoomFor(int axis) => UiLayout.Extent(Entity, axis);

    /// <summary>Moves the children's slots, which have their sizes already, into the area.</summary>
    private protected abstract void Place(Rect area, Span<Rect?> slots);

    private protected static Rect SlotAt(Vector2 min, Vector2 size) => new(min.X, min.Y, size.X, size.Y);
}
