namespace Saltmeadow.Engine;

/// <summary>The interface as a whole: what it looks like and what lies under a point.</summary>
public static class Ui
{
    private const float DesignLongSide = 1280f;
    private const float DesignShortSide = 720f;

    private static readonly List<Layer> _layers = [];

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

    /// <summary>Replaces the list's items with this frame's.</summary>
    public static void Draw(UiDrawList list)
    {
        list.Items.Clear();
        SortLayers(includeWorld: true);
        foreach (Layer layer in _layers)
            Draw(list, layer.Canvas.Entity, FrameOf(layer.Canvas));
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
