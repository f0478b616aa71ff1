namespace Saltmeadow.Engine;

/// <summary>Places an element in its parent's rectangle. The entity's own pose applies on top, about the pivot.</summary>
public sealed class UiRect : Component, IReusable
{
    /// <summary>The gap that a shrunken element keeps to each side of its parent.</summary>
    private const float ShrinkGap = 10f;

    [Designer]
    private Anchor _anchor;

    [Designer]
    private Vector2? _anchorMin;

    [Designer]
    private Vector2? _anchorMax;

    [Designer]
    private Vector2? _pivot;

    [Designer]
    private Vector2 _position;

    [Designer]
    private Vector2 _size = new(100f);

    [Designer]
    private Vector4 _margin;

    [Designer]
    private FitAxes _fit;

    [Designer]
    private Vector2 _minSize;

    [Designer]
    private Vector2 _maxSize = new(float.MaxValue);

    [Designer]
    private bool _shrink;

    [Designer]
    private TallValues? _tall;

    private Designed _made;

    [Flags]
    private enum FitAxes
    {
        None = 0,
        Width = 1,
        Height = 2,
        Both = Width | Height,
    }

    [Designer]
    public bool IgnoreLayout { get; set; }

    public Vector2 AnchorMin
    {
        get => _anchorMin ?? Preset.Span.Min;
        set => Reanchor(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax ?? Preset.Span.Max;
        set => Reanchor(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot ?? Preset.Point;
        set => Reanchor(ref _pivot, value);
    }

    /// <summary>From the anchors to the pivot. A layout group that arranges the element disregards it.</summary>
    public Vector2 AnchoredPosition
    {
        get => (Tall?.Position ?? _position) + MarginShift;
        set
        {
            _position = value - MarginShift;
            _tall?.Position = null;
        }
    }

    /// <summary>How much larger the element is than the space between its anchors.</summary>
    public Vector2 SizeDelta
    {
        get => WhereStretched(-Edges.Total(Margin), Tall?.Size ?? _size);
        set => Place(AnchoredPosition, value);
    }

    /// <summary>From the lower anchor to the lower-left corner.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set => PlaceCorners(value, OffsetMax);
    }

    /// <summary>From the upper anchor to the upper-right corner.</summary>
    public Vector2 OffsetMax
    {
        get => OffsetMin + SizeDelta;
        set => PlaceCorners(OffsetMin, value);
    }

    /// <summary>The element's area in its own units, about its pivot.</summary>
    public Rect Rect => AreaOf(Entity, Pivot);

    /// <summary>The parent's area in its own units, also when the parent has no rectangle of its own.</summary>
    public Rect ParentRect =>
        Entity.Parent is { } parent ? AreaOf(parent, parent.Get<UiRect>()?.Pivot ?? new(0.5f)) : default;

    public Rect ScreenRect => Ui.ScreenRectOf(Entity);

    /// <summary>The pivot in screen pixels.</summary>
    public Vector2 ScreenPosition
    {
        get => UiFrame.Of(Entity).Transform.Translation;
        set
        {
            if (Entity.Parent is null)
                return;

            var parent = UiFrame.Of(Entity.Parent);
            AnchoredPosition += parent.ToLocal(value) - parent.ToLocal(ScreenPosition);
        }
    }

    /// <summary>Lower left, upper left, upper right and lower right, in screen pixels.</summary>
    public Vector2[] ScreenCorners
    {
        get
        {
            var frame = UiFrame.Of(Entity);
            return
            [
                frame.ScreenPoint(new(0f, 0f)),
                frame.ScreenPoint(new(0f, 1f)),
                frame.ScreenPoint(new(1f, 1f)),
                frame.ScreenPoint(new(1f, 0f)),
            ];
        }
    }

    private TallValues? Tall => _tall is not null && Ui.IsTall ? _tall : null;
    private Anchor Preset => Tall?.Anchor ?? _anchor;
    private Vector4 Margin => Tall?.Margin ?? _margin;
    private Vector2 MarginShift => WhereStretched(Edges.Lower(Margin) - Edges.Total(Margin) * Pivot, Vector2.Zero);

    void IReusable.NoteMade() =>
        _made = new(
            _anchor,
            _anchorMin,
            _anchorMax,
            _pivot,
            _position,
            _size,
            _margin,
            _fit,
            _minSize,
            _maxSize,
            _shrink,
            _tall?.Copy(),
            IgnoreLayout
        );

    void IReusable.Reuse()
    {
        (_anchor, _anchorMin, _anchorMax, _pivot, _position, _size, _margin) = (
            _made.Anchor,
            _made.AnchorMin,
            _made.AnchorMax,
            _made.Pivot,
            _made.Position,
            _made.Size,
            _made.Margin
        );
        (_fit, _minSize, _maxSize, _shrink, IgnoreLayout) = (
            _made.Fit,
            _made.MinSize,
            _made.MaxSize,
            _made.Shrink,
            _made.IgnoreLayout
        );
        if (_tall is not null && _made.Tall is not null)
            _tall.Set(_made.Tall);
        else
            _tall = _made.Tall?.Copy();
    }

    /// <summary>Gives the element this width and keeps its anchors.</summary>
    public void SetWidth(float width) => SetExtent(0, width);

    public void SetHeight(float height) => SetExtent(1, height);

    internal bool Stretches(int axis) => !Fits(axis) && AnchorMin[axis] != AnchorMax[axis];

    /// <param name="room">The parent's extent; it only matters along an axis that stretches.</param>
    internal float Extent(int axis, float room)
    {
        float extent =
            Fits(axis) && Entity.Get<IContentSize>() is { } content
                ? content.Preferred(axis)
                : room * (AnchorMax - AnchorMin)[axis] + SizeDelta[axis];
        return MathF.Max(_minSize[axis], MathF.Min(extent, _maxSize[axis]));
    }

    /// <summary>Where the pivot lies in the parent's area.</summary>
    internal Vector2 PivotIn(Rect parent) =>
        parent.Min + parent.Size * (AnchorMin + (AnchorMax - AnchorMin) * Pivot) + AnchoredPosition;

    internal float ScaleIn(Rect parent, Vector2 size)
    {
        float scale = Tall?.Scale ?? 1f;
        if (!_shrink)
            return scale;

        Vector2 fitting = (parent.Size - new Vector2(2f * ShrinkGap)) / Vector2.Max(size, Vector2.One);
        return Math.Clamp(MathF.Min(fitting.X, fitting.Y), 0f, scale);
    }

    private static Rect AreaOf(Entity element, Vector2 pivot)
    {
        Vector2 size = UiLayout.SizeOf(element);
        return Rect.Between(-size * pivot, size - size * pivot);
    }

    private bool Fits(int axis) => (_fit & (axis == 0 ? FitAxes.Width : FitAxes.Height)) != 0;

    private Vector2 WhereStretched(Vector2 stretched, Vector2 otherwise) =>
        Vector2.ConditionalSelect(Vector2.Equals(AnchorMin, AnchorMax), otherwise, stretched);

    private void SetExtent(int axis, float extent)
    {
        Vector2 delta = SizeDelta;
        delta[axis] = extent - (Stretches(axis) ? UiLayout.RoomFor(Entity, axis) * (AnchorMax - AnchorMin)[axis] : 0f);
        SizeDelta = delta;
    }

    private void Reanchor(ref Vector2? point, Vector2 value)
    {
        (Vector2 position, Vector2 delta) = (AnchoredPosition, SizeDelta);
        point = value;
        Place(position, delta);
    }

    private void PlaceCorners(Vector2 min, Vector2 max) => Place(min + (max - min) * Pivot, max - min);

    private void Place(Vector2 position, Vector2 delta)
    {
        (_position, _size, _margin) = (position, delta, Edges.Of(-delta * Pivot, delta * Pivot - delta));
        if (_tall is not null)
            (_tall.Position, _tall.Size, _tall.Margin) = (null, null, null);
    }

    /// <summary>What differs in a window that is taller than wide.</summary>
    private sealed class TallValues
    {
        public Anchor? Anchor;
        public Vector2? Position;
        public Vector2? Size;
        public Vector4? Margin;
        public float? Scale;

        public TallValues Copy() => (TallValues)MemberwiseClone();

        public void Set(TallValues made) =>
            (Anchor, Position, Size, Margin, Scale) = (made.Anchor, made.Position, made.Size, made.Margin, made.Scale);
    }

    private readonly record struct Designed(
        Anchor Anchor,
        Vector2? AnchorMin,
        Vector2? AnchorMax,
        Vector2? Pivot,
        Vector2 Position,
        Vector2 Size,
        Vector4 Margin,
        FitAxes Fit,
        Vector2 MinSize,
        Vector2 MaxSize,
        bool Shrink,
        TallValues? Tall,
        bool IgnoreLayout
    );
}
