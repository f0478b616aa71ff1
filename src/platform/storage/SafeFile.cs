using System.Security.Cryptography;
using System.Text;

namespace Saltmeadow.Platform;

/// <summary>
/// A text file that survives a kill, a power cut or a full disk: a reader gets a whole text that was once written, or
/// none. Its first line is a checksum of the rest, and the copy before it is kept beside it.
/// </summary>
public sealed class SafeFile(string path)
{
    private const int HeaderLength = SHA256.HashSizeInBytes * 2 + 1;

    private readonly string _previousPath = path + ".previous";
    private readonly string _draftPath = path + ".draft";

    /// <summary>Whether the last <see cref="Read"/> found the latest copy damaged, and gave an older one or none.</summary>
    public bool WasDamaged { get; private set; }

    /// <summary>The latest whole text, or null when there is none. Damaged copies are kept under other names.</summary>
    public string? Read()
    {
        bool hadLatest = File.Exists(path);
        byte[]? bytes = ReadOrSetAside(path);
        WasDamaged = hadLatest && bytes is null;
        if (bytes is null && (bytes = ReadOrSetAside(_previousPath)) is not null)
            Log.Warning($"Using the previous copy of {path}.");
        return bytes is null ? null : Encoding.UTF8.GetString(bytes.AsSpan(HeaderLength));
    }

    /// <summary>Replaces the text. A failure is logged, gives false and leaves the old text whole.</summary>
    public bool Write(string text)
    {
        try
        {
            byte[] body = Encoding.UTF8.GetBytes(text);
            using (var draft = new FileStream(_draftPath, FileMode.Create, FileAccess.Write))
            {
                draft.Write(HeaderOf(body));
                draft.Write(body);
                draft.Flush(flushToDisk: true);
            }

            // Only a whole file may become the previous copy. The plain move refuses to overwrite a damaged one that
            // could not be set aside.
            if (ReadOrSetAside(path) is null)
                File.Move(_draftPath, path);
            else
                File.Replace(_draftPath, path, _previousPath);
            return true;
        }
        catch (Exception exception) when (IsDiskFault(exception))
        {
            Log.Error($"Could not write {path}: {exception.Message}");
            return false;
        }
    }

    internal static bool IsDiskFault(Exception exception) => exception is IOException or UnauthorizedAccessException;

    private static byte[] HeaderOf(ReadOnlySpan<byte> body) =>
        Encoding.ASCII.GetBytes(Convert.ToHexStringLower(SHA256.HashData(body)) + "\n");

    private static byte[]? ReadOrSetAside(string file)
    {
        if (!File.Exists(file))
            return null;

        try
        {
            byte[] bytes = File.ReadAllBytes(file);
            if (bytes.Length >= HeaderLength && bytes.AsSpan().StartsWith(HeaderOf(bytes.AsSpan(HeaderLength))))
                return bytes;
            SetAside(file, "it is cut short or garbled");
        }
        catch (Exception exception) when (IsDiskFault(exception))
        {
            SetAside(file, exception.Message);
        }
        return null;
    }

    private static void SetAside(string file, string reason)
    {
        string kept = Enumerable.Range(1, int.MaxValue).Select(n => $"{file}.damaged-{n}").First(p => !Path.Exists(p));
        try
        {
            File.Move(file, kept);
            Log.Warning($"Could not read {file} ({reason}). It is kept as {Path.GetFileName(kept)}.");
        }
        catch (Exception exception) when (IsDiskFault(exception))
        {
            Log.Error($"Could not read {file} ({reason}), nor set it aside: {exception.Message}");
        }
    }
}
