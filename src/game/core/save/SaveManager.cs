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
        bool hasGame = Device.Preferences.HasKey(GameStateSaveKey);

        // A save from before the JSON document holds no game of its own, and the updater starts it afresh.
        if (!hasGame && SaveUpdater.IsOldSave())
            return new();

        SavedCopy latest = hasGame ? SavedCopy.Read(Device.Preferences.GetString(GameStateSaveKey)) : SavedCopy.None;
        List<string> changed =
            latest.IsWhole && Device.Preferences.GetPreviousString(GameStateSaveKey) is { } earlierText
                ? MistypedRecords.Changed(latest.State!, SavedCopy.ReadKinds(earlierText))
                : [];
        latest.Lost.AddRange(changed);
        if (latest.IsWhole)
        {
            TellClamped(latest);
            if (isRecovered)
                Message = Recovered("The latest save was damaged");
            else if (Device.Preferences.WasTrimmed)
                Message = new(
                    "Progress recovered",
                    "The latest save held a value too long to keep, which is left out; the rest is as you left it. "
                        + KeptNote,
                    "glyph/refresh"
                );
            return latest.State!;
        }

        // Whatever would start anew or be dropped is kept as it was found, before any save can write over it, and the
        // copy before it may still be whole.
        SavedCopy? previous = null;
        if (Device.Preferences.UsePrevious())
        {
            previous = Device.Preferences.HasKey(GameStateSaveKey)
                ? SavedCopy.Read(Device.Preferences.GetString(GameStateSaveKey))
                : SavedCopy.None;
            if (previous.IsWhole)
            {
                Log.Warning($"SaveManager: the saved game {latest.Why}, so the one before it is used");
                TellClamped(previous);
                Message = Recovered(
                    latest.Fault is null ? "The latest save was damaged" : "The latest save could not be read"
                );
                return previous.State!;
            }
        }
        else if (!Device.Preferences.SetAside() && !hasGame)
        {
            // No file at all is the first start; a damaged one was set aside as it was read.
            if (isRecovered)
                Message = new(
                    "A new game begins",
                    "The saved game was damaged and no whole copy was left. " + KeptNote,
                    "glyph/exclamation"
                );
            return new();
        }

        // No copy is whole: the newest one that reads goes on, with what it lacks made anew.
        if (latest.State is { } repaired)
        {
            // A kind that differs from a copy before that is damaged itself may well be the right one.
            if (latest.Lost.Count == changed.Count)
            {
                Log.Warning($"SaveManager: the saved game {latest.Why}, but the one before it {previous?.Why}");
                TellClamped(latest);
                return repaired;
            }

            Log.Warning(
                $"SaveManager: the saved game {latest.Why}, and no copy before it is whole; that part starts anew"
            );
            TellClamped(latest);
            Message = new(
                "Progress recovered",
                "Part of the saved game was missing and starts anew, and no earlier copy was whole; the rest is as you left it. "
                    + KeptNote,
                "glyph/refresh"
            );
            return repaired;
        }
        if (previous?.State is { } earlier)
        {
            Log.Warning(
                $"SaveManager: the saved game {latest.Why}, and the one before it {previous.Why}; that part starts anew"
            );
            if (latest.Fault is not null)
                KeepUnreadable(latest.Text!, latest.Fault);
            TellClamped(previous);
            Message = new(
                "Progress recovered",
                "The latest save could not be read, so the game goes on from the one before it, where part was missing and starts anew. "
                    + KeptNote,
                "glyph/refresh"
            );
            return earlier;
        }

        if (latest.Fault is not null)
            KeepUnreadable(latest.Text!, latest.Fault);
        if (previous?.Text is { } before && before != latest.Text && previous.Fault is not null)
            KeepUnreadable(before, previous.Fault);
        Message = new(
            "A new game begins",
            (hasGame ? "The saved game could not be read. " : "The saved game was damaged and no whole copy was left. ")
                + KeptNote,
            "glyph/exclamation"
        );
        return new();
    }

    private static void TellClamped(SavedCopy copy)
    {
        if (copy.Clamped.Count == 0)
            return;

        foreach (string value in copy.Clamped)
            Log.Warning($"SaveManager: a value of the saved game was out of range and is set right: {value}");
        Message = new(
            "Progress recovered",
            "Some amounts in the saved game were impossible, such as a negative stock, and have been put right; the rest is as you left it.",
            "glyph/refresh"
        );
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

    /// <summary>What one copy of the saved game holds, and what of it would have to start anew.</summary>
    private sealed record SavedCopy(
        string? Text,
        GameState? State,
        Exception? Fault,
        List<string> Lost,
        List<string> Clamped
    )
    {
        /// <summary>A copy of the preferences without a saved game.</summary>
        public static readonly SavedCopy None = new(null, null, null, [], []);

        /// <summary>Read whole: nothing of it starts anew or is dropped. Amounts out of range are only set right.</summary>
        public bool IsWhole => State is not null && Lost.Count == 0;

        /// <summary>What is wrong with it, for the log.</summary>
        public string Why =>
            Fault is not null ? $"cannot be read ({Fault.Message})"
            : State is null ? "is missing"
            : $"would lose {string.Join(", ", Lost)}";

        /// <summary>The game of a copy, enough to tell the kinds of its records; a new one when it cannot be read.</summary>
        public static GameState ReadKinds(string text)
        {
            try
            {
                return SaveFormat.Read<GameState>(text);
            }
            catch (Exception exception) when (IsUnreadable(exception))
            {
                return new();
            }
        }

        public static SavedCopy Read(string text)
        {
            try
            {
                List<string> lost = MissingRecords.Absent(text);
                GameState state = SaveFormat.Read<GameState>(text);
                lost.AddRange(MissingRecords.Restore(state));
                lost.AddRange(MistypedRecords.Find(state, AssetsManager.BuildingAssetDB));
                List<string> clamped = OutOfRangeValues.Clamp(state, AssetsManager.Instance.LevelUpAsset);
                return new(text, state, null, lost, clamped);
            }
            catch (Exception exception) when (IsUnreadable(exception))
            {
                return new(text, null, exception, [], []);
            }
        }

        private static bool IsUnreadable(Exception exception) =>
            exception is JsonException or ArgumentException or InvalidCastException or FormatException;
    }
}
