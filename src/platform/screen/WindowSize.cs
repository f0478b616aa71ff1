namespace Saltmeadow.Platform;

/// <summary>The size at which a window opens on a screen, in pixels.</summary>
public static class WindowSize
{
    /// <summary>What a side that does not fit may take of the screen's, leaving room for a title bar and a task bar.</summary>
    private const float Share = 0.9f;

    /// <summary>
    /// Each side as wanted where it fits on the screen, otherwise that share of the screen's. A screen of unknown size
    /// (0) takes the wanted size.
    /// </summary>
    public static (int Width, int Height) Fit((int Width, int Height) wanted, (int Width, int Height) screen) =>
        (Side(wanted.Width, screen.Width), Side(wanted.Height, screen.Height));

    private static int Side(int wanted, int screen) =>
        screen <= 0 || wanted <= screen ? wanted : (int)MathF.Floor(screen * Share);
}
