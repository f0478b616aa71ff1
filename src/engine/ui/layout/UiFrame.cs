namespace Saltmeadow.Engine;

/// <summary>An element as it stands on the screen, with what it inherits from its ancestors.</summary>
internal readonly record struct UiFrame(Rect Area, Matrix3x2 Transform, Rect Clip, Color Tint)
{
    /// <summary>The frame of an element that is nowhere on the screen.</summary>
    public static UiFrame Nowhere => default;

    /// <summary>The upright rectangle round the element, in screen pixels.</summary>
    public Rect ScreenRect
    {
        get
        {
            var center = Vector2.Transform(Area.Center, Transform);
            Vector2 reach =
                (
                    Vector2.Abs(new(Transform.M11, Transform.M12)) * Area.Width
                    + Vector2.Abs(new(Transform.M21, Transform.M22)) * Area.Height
                ) / 2f;
            return Rect.Between(center - reach, center + reach);
        }
    }

    /// <summary>Finds one element by way of its ancestors.</summary>
    public static UiFrame Of(Entity element)
    {
        if (element.Get<Canvas>() is { IsRoot: true } canvas)
            return canvas.RootFrame().StyledBy(element);
        if (element.Parent is not { } parent)
            return Nowhere;

        UiFrame frame = Of(parent);
        return frame.OpenFor(parent, out LayoutGroup? group).Child(element, group, parent.Children.IndexOf(element));
    }

    /// <summary>Arranges the element's children and gives the frame in which to find them with <see cref="Child"/>.</summary>
    public UiFrame OpenFor(Entity element, out LayoutGroup? group)
    {
        group = element.Get<LayoutGroup>();
        group?.Arrange(Area);
        return element.Get<IClipsChildren>() is Component { Enabled: true }
            ? this with
            {
                Clip = Clip.Intersect(ScreenRect),
            }
            : this;
    }

    public UiFrame Child(Entity child, LayoutGroup? group, int index)
    {
        UiRect? rect = child.Get<UiRect>();
        Vector2 pivot = rect?.Pivot ?? new(0.5f);
        Vector2 size = Area.Size;
        Vector2 place = Area.Center;
        if (group?.SlotOf(index) is { } slot)
            (size, place) = (slot.Size, slot.Min + slot.Size * pivot);
        else if (rect is not null)
            (size, place) = (new(rect.Extent(0, Area.Width), rect.Extent(1, Area.Height)), rect.PivotIn(Area));

        Vector2 scale = child.LocalScale.AsVector2() * (rect?.ScaleIn(Area, size) ?? 1f);
        Vector2 right = child.LocalRotation.Rotate(Vector3.Right).AsVector2() * scale.X;
        Vector2 up = child.LocalRotation.Rotate(Vector3.Up).AsVector2() * scale.Y;
        Matrix3x2 local = Matrix3x2.Create(right, up, place + child.LocalPosition.AsVector2());
        return new UiFrame(Rect.Between(-size * pivot, size - size * pivot), local * Transform, Clip, Tint).StyledBy(
            child
        );
    }

    /// <summary>A point of the element's unit square in screen pixels.</summary>
    public Vector2 ScreenPoint(Vector2 unit) => Vector2.Transform(Area.Min + Area.Size * unit, Transform);

    /// <summary>At scale 0 the answer is the pivot.</summary>
    public Vector2 ToLocal(Vector2 screenPoint) =>
        Matrix3x2.Invert(Transform, out Matrix3x2 inverse) ? Vector2.Transform(screenPoint, inverse) : Vector2.Zero;

    public bool Contains(Vector2 screenPoint) =>
        Clip.Contains(screenPoint)
        && Matrix3x2.Invert(Transform, out Matrix3x2 inverse)
        && Area.Contains(Vector2.Transform(screenPoint, inverse));

    private UiFrame StyledBy(Entity element)
    {
        Color tint = Tint;
        foreach (Component component in element.Components)
        {
            if (component is CanvasGroup { Enabled: true } group)
                tint = tint.WithAlpha(tint.A * MathX.Clamp01(group.Alpha));
            else if (component is Button { Interactable: false })
                tint *= Button.Dimmed;
        }
        return this with { Tint = tint };
    }
}
