using System.Globalization;

namespace Saltmeadow.Playtest;

/// <summary>How far the game has come.</summary>
internal static class Progress
{
    public static int CellsLeft => MapController.Instance.GetMapCells().Count(cell => !cell.IsBuild);
    public static int BuildingsLeft => BuildingErrands.Unbuilt.Count();
    public static int QuestsLeft => QuestErrands.Unclaimed.Count();

    /// <summary>What is left on the island the player stands on, under its scene's name.</summary>
    public static (string Island, WorkLeft Left) Here() =>
        (MapSwitchManager.MapSwitchName, new(BuildingsLeft, CellsLeft, QuestsLeft));

    /// <summary>Islands the player has never stood on.</summary>
    public static List<string> Unseen(IReadOnlyDictionary<string, WorkLeft> seen) =>
        [.. AssetsManager.MapAssetDB.MapAssets.Select(map => map.SceneName).Where(scene => !seen.ContainsKey(scene))];

    /// <summary>Reads a goal of <c>--until</c> as a test of the errand just done; none when it makes no sense.</summary>
    public static Func<Bot, Errand, bool>? ParseGoal(string goal) =>
        goal.Split(':', 2) switch
        {
            ["end"] => (_, _) => false,
            ["level", var text] when int.TryParse(text, CultureInfo.InvariantCulture, out int level) => (_, _) =>
                LevelUpManager.CurrentLevel >= level,
            ["minutes", var text] when int.TryParse(text, CultureInfo.InvariantCulture, out int minutes) => (bot, _) =>
                bot.Now >= minutes * 60,
            ["errand", var words] => (_, errand) => errand.Name.Contains(words, StringComparison.OrdinalIgnoreCase),
            _ => null,
        };

    /// <summary>Says which of some conditions does not hold; none when all do.</summary>
    public static string? Unmet(List<ConditionData> conditions) =>
        conditions.Find(condition => !condition.IsConditionReady(nameof(Progress))) is { } unmet
            ? $"locked by {unmet.typeCondition} {unmet.asset?.Name ?? unmet.customId} {unmet.Quantity}"
            : null;
}

/// <summary>What is left to do on one island.</summary>
internal sealed record WorkLeft(int Buildings, int Cells, int Quests);
