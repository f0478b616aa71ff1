using System.Globalization;

namespace Saltmeadow.Playtest;

/// <summary>How far the game has come.</summary>
internal static class Progress
{
    public static int CellsLeft => MapController.Instance.GetMapCells().Count(cell => !cell.IsBuild);
    public static int BuildingsLeft => BuildingErrands.Unbuilt.Count();
    public static int QuestsLeft => QuestErrands.Unclaimed.Count();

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
