using System.Diagnostics.CodeAnalysis;
using static System.Environment;
using static System.IO.Path;

namespace Saltmeadow.Platform;

/// <summary>
/// The folder that holds everything the game writes, locked against a second copy. The lock is an open file, so it
/// ends with the process however that ends.
/// </summary>
public sealed class DataFolder : IDisposable
{
    private const int BusyOnLinux = 11;
    private const int BusyOnMac = 35;
    private const int BusyOnWindows = unchecked((int)0x80070020);

    private const string LockName = "lock";

    private readonly FileStream _lock;

    private DataFolder(string path)
    {
        Path = Directory.CreateDirectory(path).FullName;

        // An old lock file can still be opened in a folder that takes no new files.
        File.Create(Combine(Path, GetRandomFileName()), 1, FileOptions.DeleteOnClose).Dispose();
        // The lock holds nothing, so whatever else stands in its place is replaced rather than opened through.
        string lockPath = Combine(Path, LockName);
        if (DiskEntry.KindOf(lockPath) is EntryKind.Link or EntryKind.Other)
            File.Delete(lockPath);
        _lock = new(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
    }

    /// <summary>The game's place in the user's standard data folder.</summary>
    public static string DefaultPath =>
        Combine(GetFolderPath(SpecialFolder.LocalApplicationData, SpecialFolderOption.DoNotVerify), "Saltmeadow");

    public string Path { get; }

    /// <summary>Creates and locks the folder, or says in one line for the player why it cannot be used.</summary>
    /// <param name="isInUse">The folder is fine, but another copy of the game holds it.</param>
    public static bool TryOpen(
        string path,
        [NotNullWhen(true)] out DataFolder? folder,
        out string problem,
        out bool isInUse
    )
    {
        folder = null;
        problem = "";
        isInUse = false;
        if (DiskEntry.KindOf(Combine(path, LockName)) == EntryKind.Folder)
        {
            problem =
                $"Saltmeadow cannot use the data folder \"{path}\": \"{LockName}\" in it is a folder, where the game "
                + "keeps a file of its own. Move that folder away, or start it with --data-dir and another folder.";
            return false;
        }
        try
        {
            folder = new(path);
        }
        catch (IOException exception) when (exception.HResult is BusyOnLinux or BusyOnMac or BusyOnWindows)
        {
            problem = $"Saltmeadow is already running with the data folder \"{path}\". Close that copy first.";
            isInUse = true;
        }
        catch (Exception exception) when (SafeFile.IsDiskFault(exception) || exception is ArgumentException)
        {
            problem =
                $"Saltmeadow cannot write to the data folder \"{path}\": {exception.Message} "
                + "Start it with --data-dir and a folder that you can write to.";
        }
        return folder is not null;
    }

    public void Dispose() => _lock.Dispose();
}
