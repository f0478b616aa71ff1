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

    /// <summary>
    /// The bytes of the C heap that are handed out and not yet freed, in every arena, blocks of their own included;
    /// null where the C library does not say. Unlike the resident memory, this leaves out what the allocator keeps free
    /// for reuse, so it tells memory that is held from memory that is only not handed back.
    /// </summary>
    public static long? InUse()
    {
        if (!OperatingSystem.IsLinux())
            return null;

        try
        {
            NativeHeapUsage usage = MallInfo();
            return (long)(usage.InArenas + usage.InOwnBlocks);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport(LibC, EntryPoint = "mallinfo2")]
    private static partial NativeHeapUsage MallInfo();

    [LibraryImport(LibC, EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
