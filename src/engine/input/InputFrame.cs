namespace Saltmeadow.Engine;

[Flags]
public enum Keys
{
    None = 0,
    W = 1 << 0,
    A = 1 << 1,
    S = 1 << 2,
    D = 1 << 3,
    Up = 1 << 4,
    Left = 1 << 5,
    Down = 1 << 6,
    Right = 1 << 7,
    LeftControl = 1 << 8,
    Shift = 1 << 9,
    RightControl = 1 << 10,
    Escape = 1 << 11,

    /// <summary>Either Control key.</summary>
    Control = LeftControl | RightControl,
}

/// <summary>The mouse and the keys during one frame. The pointer is in pixels from the lower-left corner.</summary>
public readonly record struct InputFrame(Vector2 Pointer, bool IsPointerDown, Keys Keys = Keys.None, float Wheel = 0f);
