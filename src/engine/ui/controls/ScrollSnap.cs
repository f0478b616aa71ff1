namespace Saltmeadow.Engine;

/// <summary>A carousel of its children, which always comes to rest with one of them in the middle.</summary>
public sealed class ScrollSnap : LayoutGroup, IDragHandler, IWheelHandler, IPointerArea, IClipsChildren
{
    /// <summary>How fast the remaining way shrinks, per second.</summary>
    private const float SnapRate = 12f;

    /// <summary>A fling carries on as far as this many seconds at its last speed.</summary>
    private const float FlingTime = 0.12f;

    /// <summary>How far a drag may pull past either end, in panels.</summary>
    private const float Overpull = 0.4f;

    [Designer]
    private float _spacing = 20f;

    /// <summary>The panel in the middle, with a fraction while the list moves.</summary>
    private float _position;
    private int _current;
    private DragSpeed _drag;
    private bool _isDragging;

    /// <summary>Raised when another panel is chosen, by the player or by <see cref="GoToPanel"/>.</summary>
    public event Action? PanelChanged;

    public ReadOnlySpan<Entity> Panels => Entity.Children;

    /// <summary>Stays in range, without notice, when panels are removed.</summary>
    public int CurrentPanel => Math.Min(_current, LastPanel);

    private int LastPanel => Math.Max(Panels.Length - 1, 0);

    /// <summary>From one panel's middle to the next one's. All are taken to be as wide as the first.</summary>
    private float Pitch => MathF.Max(1f, _spacing + (Panels.IsEmpty ? 0f : ExtentOf(Panels[0], 0)));

    public Entity AddPanel(Template template) => template.Spawn(Entity);

    public void RemoveLastPanel()
    {
        if (Panels.IsEmpty)
            return;

        // Destruction waits for the end of the frame, but the list must be shorter at once.
        Entity panel = Panels[^1];
        panel.SetActive(false);
        panel.SetParent(null, keepWorldPose: false);
        panel.Destroy();
        _current = CurrentPanel;
    }

    public void GoToPanel(int index)
    {
        int before = CurrentPanel;
        _current = Math.Clamp(index, 0, LastPanel);
        if (_current != before)
            PanelChanged?.Invoke();
    }

    void IDragHandler.OnBeginDrag(PointerEvent pointer) => (_isDragging, _drag) = (true, default);

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        _position = Math.Clamp(_position - _drag.Follow(Entity, pointer).X / Pitch, -Overpull, LastPanel + Overpull);
        GoToPanel((int)MathF.Round(_position));
    }

    void IDragHandler.OnEndDrag(PointerEvent pointer)
    {
        _isDragging = false;
        GoToPanel((int)MathF.Round(_position - _drag.Velocity.X * FlingTime / Pitch));
    }

    void IWheelHandler.OnWheel(float notches) => GoToPanel(CurrentPanel - MathF.Sign(notches));

    protected internal override void OnDisable() => (_isDragging, _position) = (false, CurrentPanel);

    protected internal override void OnLateUpdate()
    {
        if (!_isDragging)
            _position = MathX.Lerp(CurrentPanel, _position, MathF.Exp(-SnapRate * Time.UnscaledDelta));
    }

    private protected override void Place(Rect area, Span<Rect?> slots)
    {
        float pitch = Pitch;
        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i]?.Size is { } size)
                slots[i] = SlotAt(area.Center + new Vector2((i - _position) * pitch, 0f) - size / 2f, size);
        }
    }
}
