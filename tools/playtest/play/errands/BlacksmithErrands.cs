/*
 * Walks the upgrade tracks of each finished smithy and yields an errand to buy the next level of
 * each, plus one on the first track that pays with a video. Both kinds run through Forge, where
 * the button name, "Buy" or "Video", decides whether goods are gathered, what the terms take and
 * whether a video is watched. The tap is wrapped in Exchange, so the forging is held to those
 * terms.
 */
namespace Saltmeadow.Playtest;

/// <summary>Forges every level of every worker track at the smithy, the first one for a video.</summary>
internal sealed class BlacksmithErrands : IErrands
{
    public IEnumerable<Errand> Of(Bot bot)
    {
        foreach (
            BlacksmithBuilding smithy in Scenes.FindAll<BlacksmithBuilding>().Where(smithy => smithy.IsBuildingReady)
        )
        {
            for (int index = 0; index < smithy.UpgradesAssets.Count; index++)
            {
                UpgradesAsset track = smithy.UpgradesAssets[index];
                // A track without a next level is fully forged and yields nothing.
                if (UpgradeManager.GetNextStateUpgrade(track) is not { } next)
                    continue;

                // Forge runs later, from a lambda. A for loop's variable is shared by its
                // closures, so capturing index itself could send Forge to a later track; cell
                // keeps this pass's value.
                int cell = index;
                ItemInstance price = next.ResourceForUpgrade;
                yield return new(
                    $"forge {track.DisplayName} up to {next.NewValue}",
                    () => Forge(bot, smithy, cell, "Buy")
                )
                {
                    Gains = ["upgrade", "tool"],
                    Effort = price.quantity + Bot.SecondsTo(smithy.Entity.Position),
                    Obstacle = Progress.Unmet(next.conditions) ?? bot.ObstacleTo(price.itemAsset, price.quantity),
                };
                // Only the track at index 0 gets a video errand. Its obstacle leaves out the
                // price, since no goods are paid, but the level's conditions still hold.
                if (index == 0)
                    yield return new($"forge {track.DisplayName} for a video", () => Forge(bot, smithy, cell, "Video"))
                    {
                        Gains = ["upgrade", "tool"],
                        Effort = Bot.SecondsTo(smithy.Entity.Position) + 10,
                        Obstacle = Progress.Unmet(next.conditions),
                        IsOnce = true,
                    };
            }
        }
    }

    private static void Forge(Bot bot, BlacksmithBuilding smithy, int index, string button)
    {
        UpgradesAsset track = smithy.UpgradesAssets[index];
        // Looked up again because the track may have moved on since the errand was listed; with no
        // level left there is nothing to do.
        StateUpgradeBuildingData? next = UpgradeManager.GetNextStateUpgrade(track);
        if (next is null)
            return;

        if (button == "Buy")
            bot.Gather(next.ResourceForUpgrade.itemAsset, next.ResourceForUpgrade.quantity);
        bot.WalkTo(Bot.ZoneOf(smithy).Bounds.Center + smithy.Entity.Forward * 5f);
        bot.Enter(Bot.ZoneOf(smithy));
        bot.Visit<BlacksmithBuildingUpgradeUI>(
            () => bot.WaitUntil(() => smithy.Panel.IsOpen, what: "the smithy's panel to open"),
            panel =>
            {
                // A level bought takes exactly its price; one earned by a video takes nothing.
                Terms terms = new Terms().Gives($"{track.DisplayName} at {next.NewValue}");
                if (button == "Buy")
                    terms.Takes(next.ResourceForUpgrade);
                bot.Exchange(
                    button == "Buy"
                        ? $"forge {track.DisplayName} up to {next.NewValue}"
                        : $"forge {track.DisplayName} for a video",
                    terms,
                    () =>
                    {
                        bot.Tap(panel.Cells[index], button);
                        if (button == "Video")
                            bot.WatchVideo();
                        // next was read before the tap, so it becomes the current state only once
                        // this very level has been forged.
                        bot.WaitUntil(
                            () => UpgradeManager.GetCurrentStateUpgrade(track) == next,
                            what: "the level to be forged"
                        );
                    }
                );
            }
        );
    }
}
