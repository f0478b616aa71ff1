/*
 * Hooks Write into Raylib as its log callback, which passes each message on to the game's log as
 * an error or a warning.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Saltmeadow.Desktop;

/// <summary>Sends Raylib's warnings and errors to the game's log, and drops its chatter.</summary>
internal static unsafe class RaylibLog
{
    public static void Capture()
    {
        // Raylib drops lower levels before it calls back, so the else branch in Write gets only
        // warnings.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* format, sbyte* arguments)
    {
        string message = Logging.GetLogMessage((nint)format, (nint)arguments);
        if (level >= (int)TraceLogLevel.Error)
            Log.Error(message);
        else
            Log.Warning(message);
    }
}
