using System.Diagnostics;
using System.Text;

namespace Saltmeadow.Tests;

/// <summary>
/// The desktop program, run as a process of its own on a virtual display of its own, so that a test can close its
/// window from outside, take the display away or signal it, and see how it ends.
/// </summary>
public sealed class RealGame : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly Process _display;
    private readonly Process _game;
    private readonly StringBuilder _errors = new();
    private readonly string? _displayName;

    /// <summary>
    /// The desktop program's own build of the tests' configuration. A Release build is published for this machine,
    /// with its native libraries beside it, so the copy of its description among the tests' files would not find them.
    /// </summary>
    public static string ProgramFolder { get; } =
        Path.GetFullPath(
            Path.Combine(
                AppContext.BaseDirectory,
                "..",
                "..",
                "Saltmeadow.Desktop",
                Path.GetFileName(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory))
            )
        );

    /// <param name="program">The folder of the program to run; the desktop's own build by default.</param>
    public RealGame(string? program = null)
    {
        DataFolder = Directory.CreateTempSubdirectory("saltmeadow-").FullName;

        // The server picks a free display and writes its number on the given descriptor, here its output.
        _display = Start("Xvfb", "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp");
        string? number = _display.StandardOutput.ReadLine();
        Assert.False(string.IsNullOrEmpty(number), "The virtual display did not start.");
        _displayName = $":{number}";
        _display.BeginErrorReadLine();

        string dll = Path.Combine(program ?? ProgramFolder, "Saltmeadow.Desktop.dll");
        _game = Start("dotnet", dll, "--data-dir", DataFolder);
        _game.ErrorDataReceived += (_, line) =>
        {
            lock (_errors)
                _errors.AppendLine(line.Data);
        };
        _game.BeginErrorReadLine();
        _game.BeginOutputReadLine();
    }

    public string DataFolder { get; }

    /// <summary>What the program has written to its error output so far.</summary>
    public string Errors
    {
        get
        {
            lock (_errors)
                return _errors.ToString();
        }
    }

    public bool HasExited => _game.HasExited;

    public void Dispose()
    {
        if (!_game.HasExited)
            _game.Kill();
        _game.WaitForExit();
        _game.Dispose();
        TakeDisplayAway();
        _display.Dispose();
        Directory.Delete(DataFolder, recursive: true);
    }

    /// <summary>Waits until the game has logged the words, which it does only once it is playing.</summary>
    public void AwaitLog(string words)
    {
        string log = Path.Combine(DataFolder, LogFile.FileName);
        Await($"\"{words}\" in the log", () => File.Exists(log) && ReadShared(log).Contains(words));
    }

    /// <summary>Waits until a window of the game's is on the display, and gives its id.</summary>
    public string AwaitWindow()
    {
        string window = "";
        Await("a window", () => (window = FindWindow()) != "");
        return window;
    }

    public void Await(string what, Func<bool> isDone)
    {
        Stopwatch waited = Stopwatch.StartNew();
        while (!isDone())
        {
            Assert.False(_game.HasExited && !isDone(), $"The game ended while waiting for {what}:\n{Errors}");
            Assert.True(waited.Elapsed < Patience, $"Gave up waiting for {what}.");
            Thread.Sleep(200);
        }
    }

    /// <summary>Runs xdotool on the game's display, as a window manager or a script would.</summary>
    public string Xdotool(params string[] arguments)
    {
        using Process tool = Start("xdotool", arguments);
        string said = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return said.Trim();
    }

    public void Signal(string name)
    {
        using Process kill = Process.Start("kill", $"-{name} {_game.Id}");
        kill.WaitForExit();
    }

    public void TakeDisplayAway()
    {
        if (!_display.HasExited)
            _display.Kill();
        _display.WaitForExit();
    }

    public int AwaitExit()
    {
        Assert.True(_game.WaitForExit(Patience), "The game did not end.");
        // Once more without a limit, so that the last of its output has been read.
        _game.WaitForExit();
        return _game.ExitCode;
    }

    private string FindWindow()
    {
        string found = Xdotool("search", "--onlyvisible", "--name", "^Saltmeadow");
        return found.Split('\n')[0];
    }

    private static string ReadShared(string path)
    {
        using FileStream file = new(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using StreamReader reader = new(file);
        return reader.ReadToEnd();
    }

    private Process Start(string program, params string[] arguments)
    {
        ProcessStartInfo start = new(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string argument in arguments)
            start.ArgumentList.Add(argument);
        if (_displayName is not null)
            start.Environment["DISPLAY"] = _displayName;
        start.Environment.Remove("WAYLAND_DISPLAY");
        return Process.Start(start)!;
    }
}
