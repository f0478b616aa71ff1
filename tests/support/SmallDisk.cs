using System.ComponentModel;
using System.Diagnostics;

namespace Saltmeadow.Tests;

/// <summary>A small disk of its own mounted on a folder, which a test can fill to see what a full disk does.</summary>
public static class SmallDisk
{
    /// <summary>False where no disk can be mounted, as without the rights for it: there is then nothing to fill.</summary>
    public static bool TryMount(string folder, string size = "4m") =>
        Run("mount", "-t", "tmpfs", "-o", $"size={size}", "saltmeadow-full", folder);

    public static void Unmount(string folder) => Run("umount", folder);

    /// <summary>Writes to the file until the disk has no room left.</summary>
    public static void Fill(string path)
    {
        byte[] block = new byte[64 * 1024];
        try
        {
            using FileStream filler = new(path, FileMode.Create, FileAccess.Write);
            while (true)
                filler.Write(block);
        }
        catch (IOException) { }
    }

    private static bool Run(string command, params string[] arguments)
    {
        ProcessStartInfo start = new(command, arguments) { RedirectStandardError = true };
        try
        {
            using Process process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (Win32Exception)
        {
            return false;
        }
    }
}
