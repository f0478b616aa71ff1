using Raylib_cs;

namespace Saltmeadow.Desktop;

/// <param name="Pointer">In pixels from the upper-left corner.</param>
internal readonly record struct ButtonChange(Vector2 Pointer, bool IsDown);

/// <summary>Turns the window's events into frames of input. A press and its release each get a frame, however quick.</summary>
internal sealed class InputReader
{
    private static readonly (KeyboardKey Key, Keys Meaning)[] _keys =
    [
        (KeyboardKey.W, Keys.W),
        (KeyboardKey.A, Keys.A),
        (KeyboardKey.S, Keys.S),
        (KeyboardKey.D, Keys.D),
        (KeyboardKey.Up, Keys.Up),
        (KeyboardKey.Left, Keys.Left),
        (KeyboardKey.Down, Keys.Down),
        (KeyboardKey.Right, Keys.Right),
        (KeyboardKey.LeftControl, Keys.LeftControl),
        (KeyboardKey.RightControl, Keys.RightControl),
        (KeyboardKey.LeftShift, Keys.Shift),
        (KeyboardKey.RightShift, Keys.Shift),
        (KeyboardKey.Escape, Keys.Escape),
    ];

    private readonly Queue<ButtonChange> _changes = [];

    public InputFrame Read()
    {
        if (OperatingSystem.IsLinux())
            X11.PeekClicks(_changes);
        Raylib.PollInputEvents();

        if (!_changes.TryDequeue(out ButtonChange mouse))
            mouse = new(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
        var pointer = new Vector2(mouse.Pointer.X, Raylib.GetScreenHeight() - mouse.Pointer.Y);
        return new(pointer, mouse.IsDown, ReadKeys(), Raylib.GetMouseWheelMove());
    }

    private static Keys ReadKeys()
    {
        Keys keys = Keys.None;
        // The queue of presses also holds the keys that are up again by now.
        KeyboardKey pressed;
        do
        {
            pressed = (KeyboardKey)Raylib.GetKeyPressed();
            foreach ((KeyboardKey key, Keys meaning) in _keys)
            {
                if (key == pressed || Raylib.IsKeyDown(key))
                    keys |= meaning;
            }
        } while (pressed != KeyboardKey.Null);
        return keys;
    }
}
