using Saltmeadow.Game;
using Saltmeadow.Game.UI;

namespace Saltmeadow.Playtest;

/// <summary>Opens every chest and picks up all that it throws out; the captain's chest is opened with a video.</summary>
internal sealed class ChestErrands : IErrands
{
    /// <summary>Longer than any chest takes to throw out all it holds and close.</summary>
    private const double MostSeconds = 30;

    public IEnumerable<Errand> Of(Bot bot) =>
        from chest in Scenes.FindAll<Chest>()
        where !chest.IsTriggered
        select new Errand($"open the {chest.Entity.Name}", () => Open(bot, chest))
        {
            Gains = ["item", "look"],
            Effort = Bot.SecondsTo(chest.Entity.Position),
            Obstacle = Bot.CanReach(chest.Entity.Position, within: 1f) ? null : "no path leads to it",
        };

    private static void Open(Bot bot, Chest chest)
    {
        Collider zone = Bot.ZoneOf(chest);
        if (chest is AdRewardedChest)
            bot.Visit<PickUpOutfitWindowUI>(
                () => bot.Enter(zone),
                window =>
                {
                    bot.Tap(window.VideoButton);
                    bot.WatchVideo();
                    bot.WaitUntil(() => window.GetButton.IsRunning, what: "the video's prize");
                    bot.Tap(window.GetButton);
                }
            );
        else
            bot.Enter(zone);

        // The chest goes once its last item has been taken, and each item is thrown a moment after the one before.
        for (double end = bot.Now + MostSeconds; chest.IsAlive(); )
        {
            if (bot.Now > end)
                throw new StuckException($"the {chest.Entity.Name} did not close");

            AbstractPickUpItem? loot = Scenes
                .FindAll<AbstractPickUpItem>()
                .Where(item => item.CanPickUp && chest.DropDatas.Any(drop => drop.PickItemAsset == item.ItemData))
                .MinBy(item => Bot.SecondsTo(item.Entity.Position));
            if (loot is null)
            {
                bot.Wait(0.5f);
                continue;
            }

            bot.WalkTo(loot.Entity.Position, until: () => !loot.IsAlive());
            bot.WaitUntil(() => !loot.IsAlive(), seconds: 3f, $"the {loot.ItemData.id} to be picked up");
        }
    }
}
