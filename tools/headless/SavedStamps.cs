using System.Text.Json;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Headless;

/// <summary>
/// Moves every moment that a game left in its data folder by the same number of seconds, so that the game reads as
/// saved at another time with the same time left on every timer and the same time away.
/// </summary>
public static class SavedStamps
{
    /// <summary>The game must be closed, with its files on disk.</summary>
    public static void Shift(string dataPath, long seconds)
    {
        ShiftGame(dataPath, seconds);
        ShiftNotifications(dataPath, seconds);
    }

    /// <summary>Every moment that the saved game keeps, in whole Unix seconds. Zero stands for never, and stays.</summary>
    public static IEnumerable<Stamp> Of(GameState game)
    {
        foreach (MapState map in game.MapSwitchState.MapsState.MapStates.Values)
        {
            yield return Box(() => map.LastOnlineTime, value => map.LastOnlineTime = value);
            yield return Box(() => map.NextResetTime, value => map.NextResetTime = value);
        }

        ShopState shop = game.ShopState;
        yield return Box(() => shop.LastTimeOpenShopChest, value => shop.LastTimeOpenShopChest = value);
        if (shop.ActiveOffer is { } offer)
            yield return Box(() => offer.EndTime, value => offer.EndTime = value);

        // The club's term is one of the player's buffs.
        List<BuffsState> buffs = [game.PlayerState.BuffsState];
        foreach (ConstructionState construction in game.ConstructionsState.ConstructionStates.Values)
        {
            switch (construction)
            {
                case AnimalHouseRVState house:
                    buffs.Add(house.BuffsState);
                    break;
                case ChickenHomeState home:
                    buffs.Add(home.BuffsState);
                    break;
                case ItemProcessingBuildingState processing:
                    buffs.Add(processing.BuffsState);
                    break;
                case GardenBedState bed:
                    yield return Box(() => bed.EndGrowTime, value => bed.EndGrowTime = value);
                    break;
            }
        }
        foreach (BuffState buff in buffs.SelectMany(state => state.BuffsStates.Values))
            yield return Box(() => buff.EndTime, value => buff.EndTime = value);

        GlobalEnemyState enemies = game.GlobalEnemyState;
        foreach (EnemyState enemy in enemies.EnemyAreaStates.Values.SelectMany(area => area.EnemyStates))
            yield return Box(() => enemy.TimeDeath, value => enemy.TimeDeath = value);
        foreach (EnemyState enemy in enemies.UniqueEnemies.Values)
            yield return Box(() => enemy.TimeDeath, value => enemy.TimeDeath = value);

        CaravanState caravan = game.CaravanState;
        yield return Box(() => caravan.StartTime, value => caravan.StartTime = value);

        StatisticState statistics = game.StatisticState;
        yield return Box(
            () => statistics.LastHelpConstructionBannerTime,
            value => statistics.LastHelpConstructionBannerTime = value
        );
        yield return Box(
            () => statistics.LastHelpConstructionBuildingBannerTime,
            value => statistics.LastHelpConstructionBuildingBannerTime = value
        );
        yield return Box(
            () => statistics.LastHelpConstructionGroundBannerTime,
            value => statistics.LastHelpConstructionGroundBannerTime = value
        );
        yield return Box(
            () => statistics.LastOfferGetItemsForConstructionTime,
            value => statistics.LastOfferGetItemsForConstructionTime = value
        );
        yield return Box(() => statistics.LastAfkRewardBannerTime, value => statistics.LastAfkRewardBannerTime = value);
        yield return Box(() => statistics.InstallDate, value => statistics.InstallDate = (int)value);
    }

    private static Stamp Box(Func<long> get, Action<long> set) => new(get, set);

    private static void ShiftGame(string dataPath, long seconds)
    {
        FilePreferences preferences = new(dataPath);
        if (!preferences.HasKey(SaveManager.GameStateSaveKey))
            return;

        GameState game = SaveFormat.Read<GameState>(preferences.GetString(SaveManager.GameStateSaveKey));
        foreach (Stamp stamp in Of(game))
        {
            if (stamp.Value != 0)
                stamp.Value += seconds;
        }
        string shifted = SaveFormat.Write(game);

        // Saved twice, so that the copy kept beside the file is on the same clock.
        for (int copy = 0; copy < 2; copy++)
        {
            preferences.DeleteKey(SaveManager.GameStateSaveKey);
            preferences.SetString(SaveManager.GameStateSaveKey, shifted);
            if (!preferences.Save())
                throw new IOException($"Could not write the preferences in {dataPath}.");
        }
    }

    private static void ShiftNotifications(string dataPath, long seconds)
    {
        SafeFile file = new(Path.Combine(dataPath, LocalNotifications.FileName));
        if (file.Read() is not { } text)
            return;

        Schedule schedule = JsonSerializer.Deserialize<Schedule>(text)!;
        schedule.Notices = schedule.Notices.ConvertAll(notice =>
            notice with
            {
                FireAt = notice.FireAt.AddSeconds(seconds),
            }
        );
        string shifted = JsonSerializer.Serialize(schedule);
        // Written twice, for the copy kept beside it.
        if (!file.Write(shifted) || !file.Write(shifted))
            throw new IOException($"Could not write the notifications in {dataPath}.");
    }

    /// <summary>A moment kept in a field of the saved game, to read and to set.</summary>
    public sealed class Stamp(Func<long> get, Action<long> set)
    {
        public long Value
        {
            get => get();
            set => set(value);
        }
    }

    /// <summary>The notification schedule as it is kept on disk.</summary>
    private sealed class Schedule
    {
        public int LastId { get; set; }
        public List<LocalNotice> Notices { get; set; } = [];
    }
}
