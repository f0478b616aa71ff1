using System.Diagnostics;
using Saltmeadow.Desktop;

namespace Saltmeadow.Tests;

public sealed class StopSignalsTests
{
    /// <summary>
    /// Held from the start of a run, a stop signal becomes a request that the window on the screen answers, so the
    /// process ends with its own exit code rather than being killed by the signal.
    /// </summary>
    [Theory]
    [InlineData("INT")]
    [InlineData("TERM")]
    [InlineData("HUP")]
    public void A_stop_signal_is_a_request_to_stop_and_does_not_end_the_process(string signal)
    {
        using StopSignals stop = new();
        Assert.False(stop.IsRequested);

        using (Process kill = Process.Start("kill", $"-{signal} {Environment.ProcessId}"))
            kill.WaitForExit();
        SpinWait.SpinUntil(() => stop.IsRequested, TimeSpan.FromSeconds(5));

        Assert.True(stop.IsRequested);
    }
}
