namespace Saltmeadow.Playtest;

/// <summary>Buying the next level of a building's track through an upgrade cell of its window.</summary>
internal static class UpgradeErrand
{
    public static Errand For(Bot bot, string what, StateUpgradeBuildingData level, Vector3 at, Action buy) =>
        new(what, buy)
        {
            Effort = level.ResourceForUpgrade.quantity + Bot.SecondsTo(at),
            Obstacle =
                Progress.Unmet(level.conditions)
                ?? bot.ObstacleTo(level.ResourceForUpgrade.itemAsset, level.ResourceForUpgrade.quantity),
        };

    /// <summary>Taps the buy button of the window's cell at <paramref name="index"/> and waits for the level.</summary>
    public static void Tap(Bot bot, Component window, int index, StateUpgradeBuildingData level)
    {
        UpgradeBuildingCell cell = window.Entity.GetAllInChildren<UpgradeBuildingCell>().ElementAt(index);
        bot.Tap(cell, "Buy");
        bot.WaitUntil(() => cell.CurrentStateUpgrade == level, what: "the level to be bought");
    }
}
