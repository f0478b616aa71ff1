using System.Runtime.InteropServices;

namespace Saltmeadow.Platform;

/// <summary>
/// Looks at a name in the data folder as it stands on the disk. The file calls of the runtime follow links, and tell a
/// fifo or a device from a plain file only once it has been opened, which may never return.
/// </summary>
internal static partial class DiskEntry
{
    private const string RuntimeNative = "libSystem.Native";

    // The type bits of a mode, as the runtime's native layer gives them on every Unix.
    private const int TypeMask = 0xF000;
    private const int PlainFileType = 0x8000;
    private const int FolderType = 0x4000;
    private const int LinkType = 0xA000;

    public static EntryKind KindOf(string path)
    {
        if (OperatingSystem.IsWindows())
            return KindOnWindows(path);

        if (LStat(path, out Status status) != 0)
            return EntryKind.Missing;
        return (status.Mode & TypeMask) switch
        {
            PlainFileType => EntryKind.PlainFile,
            FolderType => EntryKind.Folder,
            LinkType => EntryKind.Link,
            _ => EntryKind.Other,
        };
    }

    public static bool Exists(string path) => KindOf(path) != EntryKind.Missing;

    /// <summary>Why an entry that is not a plain file cannot be read, as in "Could not read it ({reason})".</summary>
    public static string Describe(EntryKind kind) =>
        kind switch
        {
            EntryKind.Folder => "it is a folder",
            EntryKind.Link => "it is a link",
            _ => "it is not a plain file",
        };

    /// <summary>
    /// Gives the plain file at <paramref name="existing"/> a second name, which must be free. Where the disk keeps no
    /// second names, the second name gets a copy forced to disk instead.
    /// </summary>
    public static void AddName(string existing, string name)
    {
        if (!OperatingSystem.IsWindows() && Link(existing, name) == 0)
            return;

        using FileStream source = new(existing, FileMode.Open, FileAccess.Read, FileShare.Read);
        using FileStream copy = new(name, FileMode.CreateNew, FileAccess.Write);
        source.CopyTo(copy);
        copy.Flush(flushToDisk: true);
    }

    private static EntryKind KindOnWindows(string path)
    {
        if (new FileInfo(path).LinkTarget is not null)
            return EntryKind.Link;
        if (Directory.Exists(path))
            return EntryKind.Folder;
        return File.Exists(path) ? EntryKind.PlainFile : EntryKind.Missing;
    }

    [LibraryImport(RuntimeNative, EntryPoint = "SystemNative_LStat", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int LStat(string path, out Status status);

    [LibraryImport(RuntimeNative, EntryPoint = "SystemNative_Link", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Link(string source, string name);

    /// <summary>
    /// The start of the runtime's file status: its flags, then the mode. The rest is room for the fields after them,
    /// which this never reads.
    /// </summary>
    [StructLayout(LayoutKind.Sequential, Size = 512)]
    private struct Status
    {
        public int Flags;
        public int Mode;
    }
}
