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

    private readonly SafeFile _file;
    private readonly SortedDictionary<string, object> _values = new(StringComparer.Ordinal);

    // Counts the changes, so that one made while a save is being written is not taken as written with it.
    private int _changes;
    private int _savedChanges;
    private int _writingChanges;
    private bool _isWriting;

    public FilePreferences(string folder)
    {
        _file = new(Path.Combine(folder, FileName));
        if (_file.Read() is not { } text)
            return;

        using var document = JsonDocument.Parse(text);
        foreach (JsonProperty entry in document.RootElement.EnumerateObject())
        {
            JsonElement value = entry.Value;
            _values[entry.Name] = value.ValueKind == JsonValueKind.Number ? value.GetInt32() : value.ToString();
        }
    }

    public bool WasRecovered => _file.WasDamaged;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public string GetString(string key, string fallback = "") => _values.GetValueOrDefault(key) as string ?? fallback;

    public void SetString(string key, string value) => Set(key, value);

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
        if (IsChanged && _file.Write(Serialize()))
            _savedChanges = _changes;
        return !IsChanged;
    }

    public void BeginSave()
    {
        EndSave();
        if (!IsChanged)
            return;

        _file.BeginWrite(Serialize());
        _writingChanges = _changes;
        _isWriting = true;
    }

    public bool EndSave()
    {
        if (!_isWriting)
            return true;

        _isWriting = false;
        if (!_file.EndWrite())
            return false;
        _savedChanges = _writingChanges;
        return true;
    }

    private bool IsChanged => _changes != _savedChanges;

    private string Serialize() => JsonSerializer.Serialize(_values, _json);

    private void Set(string key, object value)
    {
        if (!value.Equals(_values.GetValueOrDefault(key)))
            _changes++;
        _values[key] = value;
    }
}
