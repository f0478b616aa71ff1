using System.Buffers;
using System.Text.Json;
using Microsoft.Win32.SafeHandles;

namespace Saltmeadow.Platform;

/// <summary>
/// Gathers lines in memory and appends them to a file in batches. A full file becomes NAME.previous.jsonl, so the two
/// together stay within twice the limit.
/// </summary>
public sealed class JsonLinesFile(string path)
{
    public const int SizeLimit = 1024 * 1024;

    /// <summary>Bytes that may wait in memory before they are written unasked.</summary>
    private const int BatchLimit = 64 * 1024;
    private const byte NewLine = (byte)'\n';

    private readonly ArrayBufferWriter<byte> _waiting = new();
    private bool _isFailing;

    /// <summary>Write one value, dispose of the writer, then call <see cref="EndLine"/>.</summary>
    public Utf8JsonWriter BeginLine() => new(_waiting);

    public void EndLine()
    {
        _waiting.Write([NewLine]);

        // Nobody is left to flush what is reported while the game shuts down.
        if (_waiting.WrittenCount >= BatchLimit || App.IsQuitting)
            Flush();
    }

    /// <summary>A batch that cannot be written is dropped, with one warning for each run of failures.</summary>
    public void Flush()
    {
        if (_waiting.WrittenCount == 0)
            return;

        try
        {
            Append();
            _isFailing = false;
        }
        catch (Exception exception) when (SafeFile.IsDiskFault(exception))
        {
            if (!_isFailing)
                Log.Warning($"Could not write {path}: {exception.Message}");
            _isFailing = true;
        }
        _waiting.ResetWrittenCount();
    }

    /// <summary>Writes through a bare handle, since a delivery every few seconds should not leave a stream's buffer behind.</summary>
    private void Append()
    {
        SafeFileHandle file = Open();
        try
        {
            long length = RandomAccess.GetLength(file);
            if (length > 0 && length + _waiting.WrittenCount >= SizeLimit)
            {
                file.Dispose();
                File.Move(path, Path.ChangeExtension(path, ".previous.jsonl"), overwrite: true);
                file = Open();
                length = 0;
            }

            // A line cut short by a kill must not swallow the next one.
            Span<byte> last = stackalloc byte[1];
            if (length > 0 && (RandomAccess.Read(file, last, length - 1) == 0 || last[0] != NewLine))
                RandomAccess.Write(file, [NewLine], length++);
            RandomAccess.Write(file, _waiting.WrittenSpan, length);
        }
        finally
        {
            file.Dispose();
        }
    }

    private SafeFileHandle Open()
    {
        // A link in the file's place would have the reports written wherever it points, and a fifo would never take them.
        if (DiskEntry.KindOf(path) is EntryKind.Link or EntryKind.Other)
            File.Delete(path);
        return File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
    }
}
