namespace Saltmeadow.Engine;

/// <summary>The interface as a whole: what it looks like and what lies under a point.</summary>
public static class Ui
{
    private const float DesignLongSide = 1280f;
    private const float DesignShortSide = 720f;

    /// <summary>In units of a screen canvas: the reach of <see cref="Clearance"/>.</summary>
    private const float CoverReach = 24f;

    /// <summary>What a world canvas keeps between itself and a cover, in units of a screen canvas.</summary>
    private const float CoverGap = 4f;

    /// <summary>How far, in units of a screen canvas, a world canvas slides out of a cover's way at full strength.</summary>
    private const float SlideHeld = 24f;

    /// <summary>How far beyond that it fades away as it slides.</summary>
    private const float SlideFading = 24f;

    /// <summary>A canvas pushed off one cover may land on its neighbour in a row or a column of them.</summary>
    private const int SlidingPasses = 4;

    /// <summary>What is left of a world canvas drawn over a figure: enough to read, too little to hide the figure.</summary>
    private const float OverFigure = 0.3f;

    private static readonly List<Layer> _layers = [];
    private static readonly List<Rect> _covers = [];
    private static readonly List<(Silhouette Figure, Rect Area)> _figures = [];
    private static readonly UiDrawList _measured = new();

    public static bool IsTall => App.ScreenSize.Y > App.ScreenSize.X;

    /// <summary>Pixels in one unit of a screen canvas: the most at which the whole design still fits.</summary>
    public static float Scale
    {
        get
        {
            Vector2 design = IsTall ? new(DesignShortSide, DesignLongSide) : new(DesignLongSide, DesignShortSide);
            Vector2 ratio = Vector2.Max(App.ScreenSize, Vector2.One) / design;
            return MathF.Min(ratio.X, ratio.Y);
        }
    }

    /// <summary>The screen in the units of a screen canvas.</summary>
    public static Vector2 Size => App.ScreenSize / Scale;

    /// <summary>A joystick's bare area does not count.</summary>
    public static bool IsPointerOverInterface =>
        HitTest(Input.Pointer) is { } hit && hit.GetInParents<Joystick>() is null;

    /// <summary>
    /// Replaces the list's items with this frame's. What a world canvas draws keeps out from under the covers: it slides
    /// out of their way a little, and fades as it has to slide further. It also fades where it would hide a figure that
    /// a <see cref="Silhouette"/> shows.
    /// </summary>
    public static void Draw(UiDrawList list)
    {
        list.Items.Clear();
        list.WorldCount = 0;
        IReadOnlyList<Rect> covers = Covers();
        GatherFigures();
        SortLayers(includeWorld: true);
        foreach (Layer layer in _layers)
        {
            int first = list.Items.Count;
            Draw(list, layer.Canvas.Entity, FrameOf(layer.Canvas));
            if (!layer.IsWorld)
                continue;

            GiveWay(list.Items, first, covers, layer.Canvas);
            list.WorldCount = list.Items.Count;
        }
    }

    /// <summary>The screen rectangles of the covers that show, gathered afresh.</summary>
    public static IReadOnlyList<Rect> Covers()
    {
        _covers.Clear();
        IReadOnlyList<Cover> running = Cover.Running;
        for (int i = 0; i < running.Count; i++)
        {
            Entity element = running[i].Entity;
            if (element.GetInParents<Canvas>() is not { IsShown: true } canvas || canvas.Root.World)
                continue;

            UiFrame frame = UiFrame.Of(element);
            if (frame.Tint.A > 0f && frame.Transform.GetDeterminant() != 0f)
                _covers.Add(frame.ScreenRect.Intersect(frame.Clip));
        }
        return _covers;
    }

    /// <summary>
    /// 1 for a screen rectangle well clear of the covers, falling to 0 for one that touches or lies under one of them.
    /// </summary>
    public static float Clearance(Rect area, IReadOnlyList<Rect> covers)
    {
        float reach = CoverReach * Scale;
        float nearest = reach;
        for (int i = 0; i < covers.Count; i++)
            nearest = MathF.Min(nearest, Gap(area, covers[i]));
        return MathX.Clamp01(nearest / reach);
    }

    /// <summary>The larger of the gaps across and along, in pixels; below zero they overlap.</summary>
    private static float Gap(Rect area, Rect cover)
    {
        if (cover.Width <= 0f || cover.Height <= 0f)
            return float.MaxValue;

        float across = MathF.Max(cover.X - area.XMax, area.X - cover.XMax);
        float along = MathF.Max(cover.Y - area.YMax, area.Y - cover.YMax);
        return MathF.Max(across, along);
    }

    /// <summary>The element that a press at a screen point would land on.</summary>
    public static Entity? HitTest(Vector2 point)
    {
        Entity? onScreen = HitOnScreen(point);
        if (onScreen is not null && onScreen.GetInParents<Joystick>() is null)
            return onScreen;

        // A joystick spans the screen, so buttons in the world could never be pressed if it did not yield to them.
        SortLayers(includeWorld: true);
        for (int i = _layers.Count - 1; i >= 0; i--)
        {
            if (
                _layers[i].IsWorld
                && Hit(_layers[i].Canvas, point) is { } hit
                && (onScreen is null || hit.GetInParents<IPointerClickHandler>() is not null)
            )
                return hit;
        }
        return onScreen;
    }

    /// <summary>
    /// The running component of a kind on the screen element drawn last of all that have one, so the one in front. An
    /// element that is faded out or scaled to nothing counts, so that a window still growing in stays in front.
    /// </summary>
    public static T? Frontmost<T>()
        where T : Component
    {
        SortLayers(includeWorld: false);
        for (int i = _layers.Count - 1; i >= 0; i--)
        {
            if (LastDrawn<T>(_layers[i].Canvas.Entity) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>The upright rectangle round an element, in screen pixels.</summary>
    public static Rect ScreenRectOf(Entity element) => UiFrame.Of(element).ScreenRect;

    /// <summary>The upright rectangle round all that an element and its children draw, however faded, in screen pixels.</summary>
    public static Rect DrawnRectOf(Entity element)
    {
        _measured.Items.Clear();
        Draw(_measured, element, UiFrame.Of(element) with { Tint = Color.White });
        return BoundsOf(_measured.Items, 0);
    }

    /// <summary>Turns a screen point into an element's own units, about its pivot.</summary>
    public static Vector2 ScreenToLocal(Entity element, Vector2 point) => UiFrame.Of(element).ToLocal(point);

    internal static Entity? HitOnScreen(Vector2 point)
    {
        SortLayers(includeWorld: false);
        for (int i = _layers.Count - 1; i >= 0; i--)
        {
            if (Hit(_layers[i].Canvas, point) is { } hit)
                return hit;
        }
        return null;
    }

    private static void SortLayers(bool includeWorld)
    {
        _layers.Clear();
        for (int i = 0; i < Canvas.Running.Count; i++)
        {
            Canvas canvas = Canvas.Running[i];
            Canvas root = canvas.Root;
            if ((root.World && !includeWorld) || !canvas.StandsAlone || !canvas.IsShown)
                continue;
            if ((root.World ? root.VisibleDepth() : 0f) is { } depth)
                _layers.Add(new(canvas, root.World, canvas.Order ?? 0, depth, i));
        }
        _layers.Sort(
            static (a, b) =>
                (b.IsWorld, a.Order, b.Depth, a.Arrival).CompareTo((a.IsWorld, b.Order, a.Depth, b.Arrival))
        );
    }

    /// <summary>A branch that is sorted on its own also escapes the masks above it.</summary>
    private static UiFrame FrameOf(Canvas canvas) =>
        UiFrame.Of(canvas.Entity) with
        {
            Clip = Rect.Between(Vector2.Zero, App.ScreenSize),
        };

    /// <summary>Moves and fades everything that one world canvas drew, from <paramref name="first"/> on, as one.</summary>
    private static void GiveWay(List<UiDraw> items, int first, IReadOnlyList<Rect> covers, Canvas canvas)
    {
        if (first >= items.Count)
            return;

        Rect bounds = BoundsOf(items, first);
        float strength = ShownClear(bounds, covers, out Vector2 slide);
        strength *= SeenThrough(bounds with { X = bounds.X + slide.X, Y = bounds.Y + slide.Y }, canvas);
        if (slide == Vector2.Zero && strength >= 1f)
            return;

        var move = Matrix3x2.CreateTranslation(slide);
        for (int i = first; i < items.Count; i++)
        {
            UiDraw draw = items[i];
            items[i] = draw with
            {
                Transform = draw.Transform * move,
                Color = draw.Color.WithAlpha(draw.Color.A * strength),
            };
        }
    }

    /// <summary>
    /// How a world canvas that draws round a screen rectangle is seen: the slide that takes it onto the screen and
    /// clear of the covers, and what is left of it, from 1 for a short slide down to 0 for one that has far to go or
    /// finds no way out.
    /// </summary>
    public static float ShownClear(Rect area, IReadOnlyList<Rect> covers, out Vector2 slide)
    {
        Vector2 screen = App.ScreenSize;
        slide = Vector2.Zero;

        // Half off the edge is as unreadable as half under a button, so it comes in the same way.
        if (area.Width <= screen.X && area.Height <= screen.Y)
            slide = Vector2.Clamp(area.Min, Vector2.Zero, screen - area.Size) - area.Min;

        Vector2 gap = new(CoverGap * Scale);
        bool isClear = false;
        for (int pass = 0; pass < SlidingPasses && !isClear; pass++)
        {
            isClear = true;
            for (int i = 0; i < covers.Count; i++)
            {
                Rect cover = covers[i];
                Vector2 low = area.Min + slide - gap;
                Vector2 high = area.Max + slide + gap;
                if (cover.Width <= 0f || cover.Height <= 0f || !Overlaps(low, high, cover))
                    continue;

                slide += WayOut(low, high, cover, gap);
                isClear = false;
            }
        }

        return isClear ? 1f - MathX.Clamp01((slide.Length() / Scale - SlideHeld) / SlideFading) : 0f;
    }

    /// <summary>The screen rectangles of the figures that show, for the main camera.</summary>
    private static void GatherFigures()
    {
        _figures.Clear();
        if (Camera.Main is not { } camera)
            return;

        IReadOnlyList<Silhouette> running = Silhouette.Shown;
        for (int i = 0; i < running.Count; i++)
        {
            if (running[i].TryGetScreenRect(camera, out Rect area))
                _figures.Add((running[i], area));
        }
    }

    /// <summary>
    /// How much of a world canvas is left where it would hide a figure: all of it at the reach of a cover or further,
    /// down to a trace over it. What a figure carries, such as a counter over its head, is its own and stays.
    /// </summary>
    private static float SeenThrough(Rect area, Canvas canvas)
    {
        if (_figures.Count == 0)
            return 1f;

        Silhouette? owner = canvas.Entity.GetInParents<Silhouette>();
        float nearest = float.MaxValue;
        for (int i = 0; i < _figures.Count; i++)
        {
            (Silhouette figure, Rect over) = _figures[i];
            if (figure != owner)
                nearest = MathF.Min(nearest, Gap(area, over));
        }
        return MathX.Lerp(OverFigure, 1f, MathX.Clamp01(nearest / (CoverReach * Scale)));
    }

    private static bool Overlaps(Vector2 low, Vector2 high, Rect cover) =>
        low.X < cover.XMax && cover.X < high.X && low.Y < cover.YMax && cover.Y < high.Y;

    /// <summary>
    /// The shortest move that takes the span from low to high off the cover, across or along; one that keeps it on the
    /// screen, where there is one. The span holds the gap on each side.
    /// </summary>
    private static Vector2 WayOut(Vector2 low, Vector2 high, Rect cover, Vector2 gap)
    {
        // A hundredth of a pixel keeps a span that fits exactly from counting as off the screen.
        Vector2 first = -gap - new Vector2(0.01f);
        Vector2 last = App.ScreenSize + gap + new Vector2(0.01f);
        ReadOnlySpan<Vector2> ways =
        [
            new(cover.X - high.X, 0f),
            new(cover.XMax - low.X, 0f),
            new(0f, cover.Y - high.Y),
            new(0f, cover.YMax - low.Y),
        ];
        Vector2 best = Vector2.Zero;
        float shortest = float.MaxValue;
        bool isBestOnScreen = false;
        foreach (Vector2 way in ways)
        {
            Vector2 min = low + way;
            Vector2 max = high + way;
            bool isOnScreen = min.X >= first.X && min.Y >= first.Y && max.X <= last.X && max.Y <= last.Y;
            float length = way.LengthSquared();
            if (isOnScreen != isBestOnScreen ? isOnScreen : length < shortest)
                (best, shortest, isBestOnScreen) = (way, length, isOnScreen);
        }
        return best;
    }

    /// <summary>Round the items from <paramref name="first"/> on; none when there are none.</summary>
    private static Rect BoundsOf(List<UiDraw> items, int first)
    {
        if (first >= items.Count)
            return default;

        Rect bounds = BoundsOf(items[first]);
        for (int i = first + 1; i < items.Count; i++)
        {
            Rect next = BoundsOf(items[i]);
            bounds = Rect.Between(Vector2.Min(bounds.Min, next.Min), Vector2.Max(bounds.Max, next.Max));
        }
        return bounds;
    }

    private static Rect BoundsOf(in UiDraw draw) =>
        new UiFrame(draw.Area, draw.Transform, draw.Clip, draw.Color).ScreenRect;

    private static bool BelongsToParent(Entity child) =>
        child.IsActiveSelf && child.Get<Canvas>() is null or { Enabled: true, StandsAlone: false };

    private static void Draw(UiDrawList list, Entity element, in UiFrame frame)
    {
        if (frame.Tint.A <= 0f || frame.Transform.GetDeterminant() == 0f)
            return;

        foreach (Component component in element.Components)
        {
            if (component is Graphic { IsRunning: true } graphic)
                graphic.Draw(list, frame);
        }

        ReadOnlySpan<Entity> children = element.Children;
        if (children.IsEmpty)
            return;

        UiFrame inside = frame.OpenFor(element, out LayoutGroup? group);
        for (int i = 0; i < children.Length; i++)
        {
            if (BelongsToParent(children[i]))
                Draw(list, children[i], inside.Child(children[i], group, i));
        }
    }

    private static T? LastDrawn<T>(Entity element)
        where T : Component
    {
        ReadOnlySpan<Entity> children = element.Children;
        for (int i = children.Length - 1; i >= 0; i--)
        {
            if (BelongsToParent(children[i]) && LastDrawn<T>(children[i]) is { } found)
                return found;
        }
        return element.Get<T>() is { IsRunning: true } own ? own : null;
    }

    private static Entity? Hit(Canvas canvas, Vector2 point) => Hit(canvas.Entity, FrameOf(canvas), point);

    private static Entity? Hit(Entity element, in UiFrame frame, Vector2 point)
    {
        ReadOnlySpan<Entity> children = element.Children;
        if (!children.IsEmpty)
        {
            UiFrame inside = frame.OpenFor(element, out LayoutGroup? group);
            for (int i = children.Length - 1; i >= 0; i--)
            {
                if (
                    BelongsToParent(children[i])
                    && Hit(children[i], inside.Child(children[i], group, i), point) is { } hit
                )
                    return hit;
            }
        }

        foreach (Component component in element.Components)
        {
            if (component.IsRunning && component is IPointerArea { BlocksPointer: true })
                return frame.Contains(point) && !CanvasGroup.LetsPointerThrough(element) ? element : null;
        }
        return null;
    }

    private readonly record struct Layer(Canvas Canvas, bool IsWorld, int Order, float Depth, int Arrival);
}
