using System.Runtime.InteropServices;

namespace Saltmeadow.Desktop;

/// <summary>
/// The C heap that the graphics driver and the window library allocate from. Freed blocks stay with the process
/// until it is told to hand them back, so the buffers of a map left behind would otherwise still count against it.
/// </summary>
internal static partial class NativeHeap
{
    private const string LibC = "libc.so.6";

    private static bool _cannotTrim = !OperatingSystem.IsLinux();

    /// <summary>Gives the system back what is free; nothing where the C library cannot.</summary>
    public static void Trim()
    {
        if (_cannotTrim)
            return;

        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            _cannotTrim = true;
        }
    }

    [LibraryImport(LibC, EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
