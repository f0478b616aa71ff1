using System.Diagnostics;
using System.Globalization;

namespace Saltmeadow.Engine;

/// <summary>
/// With SALTMEADOW_TRACE_START set, writes to the standard error how long after the process started each step of the
/// start was reached, and how much processor time it had taken by then, so that a slow start can be taken apart from outside.
/// </summary>
public static class StartTrace
{
    private static readonly bool _isOn =
        Environment.GetEnvironmentVariable("SALTMEADOW_TRACE_START") is { Length: > 0 };

    public static void Mark(string step)
    {
        if (!_isOn)
            return;

        using Process process = Process.GetCurrentProcess();
        double seconds = (DateTime.Now - process.StartTime).TotalSeconds;
        double busy = process.TotalProcessorTime.TotalSeconds;
        Console.Error.WriteLine(
            string.Create(CultureInfo.InvariantCulture, $"start {seconds:0.000} s, {busy:0.000} s of processor: {step}")
        );
    }
}
