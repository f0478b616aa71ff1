using System.Diagnostics;
using System.Globalization;

namespace Saltmeadow.Playtest;

/// <summary>
/// Times the built desktop program from the start of its process, on the data folder of a game with the first island
/// built, until its log says that the cover is off the map and the joystick takes the player.
/// </summary>
internal static class Startup
{
    private const int Runs = 3;
    private static readonly TimeSpan _longest = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan _poll = TimeSpan.FromMilliseconds(10);

    /// <returns>The median of a few starts in seconds, or NaN when the program never got there.</returns>
    public static double Measure()
    {
        string program = Path.Combine(
            Path.GetDirectoryName(Repository.ContentFolder)!,
            "artifacts",
            "bin",
            "Saltmeadow.Desktop",
            "release",
            "Saltmeadow.Desktop"
        );
        if (!File.Exists(program))
        {
            Console.WriteLine($"The desktop program is not built: {program}");
            return double.NaN;
        }

        string data = Directory.CreateTempSubdirectory("saltmeadow").FullName;
        try
        {
            SaveAGame(data);
            double[] times = [.. Enumerable.Range(0, Runs).Select(_ => TimeOne(program, data))];
            Array.Sort(times);
            Console.WriteLine($"From start to steering: {string.Join(", ", times.Select(t => $"{t:0.00} s"))}");
            return times[Runs / 2];
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static void SaveAGame(string data)
    {
        using HeadlessGame game = new(GameStart.OpenContent(Repository.ContentFolder), dataPath: data);
        new BusyIsland(game).BuildUp("Home");
        game.QuitOntoRealClock();
    }

    private static double TimeOne(string program, string data)
    {
        string log = Path.Combine(data, LogFile.FileName);
        File.Delete(log);
        long start = Stopwatch.GetTimestamp();
        using Process process = Process.Start(
            new ProcessStartInfo(program, ["--data-dir", data])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            }
        )!;
        try
        {
            while (Stopwatch.GetElapsedTime(start) < _longest && !process.HasExited)
            {
                if (HasLine(log))
                    return Stopwatch.GetElapsedTime(start).TotalSeconds;
                Thread.Sleep(_poll);
            }
            Console.WriteLine($"The desktop program did not let the player steer: {process.StandardError.ReadToEnd()}");
            return double.NaN;
        }
        finally
        {
            Stop(process);
        }
    }

    private static bool HasLine(string log)
    {
        try
        {
            using FileStream stream = new(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return new StreamReader(stream).ReadToEnd().Contains(UIFade.UncoveredLine, StringComparison.Ordinal);
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <summary>As closing the window would, so that the program saves and lets go of the folder.</summary>
    private static void Stop(Process process)
    {
        if (process.HasExited)
            return;

        using (Process signal = Process.Start("kill", ["-TERM", process.Id.ToString(CultureInfo.InvariantCulture)]))
            signal.WaitForExit();
        if (!process.WaitForExit(TimeSpan.FromSeconds(15)))
            process.Kill();
    }
}
