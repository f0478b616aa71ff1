namespace Saltmeadow.Platform;

/// <summary>What stands at a path, seen without following a link.</summary>
internal enum EntryKind
{
    Missing,
    PlainFile,
    Folder,
    Link,

    /// <summary>A device, a fifo, a socket: something that reads without end or never answers.</summary>
    Other,
}
