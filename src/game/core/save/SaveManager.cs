using Newtonsoft.Json;

namespace Saltmeadow.Game.Inv;

/// <summary>Reads and writes the saved game, at most once in ten ticks except when the program ends.</summary>
public static class SaveManager
{
    public const string GameStateSaveKey = "game_state_save";
    public const string UnreadableSaveKey = "game_state_save_unreadable";
    public const float MinTimeBetweenSaves = 10f;

    private const string KeptNote = "The old save is kept in the data folder.";

    private static float _currentTimeBetweenSaves = MinTimeBetweenSaves;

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
        Device.Preferences.SetString(key, SaveFormat.Write(obj));
        if (Device.Preferences.Save())
        {
            Log.Info($"Save {typeof(T).Name} by path = {key}");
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

    /// <summary>Hands the waiting message over to be shown, once.</summary>
    public static SaveMessage? TakeMessage()
    {
        SaveMessage? message = Message;
        Message = null;
        return message;
    }

    public static void OnEveryOneSecond() => _currentTimeBetweenSaves += 1f;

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
            if (isRecovered)
                Message = new(
                    "Progress recovered",
                    "The latest save was damaged, so the game goes on from the one before it. " + KeptNote,
                    "glyph/refresh"
                );
            return loaded;
        }
        catch (Exception exception)
            when (exception is JsonException or ArgumentException or InvalidCastException or FormatException)
        {
            string key = UnreadableSaveKey;
            for (int n = 2; Device.Preferences.HasKey(key) && Device.Preferences.GetString(key) != text; n++)
                key = $"{UnreadableSaveKey}_{n}";
            Device.Preferences.SetString(key, text);
            Log.Error($"SaveManager: the saved game cannot be read and is kept under {key}: {exception.Message}");
            Message = new("A new game begins", "The saved game could not be read. " + KeptNote, "glyph/exclamation");
            return new();
        }
    }
}
