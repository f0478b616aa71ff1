/*
 * Offers an errand for each reachable pile of the wanted item that can be picked up. Collecting is
 * just walking to the pile until it is taken, with three more seconds allowed after the walk.
 */
namespace Saltmeadow.Playtest;

/// <summary>Piles on the ground, whoever dropped them.</summary>
internal sealed class LyingItems : IItemSource
{
    private const float ArmsLength = 1.5f;

    public static bool CanReach(AbstractPickUpItem item) => Bot.CanReach(item.Entity.Position, ArmsLength);

    public IEnumerable<Errand> Of(Bot bot, ItemAsset item) =>
        from pile in Scenes.FindAll<PickUpItem>()
        where pile.PickUpItemData.itemAsset == item && pile.CanPickUp && !pile.AlwaysPickUp && CanReach(pile)
        select new Errand($"collect the {item.id} at {Bot.Describe(pile.Entity.Position)}", () => Collect(bot, pile))
        {
            Effort = Bot.SecondsTo(pile.Entity.Position),
        };

    private static void Collect(Bot bot, PickUpItem pile)
    {
        // AlwaysPickUp counts as taken, so Of must leave out piles that already have it, or the
        // walk would be over at once.
        bool IsTaken() => !pile.IsAlive() || pile.AlwaysPickUp;

        bot.WalkTo(pile.Entity.Position, until: IsTaken);
        bot.WaitUntil(IsTaken, seconds: 3f, "the pile to be picked up");
    }
}
