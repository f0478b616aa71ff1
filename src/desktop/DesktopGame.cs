using System.Diagnostics;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Desktop;

/// <summary>Runs the game in a window until the window is closed or the process is told to stop.</summary>
internal static class DesktopGame
{
    private const int Width = 1280;
    private const int Height = 720;

    /// <summary>Between the first scene's launch and the quit, which saves.</summary>
    private static bool _isPlaying;

    /// <returns>The process's exit code.</returns>
    public static int Run(string dataPath, bool isDevelopment)
    {
        StartTrace.Mark("main");
        // Held from the first moment, so that a signal while the refusal is on the screen closes it like its button.
        using StopSignals stop = new();
        if (!GameWindow.HasDisplay)
            return Refuse("Saltmeadow needs a display, and none could be opened.");
        // Progress that could not be kept would be lost without a word, so the game does not start without its folder.
        // A second copy only says so: the first one is already on the screen.
        if (!DataFolder.TryOpen(dataPath, out DataFolder? folder, out string problem, out bool isInUse))
        {
            if (!isInUse)
                MessageWindow.Show(problem, stop);
            return Refuse(problem);
        }

        using (folder)
        using (new LogFile(folder.Path))
        {
            try
            {
                Play(folder.Path, isDevelopment, stop);
                return 0;
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
                string reason = $"Saltmeadow had to stop: {exception.Message}";
                // Said first, so that a terminal has it even if the window below cannot open.
                Console.Error.WriteLine(reason);
                // A player who started the game from an icon sees no console: the game's window has gone, so this one
                // says why. The display is still there, since losing it ends the process where it happens.
                MessageWindow.Show(reason, stop);
                return 1;
            }
        }
    }

    private static void Play(string dataPath, bool isDevelopment, StopSignals stop)
    {
        Task<ContentLibrary> content = Task.Run(() =>
        {
            ContentLibrary library = GameStart.OpenContent(GameStart.ContentFolder);
            StartTrace.Mark("content read");
            // While the window opens.
            GameStart.PrepareFirstScene(library);
            StartTrace.Mark("first scene prepared");
            return library;
        });
        using GameWindow window = new(Width, Height);
        DisplayErrors.WhenLost = () => LoseDisplay(dataPath);
        StartTrace.Mark("window open");
        // None of these needs the content, so they open while it is still being built.
        GameLoop.StartClock(TimeProvider.System, Random.Shared.Next());
        using Speakers speakers = new();
        StartTrace.Mark("speakers open");
        Device.Open(dataPath, isDevelopment);
        Device.Screen = window.Capture;
        StartTrace.Mark("device open");
        GameLoop.Open(content.GetAwaiter().GetResult());
        StartTrace.Mark("content taken");
        GameStart.Launch();
        StartTrace.Mark("first scene built");
        _isPlaying = true;
        try
        {
            Loop(window, speakers, stop);
        }
        finally
        {
            // Quitting saves, so it must also follow a failure of the window.
            Quit(dataPath, window.IsClosedFromOutside ? "Saltmeadow's window was closed from outside" : null);
        }
    }

    /// <param name="why">Said when the player did not ask to quit, so that a window that vanished is explained.</param>
    private static void Quit(string dataPath, string? why)
    {
        _isPlaying = false;
        GameLoop.Quit();
        string? line = SaveManager.IsFailing
            ? $"Saltmeadow could not save your latest progress in \"{dataPath}\"; the save before it is kept. See the log there."
            : null;
        if (why is not null)
            line = line is null ? $"{why}, so it saved and quit." : $"{why}. {line}";
        if (line is not null)
            Console.Error.WriteLine(line);
    }

    /// <summary>
    /// Xlib calls this from inside one of the window's requests, never from within a step of the game, and cannot go
    /// on once it returns: so the game quits here, and the process ends with it.
    /// </summary>
    private static void LoseDisplay(string dataPath)
    {
        try
        {
            if (_isPlaying)
                Quit(dataPath, "Saltmeadow lost its display");
            else
                Console.Error.WriteLine("Saltmeadow lost its display and had to stop.");
        }
        catch (Exception exception)
        {
            // Nothing may be thrown back into Xlib.
            Log.Exception(exception);
            Console.Error.WriteLine($"Saltmeadow lost its display and had to stop: {exception.Message}");
        }
        Environment.Exit(1);
    }

    private static void Loop(GameWindow window, Speakers speakers, StopSignals stop)
    {
        (bool wasFocused, bool wasMinimised) = (true, false);
        long lastFrame = Stopwatch.GetTimestamp();
        int frames = 0;
        while (!window.IsCloseRequested && !stop.IsRequested)
        {
            InputFrame input = window.ReadInput();
            if (window.IsFocused != wasFocused)
                GameLoop.SetFocused(wasFocused = !wasFocused);
            if (window.IsMinimised != wasMinimised)
                GameLoop.SetPaused(wasMinimised = !wasMinimised);

            long now = Stopwatch.GetTimestamp();
            if (!wasMinimised)
                GameLoop.Step((float)Stopwatch.GetElapsedTime(lastFrame, now).TotalSeconds, input);
            lastFrame = now;

            speakers.Update();
            window.Draw();
            // The first frames only, which show whether a start is slow in drawing or in loading.
            if (frames < 30)
                StartTrace.Mark($"frame {++frames} shown");
        }
    }

    private static int Refuse(string reason)
    {
        Console.Error.WriteLine(reason);
        return 1;
    }
}
