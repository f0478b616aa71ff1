using Newtonsoft.Json;

namespace Saltmeadow.Game.Inv;

/// <summary>Reads and writes the saved game, at most once in ten ticks except when the program ends.</summary>
public static class SaveManager
{
    public const string GameStateSaveKey = "game_state_save";
    public const string UnreadableSaveKey = "game_state_save_unreadable";
    public const float MinTimeBetweenSaves = 10f;

    private static float _currentTimeBetweenSaves = MinTimeBetweenSaves;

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
            Log.Info($"Save {typeof(T).Name} by path = {key}");
    }

    public static void OnEveryOneSecond() => _currentTimeBetweenSaves += 1f;

    internal static GameState LoadGameState()
    {
        if (!Device.Preferences.HasKey(GameStateSaveKey))
            return new();

        string text = Device.Preferences.GetString(GameStateSaveKey);
        try
        {
            return SaveFormat.Read<GameState>(text);
        }
        catch (JsonException exception)
        {
            string key = UnreadableSaveKey;
            for (int n = 2; Device.Preferences.HasKey(key) && Device.Preferences.GetString(key) != text; n++)
                key = $"{UnreadableSaveKey}_{n}";
            Device.Preferences.SetString(key, text);
            Log.Error($"SaveManager: the saved game cannot be read and is kept under {key}: {exception.Message}");
            return new();
        }
    }
}
