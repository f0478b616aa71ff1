using System.Diagnostics;
using System.Globalization;

namespace Saltmeadow.Tests;

public sealed class StopSignalsTests
{
    /// <summary>
    /// Held from the start of a run, a stop signal becomes a request that the window on the screen answers, so the
    /// process ends with its own exit code rather than being killed by the signal. A signal that the process was
    /// started with ignored, as a shell starts a job in the background with SIGINT, stays ignored.
    /// </summary>
    [Theory]
    [InlineData("INT", 2)]
    [InlineData("TERM", 15)]
    [InlineData("HUP", 1)]
    public void A_stop_signal_is_a_request_to_stop_and_does_not_end_the_process(string signal, int number)
    {
        // The host inherits what this process ignores.
        bool isIgnored = IsIgnoredHere(number);
        using Process host = Process.Start(
            new ProcessStartInfo("dotnet", Path.Combine(AppContext.BaseDirectory, "Saltmeadow.SignalHost.dll"))
            {
                RedirectStandardOutput = true,
            }
        )!;
        Assert.Equal("holding", host.StandardOutput.ReadLine());

        using (Process kill = Process.Start("kill", $"-{signal} {host.Id}"))
            kill.WaitForExit();

        if (isIgnored)
        {
            Assert.False(host.WaitForExit(TimeSpan.FromSeconds(2)), "an ignored signal ended the process");
            host.Kill();
            return;
        }
        Assert.Equal("asked to stop", host.StandardOutput.ReadLine());
        host.WaitForExit();
        Assert.Equal(0, host.ExitCode);
    }

    /// <summary>Whether the signal is ignored in this process, as the kernel lists it.</summary>
    private static bool IsIgnoredHere(int signal)
    {
        string line = File.ReadLines("/proc/self/status")
            .First(line => line.StartsWith("SigIgn:", StringComparison.Ordinal));
        ulong ignored = ulong.Parse(
            line["SigIgn:".Length..].Trim(),
            NumberStyles.HexNumber,
            CultureInfo.InvariantCulture
        );
        return (ignored & (1UL << (signal - 1))) != 0;
    }
}
