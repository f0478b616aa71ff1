/*
 * Measures and places children in lines along one axis, with subclasses choosing the axis and when
 * lines break. Preferred and Place both feed child sizes through Lines, so measuring and placing
 * follow the same breaking rules. Place adds up the whole block first to align it, then takes one
 * line at a time and writes positions back into the slots.
 */
namespace Saltmeadow.Engine;

/// <summary>Sets children one after another in lines, in reading order.</summary>
public abstract class LineGroup : LayoutGroup, IContentSize
{
    /// <summary>Keeps a line that fits exactly from breaking over a rounding error.</summary>
    private const float Slack = 0.01f;

    [Designer]
    public Vector2 Spacing { get; set; }

    /// <summary>Left, top, right, bottom.</summary>
    [Designer]
    public Vector4 Padding { get; set; }

    [Designer]
    public Anchor Align { get; set; }

    /// <summary>The axis along a line.</summary>
    private protected virtual int Along => 0;
    private protected virtual bool Wraps => false;
    private protected virtual int MostInLine => int.MaxValue;
    private int Across => 1 - Along;

    float IContentSize.Preferred(int axis)
    {
        // Lines that break at the edge matter only to the extent across them, which grows with
        // their number. Along the line the wish is for unlimited room, so it doesn't depend on the
        // width at hand.
        bool breaksAtEdge = Wraps && axis == Across;
        float room = breaksAtEdge ? Inner(Along) : float.MaxValue;
        Lines lines = new(this, room);
        foreach (Entity child in Entity.Children)
        {
            if (!Arranges(child))
                continue;

            // Only what the answer needs is measured: a child's height may in turn depend on this group's width.
            Vector2 size = default;
            size[axis] = OwnExtent(child, axis);
            if (breaksAtEdge)
                size[Along] = OwnExtent(child, Along);
            lines.Add(size);
        }
        return lines.Size[axis] + Edges.Total(Padding)[axis];
    }

    private protected override float RoomFor(int axis)
    {
        float room = Inner(axis);
        if (axis == Across)
            return room;

        int sharers = 0;
        // One spacing too many is taken off below, as n children have n - 1 gaps. With 300 inside,
        // spacing 10, one child of 100 and two that stretch, 310 - 110 - 10 - 10 leaves 180, or 90
        // each.
        room += Spacing[axis];
        foreach (Entity child in Entity.Children)
        {
            if (!Arranges(child))
                continue;

            // ExtentOf would call back into RoomFor for a stretching child and never end;
            // OwnExtent counts such a child as 0.
            room -= OwnExtent(child, axis) + Spacing[axis];
            sharers += Stretches(child, axis) ? 1 : 0;
        }
        return room / Math.Max(sharers, 1);
    }

    private protected override void Place(Rect area, Span<Rect?> slots)
    {
        Vector2 room = area.Size - Edges.Total(Padding);
        float longest = Wraps ? room[Along] : float.MaxValue;
        Lines all = new(this, longest);
        foreach (Rect? slot in slots)
        {
            if (slot is { } used)
                all.Add(used.Size);
        }

        // The pen runs right and down from the top left corner.
        Vector2 corner = new(area.X + Padding.X, area.YMax - Padding.Y);
        // The share of spare room that goes before the content: 0 at the left or top, 1 at the
        // right or bottom. Y is turned over because anchors count up and the pen counts down.
        Vector2 share = new(Align.Point.X, 1f - Align.Point.Y);
        Vector2 pen = (room - all.Size) * share;
        while (!slots.IsEmpty)
        {
            // Takes at least one slot, since nothing breaks before the first child of a line; the
            // loop therefore ends.
            int count = TakeLine(slots, longest, out Vector2 line);
            // Each line is aligned by itself: 200 long in a room of 300, centred, it starts at 50.
            pen[Along] = (room[Along] - line[Along]) * share[Along];
            foreach (ref Rect? slot in slots[..count])
            {
                if (slot?.Size is not { } size)
                    continue;

                Vector2 at = pen;
                at[Across] += (line[Across] - size[Across]) * share[Across];
                // A slot is given by its lower left corner, so the child's height comes off as
                // well.
                slot = SlotAt(corner + new Vector2(at.X, -at.Y - size.Y), size);
                pen[Along] += size[Along] + Spacing[Along];
            }
            pen[Across] += line[Across] + Spacing[Across];
            slots = slots[count..];
        }
    }

    private static bool Stretches(Entity child, int axis) => child.Get<UiRect>()?.Stretches(axis) == true;

    /// <summary>The extent that a child brings along, as opposed to one it takes from the group.</summary>
    private protected virtual float OwnExtent(Entity child, int axis) =>
        Stretches(child, axis) ? 0f : ExtentOf(child, axis);

    private float Inner(int axis) => UiLayout.Extent(Entity, axis) - Edges.Total(Padding)[axis];

    private int TakeLine(ReadOnlySpan<Rect?> slots, float longest, out Vector2 size)
    {
        Lines line = new(this, longest);
        int count = 0;
        for (; count < slots.Length; count++)
        {
            // Skipped children still count towards the line, which keeps the slots in step with
            // the child indices.
            if (slots[count] is not { } slot)
                continue;
            if (line.BreaksBefore(slot.Size))
                break;
            line.Add(slot.Size);
        }
        size = line.Size;
        return count;
    }

    /// <summary>Adds up the room that children take as they are broken into lines.</summary>
    private struct Lines(LineGroup group, float longest)
    {
        private int _inLine;
        private float _length;
        /// <summary>
        /// Includes the spacing after the last child, so it is where the next one would start.
        /// </summary>
        private float _lineStart;
        private Vector2 _size;

        public readonly Vector2 Size => _size;

        public readonly bool BreaksBefore(Vector2 child) =>
            _inLine > 0 && (_inLine >= group.MostInLine || _length + child[group.Along] > longest + Slack);

        public void Add(Vector2 child)
        {
            (int along, int across) = (group.Along, group.Across);
            // The new line starts beyond the deepest child so far, plus the spacing.
            if (BreaksBefore(child))
                (_inLine, _length, _lineStart) = (0, 0f, _size[across] + group.Spacing[across]);

            // Taken before the trailing spacing is added, so the total has no gap at its end.
            _size[along] = MathF.Max(_size[along], _length + child[along]);
            _size[across] = MathF.Max(_size[across], _lineStart + child[across]);
            _length += child[along] + group.Spacing[along];
            _inLine++;
        }
    }
}
