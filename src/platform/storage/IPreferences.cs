namespace Saltmeadow.Platform;

/// <summary>Texts and numbers kept by key between runs. A key holds one or the other.</summary>
public interface IPreferences
{
    /// <summary>Whether the stored copy was damaged at start, so that an older one, or none, was read instead.</summary>
    bool WasRecovered { get; }

    /// <summary>
    /// Whether the stored copy held values too long to write again, which were left out of what was read; the copy is
    /// kept as it was.
    /// </summary>
    bool WasTrimmed { get; }

    bool HasKey(string key);

    /// <summary>Gives <paramref name="fallback"/> when the key is missing or holds a number.</summary>
    string GetString(string key, string fallback = "");

    void SetString(string key, string value);

    /// <summary>
    /// Like <see cref="SetString"/>, but the text is copied into characters kept for the key, so that a large text
    /// set over and over, such as the saved game, makes no new string each time.
    /// </summary>
    void SetText(string key, ReadOnlySpan<char> value);

    /// <summary>Gives <paramref name="fallback"/> when the key is missing or holds a text.</summary>
    int GetInt(string key, int fallback = 0);

    void SetInt(string key, int value);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Makes every change so far last, all or none. False when it could not; the next call tries again.</summary>
    bool Save();

    /// <summary>
    /// Starts what <see cref="Save"/> does but leaves the disk to another thread, so that the caller does not wait for
    /// it. <see cref="EndSave"/> gives the outcome; a later save of either kind waits for this one first.
    /// </summary>
    void BeginSave();

    /// <summary>Waits for the save that <see cref="BeginSave"/> started, if any. False when it could not be made.</summary>
    bool EndSave();

    /// <summary>
    /// Sets the stored copy aside as damaged, for a reader that cannot use what it holds, and goes back to the copy
    /// before it. False, with nothing changed, when there is no usable copy before it.
    /// </summary>
    bool UsePrevious();

    /// <summary>
    /// The text under a key in the copy before the stored one, for a reader at start that weighs the two; null when
    /// there is no such copy or it holds no text under the key. Nothing changes.
    /// </summary>
    string? GetPreviousString(string key);

    /// <summary>
    /// Sets the stored copy aside as damaged, for a reader that cannot use all it holds and has no better copy, while
    /// the values read from it stay. The next save writes them anew and leaves the copy before it as it is. False,
    /// with nothing changed, when no copy is stored.
    /// </summary>
    bool SetAside();
}
