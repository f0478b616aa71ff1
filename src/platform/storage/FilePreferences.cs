using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Saltmeadow.Platform;

/// <summary>Preferences held in memory and saved as JSON in one <see cref="SafeFile"/>.</summary>
public sealed class FilePreferences : IPreferences
{
    public const string FileName = "preferences";

    // The values are often JSON themselves, and the strict escaping would turn each of their quotes into six bytes.
    [ProcessWide]
    private static readonly JsonSerializerOptions _json = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// The longest key or text that can be written again: a character may take three bytes, and six times as many once
    /// escaped, and the writer makes room for the worst in one array.
    /// </summary>
    private const int MaxWritableLength = 119_304_643;

    /// <summary>Once a text has been this large, its bytes are not kept for the next save.</summary>
    private const int KeptTextBytes = 1 << 20;

    private readonly SafeFile _file;
    private readonly SortedDictionary<string, object> _values = new(StringComparer.Ordinal);

    // The text of a save is written into the same bytes every time; a write in the background reads them until EndSave.
    private ArrayBufferWriter<byte> _text = new();
    private Utf8JsonWriter? _writer;

    // Counts the changes, so that one made while a save is being written is not taken as written with it.
    private int _changes;
    private int _savedChanges;
    private int _writingChanges;
    private bool _isWriting;

    // A save in play whose values could not even be made into text, for EndSave to tell.
    private bool _isUnwritable;

    // Whether the last text taken lost values that could never be written again.
    private bool _hasDropped;

    public FilePreferences(string folder)
    {
        _file = new(Path.Combine(folder, FileName));
        _file.Read(TryLoad);
        SetAsideWhenDropped();
    }

    public bool WasRecovered => _file.WasDamaged;

    public bool WasTrimmed => _hasDropped;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public string GetString(string key, string fallback = "") =>
        _values.GetValueOrDefault(key) switch
        {
            string text => text,
            KeptText kept => kept.ToString(),
            _ => fallback,
        };

    public void SetString(string key, string value) => Set(key, value);

    public void SetText(string key, ReadOnlySpan<char> value)
    {
        object? old = _values.GetValueOrDefault(key);
        if (old is KeptText same && value.SequenceEqual(same.Text))
            return;
        if (old is not string text || !value.SequenceEqual(text))
            _changes++;
        KeptText kept = old as KeptText ?? new();
        kept.Set(value);
        _values[key] = kept;
    }

    public int GetInt(string key, int fallback = 0) => _values.GetValueOrDefault(key) as int? ?? fallback;

    public void SetInt(string key, int value) => Set(key, value);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
            _changes++;
    }

    public void DeleteAll()
    {
        if (_values.Count > 0)
            _changes++;
        _values.Clear();
    }

    public bool Save()
    {
        EndSave();
        if (IsChanged && TrySerialize() is { } text && _file.Write(text))
            _savedChanges = _changes;
        ForgetLargeText();
        return !IsChanged;
    }

    public void BeginSave()
    {
        EndSave();
        if (!IsChanged)
            return;
        if (TrySerialize() is not { } text)
        {
            _isUnwritable = true;
            return;
        }

        _file.BeginWrite(text);
        _writingChanges = _changes;
        _isWriting = true;
    }

    public bool EndSave()
    {
        if (_isUnwritable)
        {
            _isUnwritable = false;
            return false;
        }
        if (!_isWriting)
            return true;

        _isWriting = false;
        bool isWritten = _file.EndWrite();
        ForgetLargeText();
        if (!isWritten)
            return false;
        _savedChanges = _writingChanges;
        return true;
    }

    public bool UsePrevious()
    {
        EndSave();
        if (_file.ReadPrevious(TryLoad) is null)
            return false;
        SetAsideWhenDropped();
        _changes++;
        return true;
    }

    public string? GetPreviousString(string key) =>
        _file.ReadPreviousText() is { } text && Parse(text, out _)?.GetValueOrDefault(key) is string value
            ? value
            : null;

    public bool SetAside()
    {
        EndSave();
        if (!_file.SetAsideLatest())
            return false;
        _changes++;
        return true;
    }

    private bool IsChanged => _changes != _savedChanges;

    /// <summary>
    /// A file that held what cannot be written again is damaged: it is kept as it was, and what could be taken from it
    /// is saved without ever making it the previous copy.
    /// </summary>
    private void SetAsideWhenDropped()
    {
        if (!_hasDropped)
            return;
        _file.SetAsideRead("it holds a value too long to write again");
        _changes++;
    }

    /// <summary>
    /// The text to write, in UTF-8, or null when the values cannot be written, which is logged. It is laid out as the
    /// serializer lays out the values with <see cref="_json"/>, and stays valid until the next call.
    /// </summary>
    private ReadOnlyMemory<byte>? TrySerialize()
    {
        try
        {
            _text.ResetWrittenCount();
            if (_writer is null)
                _writer = new(_text, new JsonWriterOptions { Indented = _json.WriteIndented, Encoder = _json.Encoder });
            else
                _writer.Reset(_text);

            _writer.WriteStartObject();
            foreach (KeyValuePair<string, object> entry in _values)
            {
                if (entry.Value is int number)
                    _writer.WriteNumber(entry.Key, number);
                else if (entry.Value is KeptText kept)
                    _writer.WriteString(entry.Key, kept.Text);
                else
                    _writer.WriteString(entry.Key, (string)entry.Value);
            }
            _writer.WriteEndObject();
            _writer.Flush();
            return _text.WrittenMemory;
        }
        catch (Exception exception)
        {
            Log.Error($"Could not write {FileName}: {exception.Message}");
            return null;
        }
    }

    /// <summary>A text made for a huge value is let go once it is written, so that its bytes are not held for good.</summary>
    private void ForgetLargeText()
    {
        if (_text.Capacity <= KeptTextBytes)
            return;
        _text = new();
        _writer?.Dispose();
        _writer = null;
    }

    /// <summary>
    /// Takes the values from a saved text, as <see cref="Parse"/> finds them; a text that holds none leaves the values as
    /// they were.
    /// </summary>
    private bool TryLoad(string text)
    {
        if (Parse(text, out bool hasDropped) is not { } values)
            return false;

        _values.Clear();
        foreach ((string key, object value) in values)
            _values[key] = value;
        _hasDropped = hasDropped;
        return true;
    }

    /// <summary>
    /// The values of a saved text. Only an object of texts and whole numbers that fit was ever written, so anything else
    /// is damage, and gives null. A value too long to write again is left out, and said so.
    /// </summary>
    private static SortedDictionary<string, object>? Parse(string text, out bool hasDropped)
    {
        SortedDictionary<string, object> values = new(StringComparer.Ordinal);
        hasDropped = false;
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return null;
            foreach (JsonProperty entry in document.RootElement.EnumerateObject())
            {
                JsonElement value = entry.Value;
                object kept;
                if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number))
                    kept = number;
                else if (value.ValueKind == JsonValueKind.String)
                    kept = value.GetString()!;
                else
                    return null;

                if (entry.Name.Length > MaxWritableLength || kept is string { Length: > MaxWritableLength })
                {
                    Log.Warning(
                        $"{FileName}: the value of \"{entry.Name}\" is too long to write again, and is dropped."
                    );
                    hasDropped = true;
                    continue;
                }
                values[entry.Name] = kept;
            }
        }
        catch (Exception exception) when (exception is JsonException or ArgumentException)
        {
            return null;
        }
        return values;
    }

    private void Set(string key, object value)
    {
        if (!value.Equals(_values.GetValueOrDefault(key)))
            _changes++;
        _values[key] = value;
    }

    /// <summary>A text given by <see cref="SetText"/>, in characters that the next one for its key reuses.</summary>
    private sealed class KeptText
    {
        private char[] _chars = [];
        private int _length;

        public ReadOnlySpan<char> Text => _chars.AsSpan(0, _length);

        public void Set(ReadOnlySpan<char> text)
        {
            // A game's text grows by a few characters with many saves, so it is given room to grow into.
            if (text.Length > _chars.Length)
                _chars = new char[text.Length + text.Length / 4];
            text.CopyTo(_chars);
            _length = text.Length;
        }

        public override string ToString() => new(Text);
    }
}
