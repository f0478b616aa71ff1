using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Win32.SafeHandles;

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

    /// <summary>The latest copy's second name, given before it replaces the previous one.</summary>
    private readonly string _nextPreviousPath = path + ".previous.draft";

    /// <summary>The copy that the last <see cref="Read"/> gave, or null.</summary>
    private string? _readPath;

    /// <summary>A copy larger than this is not kept in <see cref="_check"/> once it has been read.</summary>
    private const int KeptCheckBytes = 1 << 20;

    /// <summary>The write going on in the background: it gives the disk fault that stopped it, or null.</summary>
    private Task<Exception?>? _writing;

    /// <summary>Kept for the check before each write, so that a save in play reads the file into the same bytes.</summary>
    private byte[] _check = [];

    /// <summary>Whether the last <see cref="Read"/> found the latest copy damaged, and gave an older one or none.</summary>
    public bool WasDamaged { get; private set; }

    /// <summary>The latest whole text, or null when there is none. Damaged copies are kept under other names.</summary>
    /// <param name="isUsable">
    /// Whether the reader can make sense of a whole text. One it cannot is damaged all the same, and set aside.
    /// </param>
    public string? Read(Func<string, bool>? isUsable = null)
    {
        bool hadLatest = DiskEntry.Exists(path);
        string? text = ReadUsable(path, isUsable);
        _readPath = text is null ? null : path;
        WasDamaged = hadLatest && text is null;
        if (text is null && (text = ReadUsable(_previousPath, isUsable)) is not null)
        {
            _readPath = _previousPath;
            Log.Warning($"Using the previous copy of {path}.");
        }
        return text;
    }

    /// <summary>
    /// Sets aside the copy that <see cref="Read"/> gave, for a reader that took from it what it could but not all, so
    /// that the copy is kept to look at and the next write does not make the last whole one the previous copy.
    /// </summary>
    public void SetAsideRead(string reason)
    {
        EndWrite();
        if (_readPath is null)
            return;
        SetAside(_readPath, reason);
        _readPath = null;
    }

    /// <summary>
    /// Sets the latest text aside as damaged and gives the previous one, for a reader that found the latest one whole
    /// but wrong. Null, with the latest text left in place, when there is no usable previous one.
    /// </summary>
    public string? ReadPrevious(Func<string, bool> isUsable)
    {
        EndWrite();
        if (!DiskEntry.Exists(path) || ReadUsable(_previousPath, isUsable) is not { } previous)
            return null;

        SetAside(path, "what it holds cannot be used");
        WasDamaged = true;
        Log.Warning($"Using the previous copy of {path}.");
        return previous;
    }

    /// <summary>The previous whole text, or null when there is none; one that is not whole is set aside.</summary>
    public string? ReadPreviousText() => ReadUsable(_previousPath, null);

    /// <summary>
    /// Sets the latest text aside as damaged, for a reader that found it whole but wrong and keeps what it read. The
    /// next write then takes its place, and leaves the copy before it as it is. False when there is no latest text.
    /// </summary>
    public bool SetAsideLatest()
    {
        EndWrite();
        if (!Path.Exists(path))
            return false;

        SetAside(path, "what it holds cannot be used");
        WasDamaged = true;
        return true;
    }

    /// <summary>Replaces the text. A failure is logged, gives false and leaves the old text whole.</summary>
    public bool Write(string text) => Write(Encoding.UTF8.GetBytes(text));

    /// <inheritdoc cref="Write(string)"/>
    /// <param name="body">The text in UTF-8.</param>
    public bool Write(ReadOnlyMemory<byte> body)
    {
        EndWrite();
        return Report(Replace(body, PrepareWrite()));
    }

    /// <summary>
    /// Starts replacing the text on another thread, so that the caller does not wait for the disk.
    /// <see cref="EndWrite"/> gives the outcome; until then a later write waits for this one.
    /// </summary>
    /// <param name="body">The text in UTF-8, which the caller leaves as it is until <see cref="EndWrite"/>.</param>
    public void BeginWrite(ReadOnlyMemory<byte> body)
    {
        EndWrite();

        // The check reads and may set aside, and logs what it finds, so it stays on the caller's thread.
        bool hasWhole = PrepareWrite();
        _writing = Task.Run(() => Replace(body, hasWhole));
    }

    /// <summary>
    /// Waits for the write that <see cref="BeginWrite"/> started, if any. A failure is logged, gives false and leaves
    /// the old text whole.
    /// </summary>
    public bool EndWrite()
    {
        if (_writing is null)
            return true;

        Exception? fault = _writing.Result;
        _writing = null;
        return Report(fault);
    }

    /// <summary>Clears the way for a write, and tells whether the file holds a whole text to keep as the previous one.</summary>
    private bool PrepareWrite()
    {
        // A folder where a draft or the previous copy goes would make every write fail; a link there is never written
        // through, and anything else that is not a plain file is no previous copy.
        foreach (string draft in (ReadOnlySpan<string>)[_draftPath, _nextPreviousPath])
        {
            if (DiskEntry.KindOf(draft) == EntryKind.Folder)
                SetAside(draft, "it is a folder");
        }
        if (DiskEntry.KindOf(_previousPath) is not (EntryKind.Missing or EntryKind.PlainFile) and var kind)
            SetAside(_previousPath, DiskEntry.Describe(kind));
        return IsWholeOrSetAside();
    }

    /// <summary>
    /// Tells whether the file holds a whole text, as <see cref="ReadOrSetAside"/> does, reading it into kept bytes, and
    /// sets it aside when it does not.
    /// </summary>
    private bool IsWholeOrSetAside()
    {
        if (!IsPlainFileOrSetAside(path))
            return false;

        try
        {
            int length;
            using (SafeFileHandle handle = File.OpenHandle(path))
            {
                length = (int)Math.Min(RandomAccess.GetLength(handle), Array.MaxLength);
                // Room to spare, so that a save that has grown a little does not need new bytes each time.
                if (_check.Length < length)
                    _check = new byte[Math.Min((int)BitOperations.RoundUpToPowerOf2((uint)length), Array.MaxLength)];
                int read = 0;
                for (
                    int got;
                    read < length && (got = RandomAccess.Read(handle, _check.AsSpan(read, length - read), read)) > 0;

                )
                    read += got;
                length = read;
            }
            bool isWhole = IsWhole(_check.AsSpan(0, length));
            if (_check.Length > KeptCheckBytes)
                _check = [];
            if (isWhole)
                return true;
            SetAside(path, "it is cut short or garbled");
        }
        catch (Exception exception) when (IsDiskFault(exception))
        {
            SetAside(path, exception.Message);
        }
        return false;
    }

    private bool Report(Exception? fault)
    {
        if (fault is null)
            return true;

        // A fault of the disk's is the player's to hear of; any other is a fault of the game's, and its stack tells where.
        if (IsDiskFault(fault))
            Log.Error($"Could not write {path}: {fault.Message}");
        else
            Log.Exception(fault, $"could not write {path}");
        return false;
    }

    /// <summary>Gives the disk fault that stopped it, or null once the text is in place.</summary>
    /// <param name="hasWhole">Whether the file holds a whole text that may become the previous copy.</param>
    private Exception? Replace(ReadOnlyMemory<byte> body, bool hasWhole)
    {
        try
        {
            // Whatever stands at the draft's name is replaced: a new file is made there, never one opened through a link.
            File.Delete(_draftPath);
            using (var draft = new FileStream(_draftPath, FileMode.CreateNew, FileAccess.Write))
            {
                draft.Write(HeaderOf(body.Span));
                draft.Write(body.Span);
                draft.Flush(flushToDisk: true);
            }

            // The plain move refuses to overwrite a damaged file that could not be set aside.
            if (!hasWhole)
            {
                File.Move(_draftPath, path);
                return null;
            }

            // Only a whole file may become the previous copy. It gets a second name first, which then takes the
            // previous copy's place in one step, and the draft the latest's: at every moment a reader finds the
            // latest and the previous copy both whole, at worst the same one under both names.
            File.Delete(_nextPreviousPath);
            DiskEntry.AddName(path, _nextPreviousPath);
            File.Move(_nextPreviousPath, _previousPath, overwrite: true);
            File.Move(_draftPath, path, overwrite: true);
            return null;
        }
        catch (Exception exception)
        {
            // Whatever stops a write, on this thread or another, is a failed save, never a crash.
            return exception;
        }
    }

    internal static bool IsDiskFault(Exception exception) => exception is IOException or UnauthorizedAccessException;

    private static byte[] HeaderOf(ReadOnlySpan<byte> body) =>
        Encoding.ASCII.GetBytes(Convert.ToHexStringLower(SHA256.HashData(body)) + "\n");

    /// <summary>Whether the bytes begin with the checksum of the rest, worked out without making anything new.</summary>
    private static bool IsWhole(ReadOnlySpan<byte> file)
    {
        if (file.Length < HeaderLength || file[HeaderLength - 1] != (byte)'\n')
            return false;

        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(file[HeaderLength..], hash);
        Span<char> hex = stackalloc char[SHA256.HashSizeInBytes * 2];
        Convert.TryToHexStringLower(hash, hex, out _);
        for (int i = 0; i < hex.Length; i++)
        {
            if (file[i] != hex[i])
                return false;
        }
        return true;
    }

    private static string? ReadUsable(string file, Func<string, bool>? isUsable)
    {
        if (ReadOrSetAside(file) is not { } bytes)
            return null;

        string text = Encoding.UTF8.GetString(bytes.AsSpan(HeaderLength));
        if (isUsable is null || isUsable(text))
            return text;
        SetAside(file, "what it holds cannot be used");
        return null;
    }

    private static byte[]? ReadOrSetAside(string file)
    {
        if (!IsPlainFileOrSetAside(file))
            return null;

        try
        {
            byte[] bytes = File.ReadAllBytes(file);
            if (IsWhole(bytes))
                return bytes;
            SetAside(file, "it is cut short or garbled");
        }
        catch (Exception exception) when (IsDiskFault(exception))
        {
            SetAside(file, exception.Message);
        }
        return null;
    }

    /// <summary>
    /// Whether a plain file stands at the name, to be read. Anything else is set aside unread: a folder would make every
    /// later write fail, a link reads what the folder does not hold, and a device or a fifo may never end or answer.
    /// </summary>
    private static bool IsPlainFileOrSetAside(string file)
    {
        EntryKind kind = DiskEntry.KindOf(file);
        if (kind is EntryKind.Folder or EntryKind.Link or EntryKind.Other)
            SetAside(file, DiskEntry.Describe(kind));
        return kind == EntryKind.PlainFile;
    }

    /// <summary>Keeps a damaged copy, file or folder, as <c>NAME.damaged-N</c>, so that it is never written over.</summary>
    internal static void SetAside(string file, string reason)
    {
        string kept = Enumerable
            .Range(1, int.MaxValue)
            .Select(n => $"{file}.damaged-{n}")
            .First(p => !DiskEntry.Exists(p));
        try
        {
            // A link is moved itself, never what it points to.
            if (DiskEntry.KindOf(file) == EntryKind.Folder)
                Directory.Move(file, kept);
            else
                File.Move(file, kept);
            Log.Warning($"Could not read {file} ({reason}). It is kept as {Path.GetFileName(kept)}.");
        }
        catch (Exception exception) when (IsDiskFault(exception))
        {
            Log.Error($"Could not read {file} ({reason}), nor set it aside: {exception.Message}");
        }
    }
}
