using Saltmeadow.Game.Buildings.UI;

namespace Saltmeadow.Playtest;

/// <summary>Lets the animal helper gather the produce and fill the stores for a video, once there is something to do.</summary>
internal sealed class AnimalAssistantErrands : IErrands
{
    public IEnumerable<Errand> Of(Bot bot)
    {
        if (Scenes.Find<AnimalAssistantRV>() is not { IsPresent: true } helper)
            yield break;

        yield return new("let the animal helper gather and feed for a video", () => Ask(bot, helper))
        {
            Effort = Bot.SecondsTo(helper.Entity.Position),
            Obstacle = helper.AnimalHouses.Any(home =>
                home.GetProducedItems().quantity > 0 || home.GetConsumableItems().quantity > 0
            )
                ? null
                : "the animals have made nothing and their stores are full",
            IsOnce = true,
        };
    }

    private static void Ask(Bot bot, AnimalAssistantRV helper)
    {
        bot.Visit<AnimalAssistantRVUI>(
            () => bot.Enter(Bot.ZoneOf(helper.TalkZone!)),
            window =>
            {
                Dictionary<ItemAsset, double> wanted = Produce(helper)
                    .ToDictionary(item => item.Key, item => Bot.Stock(item.Key) + item.Value);
                bot.Tap(window, "Watch");
                bot.WatchVideo();
                bot.Wait(1f);
                if (wanted.Any(item => Bot.Stock(item.Key) < item.Value))
                    throw new StuckException("the animal helper left produce behind");
            }
        );
        // The hens go on eating meanwhile: a full store may be down by one portion by now.
        if (helper.AnimalHouses.Any(home => home.IsBuildingReady && home.GetNumberConsumedItemToMaximum() > 1.5))
            throw new StuckException("the animal helper left a store unfilled");
    }

    /// <summary>What the homes hold uncollected, read from the homes themselves.</summary>
    private static Dictionary<ItemAsset, double> Produce(AnimalAssistantRV helper) =>
        helper
            .AnimalHouses.Select(home => home.GetProducedItems())
            .Where(item => item.quantity > 0)
            .GroupBy(item => item.itemAsset)
            .ToDictionary(group => group.Key, group => group.Sum(item => item.quantity));
}
