using System.Runtime.InteropServices;

namespace Saltmeadow.Desktop;

/// <summary>The C library's account of its heap, field for field, in bytes.</summary>
[StructLayout(LayoutKind.Sequential)]
internal readonly struct NativeHeapUsage
{
    public readonly nuint Arena;
    public readonly nuint FreeChunks;
    public readonly nuint FastBins;
    public readonly nuint OwnBlocks;

    /// <summary>Blocks mapped on their own, outside the arenas.</summary>
    public readonly nuint InOwnBlocks;
    public readonly nuint Unused;
    public readonly nuint FreeInFastBins;

    /// <summary>Handed out from the arenas and not yet freed.</summary>
    public readonly nuint InArenas;
    public readonly nuint FreeInArenas;
    public readonly nuint Releasable;
}
