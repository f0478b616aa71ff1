namespace Saltmeadow.Engine;

/// <summary>This frame's input. The mouse stands in for a finger.</summary>
public static class Input
{
    private static InputFrame _now;
    private static InputFrame _before;

    public static Vector2 Pointer => _now.Pointer;
    public static Vector2 PointerDelta => _now.Pointer - _before.Pointer;
    public static float Wheel => _now.Wheel;
    public static bool IsPointerDown => _now.IsPointerDown;
    public static bool WasPointerPressed => _now.IsPointerDown && !_before.IsPointerDown;
    public static bool WasPointerReleased => !_now.IsPointerDown && _before.IsPointerDown;

    /// <summary>The unit direction of WASD and the arrows. Keys held with Control are shortcuts and do not steer.</summary>
    public static Vector2 Steering => SteeringOf(_now.Keys);

    /// <summary>Whether a finger is on the screen. Steering by keys counts as one.</summary>
    public static bool IsTouching => IsTouch(_now);
    public static bool WasTouchBegun => IsTouch(_now) && !IsTouch(_before);

    public static bool IsHeld(Keys anyOf) => (_now.Keys & anyOf) != 0;

    public static bool WasPressed(Keys anyOf) => (_now.Keys & ~_before.Keys & anyOf) != 0;

    internal static void Take(in InputFrame frame) => (_before, _now) = (_now, frame);

    private static bool IsTouch(in InputFrame frame) => frame.IsPointerDown || SteeringOf(frame.Keys) != Vector2.Zero;

    private static Vector2 SteeringOf(Keys keys)
    {
        if ((keys & Keys.Control) != 0)
            return Vector2.Zero;

        return new Vector2(
            Held(Keys.D | Keys.Right) - Held(Keys.A | Keys.Left),
            Held(Keys.W | Keys.Up) - Held(Keys.S | Keys.Down)
        ).Normalized;

        int Held(Keys anyOf) => (keys & anyOf) != 0 ? 1 : 0;
    }
}
