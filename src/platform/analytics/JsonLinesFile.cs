using System.Buffers;
using System.Text.Json;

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
            if (File.Exists(path) && new FileInfo(path).Length + _waiting.WrittenCount >= SizeLimit)
                File.Move(path, Path.ChangeExtension(path, ".previous.jsonl"), overwrite: true);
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

    private void Append()
    {
        using var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);

        // A line cut short by a kill must not swallow the next one.
        if (file.Length > 0)
        {
            file.Seek(-1, SeekOrigin.End);
            if (file.ReadByte() != NewLine)
                file.WriteByte(NewLine);
        }
        file.Write(_waiting.WrittenSpan);
    }
}
