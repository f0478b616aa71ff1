namespace Saltmeadow.Engine;

/// <summary>Follows a drag in an element's own units and remembers how fast it was going.</summary>
internal struct DragSpeed
{
    /// <summary>The share of the speed that each frame replaces; a mouse does not report on every frame.</summary>
    private const float Smoothing = 0.4f;

    /// <summary>Units a second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Gives this frame's movement.</summary>
    public Vector2 Follow(Entity element, PointerEvent pointer)
    {
        var frame = UiFrame.Of(element);
        Vector2 moved = frame.ToLocal(pointer.Position) - frame.ToLocal(pointer.Position - pointer.Delta);
        if (Time.UnscaledDelta > 0f)
            Velocity = Vector2.Lerp(Velocity, moved / Time.UnscaledDelta, Smoothing);
        return moved;
    }
}
