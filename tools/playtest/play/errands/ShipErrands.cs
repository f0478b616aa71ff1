using Saltmeadow.Game.Common;
using Saltmeadow.Game.UI;

namespace Saltmeadow.Playtest;

/// <summary>
/// Sails to an island not seen yet once nothing is left to do on this one, and back to one left with work when there
/// may be something new: the level has risen, or time has passed, since.
/// </summary>
internal sealed class ShipErrands : IErrands
{
    /// <summary>Seconds; a voyage comes after every other errand.</summary>
    private const double VoyageEffort = 1e9;

    private const string Voyage = "sail to ";

    /// <summary>Visits in a row that found nothing to do, after which an island is given up.</summary>
    private const int MostIdleVisits = 2;

    private static readonly TimeSpan _longAway = TimeSpan.FromHours(1);

    /// <summary>How each island was left, by its scene. The bot remembers it across restarts.</summary>
    private static readonly Dictionary<string, Departure> _logbook = [];

    /// <summary>The count of errands done when the bot last landed on each island.</summary>
    private static readonly Dictionary<string, int> _arrivals = [];

    public IEnumerable<Errand> Of(Bot bot)
    {
        if (Scenes.Find<Ship>() is not { IsBuildingReady: true } ship)
            return [];

        List<MapAsset> elsewhere =
        [
            .. MapSwitchManager
                .GetScenesSortingByUnlock(AssetsManager.MapAssetDB.MapAssets, withActiveScene: false)
                .Select(scene => AssetsManager.MapAssetDB.GetMapAsset(scene)!)
                .Where(map => ConditionData.IsConditionsComplete(map.UnlockMapConditions, nameof(ShipErrands))),
        ];
        string? obstacle =
            (Bot.CanReach(Bot.ZoneOf(ship).Bounds.Center, within: 1f) ? null : "no path leads to the ship")
            ?? (ship.CheckCanBeUsedForTravel() ? null : $"the ship needs {ship.ConditionItemForTravel?.itemAsset.id}");
        return
        [
            .. from map in elsewhere
            let left = _logbook.GetValueOrDefault(map.SceneName)
            where left is null || left.HadWork
            select new Errand($"{Voyage}{map.DisplayName}", () => Sail(bot, map.SceneName))
            {
                Effort = VoyageEffort,
                Obstacle = obstacle ?? WhyNotBack(bot, left),
            },
        ];
    }

    private static string? WhyNotBack(Bot bot, Departure? left) =>
        left switch
        {
            null => null,
            { IdleVisits: >= MostIdleVisits } => $"the last {MostIdleVisits} visits found nothing to do there",
            _ when LevelUpManager.CurrentLevel > left.Level || bot.TimeAway - left.TimeAway >= _longAway => null,
            _ => "nothing can have changed there since the bot left",
        };

    private static void Sail(Bot bot, string scene)
    {
        string here = MapSwitchManager.MapSwitchName;
        bool hadWork = bot.Agenda.Any(errand => !errand.Name.StartsWith(Voyage, StringComparison.Ordinal));

        // The voyage that brought the bot here is counted once it is done, so it is not among those.
        bool wasIdle = _arrivals.TryGetValue(here, out int arrival) && bot.ErrandsDone - arrival <= 1;
        int idleVisits = wasIdle ? (_logbook.GetValueOrDefault(here)?.IdleVisits ?? 0) + 1 : 0;

        bot.EnterToOpen<ShipUI>(Bot.ZoneOf(Scenes.Find<Ship>()!));
        Dictionary<string, double> held = new(InventoryManager.GetAllItems());
        bot.Visit<ShipUI>(
            () => { },
            window =>
            {
                ShipCell cell = window.Cells.First(each => each.SceneName == scene);
                bot.Tap(cell.Button);
                bot.WaitUntil(() => MapSwitchManager.MapSwitchName == scene, what: $"the ship to leave for {scene}");
            }
        );
        bot.WaitForMap();

        // A voyage is free, and the inventory is the same on every island.
        Dictionary<string, double> now = InventoryManager.GetAllItems();
        List<string> lost =
        [
            .. held.Where(item =>
                    item.Key != InventoryManager.ExpItemId && now.GetValueOrDefault(item.Key) < item.Value
                )
                .Select(item => $"{item.Value - now.GetValueOrDefault(item.Key)} {item.Key}"),
        ];
        if (lost.Count > 0)
            bot.Fault($"sail to {scene}: the voyage lost {string.Join(", ", lost)}");
        _logbook[here] = new(LevelUpManager.CurrentLevel, bot.TimeAway, hadWork, idleVisits);
        _arrivals[scene] = bot.ErrandsDone;
        bot.Say($"landed on {AssetsManager.MapAssetDB.GetMapAsset(scene)!.DisplayName}");
        bot.Wait(1f);
    }

    /// <param name="IdleVisits">Visits in a row, ending with this one, in which nothing was done.</param>
    private sealed record Departure(int Level, TimeSpan TimeAway, bool HadWork, int IdleVisits);
}
