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
    Control = 1 << 8,
    Shift = 1 << 9,
}

/// <summary>The mouse and the keys during one frame. The pointer is in pixels from the lower-left corner.</summary>
public readonly record struct InputFrame(Vector2 Pointer, bool IsPointerDown, Keys Keys = Keys.None, float Wheel = 0f);
