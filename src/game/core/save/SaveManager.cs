using Newtonsoft.Json;

namespace Saltmeadow.Game.Inv;

/// <summary>
/// Reads and writes the saved game: by itself every half minute of play, and when asked, at most once in ten ticks
/// except when the program ends.
/// </summary>
public static class SaveManager
{
    public const string GameStateSaveKey = "game_state_save";
    public const string UnreadableSaveKey = "game_state_save_unreadable";
    public const float MinTimeBetweenSaves = 10f;

    /// <summary>Ticks of play after a save before the game saves by itself, so that a crash or a kill loses no more.</summary>
    public const float TimeBetweenSavesInPlay = 30f;

    private const string KeptNote = "The old save is kept in the data folder.";

    private static float _currentTimeBetweenSaves = MinTimeBetweenSaves;

    /// <summary>Whether a save in play is being written, so that its outcome is still to be told.</summary>
    private static bool _isWriting;

    /// <summary>What the player should be told about their progress, until something shows it.</summary>
    public static SaveMessage? Message { get; private set; }

    /// <summary>Whether the latest write failed, so the progress since the one before is not on disk.</summary>
    public static bool IsFailing { get; private set; }

    public static void Load() => EventsController.OnEveryOneSecond += OnEveryOneSecond;

    public static void Destroy() => EventsController.OnEveryOneSecond -= OnEveryOneSecond;

    public static bool CanSave() => _currentTimeBetweenSaves >= MinTimeBetweenSaves;

    /// <summary>A request that comes too soon after a save is dropped, not put off.</summary>
    public static void SaveAll()
    {
        if (CanSave())
            SaveNow();
    }

    public static void SaveNow()
    {
        OfflineFarmResourcesManager.Save();
        SaveGameState();
        _currentTimeBetweenSaves = 0f;
    }

    public static void SaveGameState() => SaveToPlayerPrefs(AssetsManager.GameState, GameStateSaveKey);

    public static void SaveToPlayerPrefs<T>(T obj, string key)
    {
        Device.Preferences.SetText(key, SaveFormat.WriteChars(obj));

        // This save takes in whatever the one being written held, so it tells for both.
        _isWriting = false;
        Report(Device.Preferences.Save(), typeof(T).Name, key);
    }

    /// <summary>Hands the waiting message over to be shown, once.</summary>
    public static SaveMessage? TakeMessage()
    {
        SaveMessage? message = Message;
        Message = null;
        return message;
    }

    public static void OnEveryOneSecond()
    {
        // A save in play is given its tick to reach the disk, and only waited for if the disk is slower than that.
        if (_isWriting)
        {
            _isWriting = false;
            Report(Device.Preferences.EndSave(), nameof(GameState), GameStateSaveKey);
        }

        _currentTimeBetweenSaves += 1f;
        if (_currentTimeBetweenSaves >= TimeBetweenSavesInPlay)
            SaveInPlay();
    }

    /// <summary>
    /// Saves as <see cref="SaveNow"/> does, but writes the file on another thread: only the game's text is made on this
    /// one, so that play does not stall on the disk.
    /// </summary>
    private static void SaveInPlay()
    {
        OfflineFarmResourcesManager.Save();
        Device.Preferences.SetText(GameStateSaveKey, SaveFormat.WriteChars(AssetsManager.GameState));
        Device.Preferences.BeginSave();
        _isWriting = true;
        _currentTimeBetweenSaves = 0f;
    }

    private static void Report(bool isSaved, string what, string key)
    {
        if (isSaved)
        {
            Log.Info($"Save {what} by path = {key}");
            if (IsFailing)
                Message = new("Progress saved", "The game can save again, and your progress is safe.", "glyph/check");
            IsFailing = false;
            return;
        }

        // Told once, not at every try: play goes on and each later trigger tries again.
        if (!IsFailing)
            Message = new(
                "Progress not saved",
                "The game could not save: the disk may be full or the data folder locked. Play on; it keeps trying.",
                "glyph/exclamation"
            );
        IsFailing = true;
    }

    internal static GameState LoadGameState()
    {
        bool isRecovered = Device.Preferences.WasRecovered;
        if (!Device.Preferences.HasKey(GameStateSaveKey))
        {
            if (isRecovered)
                Message = new(
                    "A new game begins",
                    "The saved game was damaged and no whole copy was left. " + KeptNote,
                    "glyph/exclamation"
                );
            return new();
        }

        string text = Device.Preferences.GetString(GameStateSaveKey);
        if (TryRead(text, out Exception? fault) is { } loaded)
        {
            if (isRecovered)
                Message = Recovered("The latest save was damaged");
            return loaded;
        }

        // A whole file whose game cannot be read is damaged all the same: the copy before it may still be good.
        string? previous = null;
        if (Device.Preferences.UsePrevious() && Device.Preferences.HasKey(GameStateSaveKey))
        {
            previous = Device.Preferences.GetString(GameStateSaveKey);
            if (TryRead(previous, out _) is { } earlier)
            {
                Log.Warning(
                    $"SaveManager: the saved game cannot be read, so the one before it is used: {fault!.Message}"
                );
                Message = Recovered("The latest save could not be read");
                return earlier;
            }
        }

        KeepUnreadable(text, fault!);
        if (previous is not null && previous != text)
            KeepUnreadable(previous, fault!);
        Message = new("A new game begins", "The saved game could not be read. " + KeptNote, "glyph/exclamation");
        return new();
    }

    private static void KeepUnreadable(string text, Exception fault)
    {
        string key = UnreadableSaveKey;
        for (int n = 2; Device.Preferences.HasKey(key) && Device.Preferences.GetString(key) != text; n++)
            key = $"{UnreadableSaveKey}_{n}";
        Device.Preferences.SetString(key, text);
        Log.Error($"SaveManager: the saved game cannot be read and is kept under {key}: {fault.Message}");
    }

    private static SaveMessage Recovered(string why) =>
        new("Progress recovered", why + ", so the game goes on from the one before it. " + KeptNote, "glyph/refresh");

    /// <summary>The game in a saved text, or null with the reason when it cannot be read.</summary>
    private static GameState? TryRead(string text, out Exception? fault)
    {
        fault = null;
        try
        {
            GameState loaded = SaveFormat.Read<GameState>(text);
            if (MissingRecords.Restore(loaded) is { Count: > 0 } restored)
            {
                Log.Warning($"SaveManager: the saved game lacked {string.Join(", ", restored)}; they start anew");
                Message = new(
                    "Progress recovered",
                    "Part of the saved game was missing and starts anew; the rest is as you left it.",
                    "glyph/refresh"
                );
            }
            if (OutOfRangeValues.Clamp(loaded, AssetsManager.Instance.LevelUpAsset) is { Count: > 0 } clamped)
            {
                foreach (string value in clamped)
                    Log.Warning($"SaveManager: a value of the saved game was out of range and is set right: {value}");
                Message = new(
                    "Progress recovered",
                    "Some amounts in the saved game were impossible, such as a negative stock, and have been put right; the rest is as you left it.",
                    "glyph/refresh"
                );
            }
            return loaded;
        }
        catch (Exception exception)
            when (exception is JsonException or ArgumentException or InvalidCastException or FormatException)
        {
            fault = exception;
            return null;
        }
    }
}
