/*
 * Yields an errand for each built animal house whose animal is not active, so a house drops out
 * once it has one. BuyAnimal enters the house's zone, watches the video from its window, waits for
 * the animal and then gathers one product.
 */
using Saltmeadow.Game.Buildings.UI;

namespace Saltmeadow.Playtest;

/// <summary>Brings each empty animal house its animal for a video, and picks up the first thing it makes.</summary>
internal sealed class AnimalHouseErrands : IErrands
{
    public IEnumerable<Errand> Of(Bot bot) =>
        from house in AnimalHouses.Built
        where !house.IsActivatedAnimal
        select new Errand(
            $"get an animal for the {house.BuildingAsset.BuildingName} and pick up its {house.ProducedItem!.id}",
            () => BuyAnimal(bot, house)
        )
        {
            Effort = Bot.SecondsTo(house.Entity.Position),
            Obstacle = Bot.CanReach(Bot.ZoneOf(house.UiChecker!).Bounds.Center, within: 1f)
                ? null
                : "no path leads to its gate",
        };

    private static void BuyAnimal(Bot bot, AnimalHouseRV house)
    {
        bot.Visit<AnimalHouseRVUI>(
            () => bot.Enter(Bot.ZoneOf(house.UiChecker!)),
            window =>
            {
                bot.Tap(window, "Watch");
                bot.WatchVideo();
            }
        );
        bot.WaitUntil(() => house.IsActivatedAnimal, seconds: 5f, "the animal to move in");
        // The house's flag alone is not proof: the animal itself must exist too.
        if (!house.Animal.IsAlive())
            throw new StuckException($"no animal came to the {house.BuildingAsset.BuildingName}");

        // Stock is read only now, so the target is one above what is held: with 2 in stock, 3.
        ItemAsset product = house.ProducedItem!;
        bot.Gather(product, Bot.Stock(product) + 1);
    }
}
