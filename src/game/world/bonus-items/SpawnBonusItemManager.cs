namespace Saltmeadow.Game;

/// <summary>The pause between two bonus items from mining, shared by all tools. It is not saved.</summary>
public static class SpawnBonusItemManager
{
    private static long _timeSpawnNextItemForMining;

    public static bool CanSpawnBonusItemForMining() => TimeManager.Timestamp >= _timeSpawnNextItemForMining;

    public static void ResetTimeSpawnNextItemForMining() =>
        _timeSpawnNextItemForMining =
            TimeManager.Timestamp + AssetsManager.Settings.CooldownSpawnBonusItemForMiningInSeconds;
}
