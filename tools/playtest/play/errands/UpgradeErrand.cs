namespace Saltmeadow.Playtest;

/// <summary>Buying the next level of a building's track through an upgrade cell of its window.</summary>
internal static class UpgradeErrand
{
    public static Errand For(Bot bot, string what, StateUpgradeBuildingData level, Vector3 at, Action<string> buy) =>
        new(what, () => buy(what))
        {
            Effort = level.ResourceForUpgrade.quantity + Bot.SecondsTo(at),
            Obstacle =
                Progress.Unmet(level.conditions)
                ?? bot.ObstacleTo(level.ResourceForUpgrade.itemAsset, level.ResourceForUpgrade.quantity),
        };

    /// <summary>
    /// Taps the buy button of the window's cell at <paramref name="index"/> and waits for the level, which must take
    /// exactly its price.
    /// </summary>
    public static void Tap(Bot bot, string act, Component window, int index, StateUpgradeBuildingData level)
    {
        UpgradeBuildingCell cell = window.Entity.GetAllInChildren<UpgradeBuildingCell>().ElementAt(index);
        bot.Exchange(
            act,
            new Terms().Takes(level.ResourceForUpgrade).Gives($"the level of {level.NewValue}"),
            () =>
            {
                bot.Tap(cell, "Buy");
                bot.WaitUntil(() => cell.CurrentStateUpgrade == level, what: "the level to be bought");
            }
        );
    }
}
