/*
 * Opens a small window of its own, wraps a message to fit it and redraws the text with an OK
 * button until something ends the loop. Show does all of this before it returns. LoadFont and Wrap
 * come after the window is open, because the font lives in a texture and the wrapping is measured
 * with that font. Each round ends in EndDrawing, where Raylib also reads input and waits for the
 * frame's turn, so the next checks see fresh state.
 */
using Raylib_cs;
using Color = Raylib_cs.Color;
using Font = Raylib_cs.Font;

namespace Saltmeadow.Desktop;

/// <summary>
/// A small window that tells a player who started the game from a menu, and so sees no console, why it cannot start
/// or had to stop.
/// </summary>
internal static class MessageWindow
{
    private const int Width = 640;
    private const int Height = 240;
    private const int Margin = 28;
    private const int FontSize = 22;
    private const int LineGap = 6;
    private const int FramesASecond = 30;

    private static readonly Color Paper = new(247, 239, 222, 255);
    private static readonly Color Ink = new(74, 54, 40, 255);
    private static readonly Color Go = new(92, 164, 88, 255);
    private static readonly Color GoLit = new(116, 188, 110, 255);

    /// <summary>
    /// Shows the message until the player closes it, with the button, Enter or Escape, or a signal stops it, or
    /// something else destroys the window.
    /// </summary>
    public static void Show(string message, StopSignals stop)
    {
        RaylibLog.Capture();
        Raylib.InitWindow(Width, Height, "Saltmeadow");
        if (!Raylib.IsWindowReady())
            return;

        DisplayErrors.Watch();
        Raylib.SetTargetFPS(FramesASecond);
        Font font = LoadFont();
        List<string> lines = Wrap(font, message, Width - 2 * Margin);
        Rectangle ok = new(Width - Margin - 130, Height - Margin - 48, 130, 48);
        while (!Raylib.WindowShouldClose() && !stop.IsRequested && !DisplayErrors.IsWindowGone)
        {
            bool isOver = Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), ok);
            if ((isOver && Raylib.IsMouseButtonReleased(MouseButton.Left)) || Raylib.IsKeyPressed(KeyboardKey.Enter))
                break;

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Paper);
            // Lines start 22 + 6 = 28 pixels apart from y = 28, so the fifth ends at 162, just
            // above the button's top at 240 - 28 - 48 = 164.
            for (int i = 0; i < lines.Count; i++)
                Raylib.DrawTextEx(font, lines[i], new(Margin, Margin + i * (FontSize + LineGap)), FontSize, 0, Ink);
            Raylib.DrawRectangleRounded(ok, 0.45f, 8, isOver ? GoLit : Go);
            Vector2 label = Raylib.MeasureTextEx(font, "OK", FontSize, 0);
            Raylib.DrawTextEx(font, "OK", ok.Position + (ok.Size - label) / 2, FontSize, 0, Color.White);
            Raylib.EndDrawing();
        }

        // The font's texture belongs to the window's graphics context, so it is released while
        // that still exists.
        Raylib.UnloadFont(font);
        Raylib.CloseWindow();
        DisplayErrors.StopWatching();
    }

    private static Font LoadFont()
    {
        using Stream? file = typeof(Engine.Log).Assembly.GetManifestResourceStream("OpenSans-Bold.ttf");
        if (file is null)
            return Raylib.GetFontDefault();

        using MemoryStream bytes = new();
        file.CopyTo(bytes);
        // Glyphs are made at 44 pixels, twice the drawn size, and the bilinear filter smooths them
        // as they shrink. Null and 0 ask for Raylib's default characters, printable ASCII.
        Font font = Raylib.LoadFontFromMemory(".ttf", bytes.ToArray(), FontSize * 2, null!, 0);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    /// <summary>
    /// Fills each line greedily and breaks only at spaces, so a word wider than the limit stays
    /// whole on its own line. Empty text gives one empty line.
    /// </summary>
    private static List<string> Wrap(Font font, string text, float width)
    {
        List<string> lines = [];
        string line = "";
        foreach (string word in text.Split(' '))
        {
            string longer = line == "" ? word : line + " " + word;
            if (line != "" && Raylib.MeasureTextEx(font, longer, FontSize, 0).X > width)
            {
                lines.Add(line);
                line = word;
                continue;
            }
            line = longer;
        }
        lines.Add(line);
        return lines;
    }
}
