namespace Saltmeadow.Engine;

/// <summary>A window onto content that is longer than it, moved by dragging or by the wheel.</summary>
public sealed class ScrollView : Component, IDragHandler, IWheelHandler, IPointerArea, IClipsChildren
{
    private const float UnitsPerNotch = 70f;

    /// <summary>How fast a fling dies away, per second.</summary>
    private const float Friction = 4f;

    /// <summary>Units a second below which a fling stops.</summary>
    private const float RestSpeed = 5f;

    [Designer]
    private bool _horizontal;

    private DragSpeed _drag;
    private bool _isDragging;

    /// <summary>A child anchored at the top, or at the left when the view is horizontal.</summary>
    [Designer]
    public Entity Content { get; set; } = null!;

    /// <summary>How far the content is scrolled from its start, in canvas units.</summary>
    public float Offset
    {
        get => Vector2.Dot(Content.LocalPosition.AsVector2(), Onward);
        set => Content.LocalPosition = new(Onward * Math.Clamp(value, 0f, MaxOffset), 0f);
    }

    public float MaxOffset => MathF.Max(0f, UiLayout.Extent(Content, Axis) - UiLayout.Extent(Entity, Axis));

    private int Axis => _horizontal ? 0 : 1;

    /// <summary>The way the content moves as the offset grows.</summary>
    private Vector2 Onward => _horizontal ? -Vector2.UnitX : Vector2.UnitY;

    void IDragHandler.OnBeginDrag(PointerEvent pointer) => (_isDragging, _drag) = (true, default);

    void IDragHandler.OnDrag(PointerEvent pointer) => Offset += Vector2.Dot(_drag.Follow(Entity, pointer), Onward);

    void IDragHandler.OnEndDrag(PointerEvent pointer) => _isDragging = false;

    void IWheelHandler.OnWheel(float notches) => (Offset, _drag) = (Offset - notches * UnitsPerNotch, default);

    protected internal override void OnDisable() => (_isDragging, _drag) = (false, default);

    protected internal override void OnLateUpdate()
    {
        if (_isDragging)
            return;

        _drag.Velocity *= _drag.Velocity.Length() > RestSpeed ? MathF.Exp(-Friction * Time.UnscaledDelta) : 0f;

        // Also at rest, since content that has become shorter must come back into view.
        if (Offset != 0f || _drag.Velocity != Vector2.Zero)
            Offset += Vector2.Dot(_drag.Velocity, Onward) * Time.UnscaledDelta;
    }
}
