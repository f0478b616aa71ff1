/*
 * Loads tuning values from a JSON file and serves them by key. Fetch queues Load on the main
 * thread, which tries the file first and the cache second, then raises FetchCompleted with the
 * origin. A successful parse replaces the whole dictionary, and until the first one every lookup
 * finds nothing.
 */
using System.Text.Json;

namespace Saltmeadow.Platform;

/// <summary>
/// Takes the values from an optional JSON object in the data folder. The last good one is cached, and answers while the
/// file is missing or unreadable.
/// </summary>
public sealed class FileRemoteValues(string folder) : IRemoteValues
{
    public const string FileName = "remote-values.json";
    private const string CacheName = "remote-values-cache";

    private readonly SafeFile _cache = new(Path.Combine(folder, CacheName));
    private Dictionary<string, JsonElement> _values = [];

    public event Action<RemoteOrigin>? FetchCompleted;

    public void Fetch(object userAttributes, object appAttributes) =>
        App.MainThread(() =>
        {
            RemoteOrigin origin = Load();
            FetchCompleted?.Invoke(origin);
        });

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>
    /// A missing key yields a default JsonElement, whose kind is Undefined, so it fails the Number
    /// test and gives the fallback. The finite test covers numbers too large for a float, such as
    /// 1e39, which can parse as infinity.
    /// </summary>
    public float GetFloat(string key, float fallback = 0f) =>
        _values.GetValueOrDefault(key) is { ValueKind: JsonValueKind.Number } element
        && element.TryGetSingle(out float value)
        && float.IsFinite(value)
            ? value
            : fallback;

    private RemoteOrigin Load()
    {
        // Read up front for two uses: to skip rewriting an unchanged cache, and to fall back on
        // when the file gives nothing.
        string? cached = _cache.Read();
        if (ReadFile() is { } fresh && TryTake(fresh))
        {
            if (fresh != cached)
                _cache.Write(fresh);
            return RemoteOrigin.Remote;
        }

        // When this fails as well, the values of an earlier Fetch stay in place.
        return cached is not null && TryTake(cached) ? RemoteOrigin.Cached : RemoteOrigin.Default;
    }

    private string? ReadFile()
    {
        string path = Path.Combine(folder, FileName);

        // A fifo would never answer and a device never end, so only a plain file is read.
        EntryKind kind = DiskEntry.KindOf(path);
        if (kind is EntryKind.Folder or EntryKind.Link or EntryKind.Other)
        {
            Log.Warning($"Could not read {FileName}: {DiskEntry.Describe(kind)}.");
            return null;
        }
        try
        {
            return kind == EntryKind.PlainFile ? File.ReadAllText(path) : null;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not read {FileName}: {fault.Message}");
            return null;
        }
    }

    private bool TryTake(string json)
    {
        try
        {
            // The field changes only after the whole text has parsed, so bad JSON leaves the old
            // values untouched. The JSON text null counts as an empty object.
            _values = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(json) ?? [];
            return true;
        }
        catch (JsonException fault)
        {
            Log.Warning($"The remote values are not a JSON object: {fault.Message}");
            return false;
        }
    }
}
