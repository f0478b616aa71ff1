namespace Saltmeadow.Playtest;

/// <summary>Fetches the tools and the backpack, before anything else.</summary>
internal sealed class OutfitErrands : IErrands
{
    public IEnumerable<Errand> Of(Bot bot) =>
        from item in Scenes.FindAll<AbstractPickUpItem>()
        where item.PickUpItem is ScriptableOutfit
        select new Errand($"pick up the {item.PickUpItem.NameItem}", () => Fetch(bot, item))
        {
            Gains = ["look"],
            Effort = Bot.SecondsTo(item.Entity.Position) / 10,
            Obstacle = LyingItems.CanReach(item)
                ? null
                : $"it lies out of reach at {Bot.Describe(item.Entity.Position)}",
        };

    /// <summary>
    /// Walks into the item until it is gone. One that fades before the player reaches it brings nothing, and that is
    /// no fault of the game's: the errand is given up, not judged.
    /// </summary>
    public static void Fetch(Bot bot, AbstractPickUpItem item)
    {
        Vector3 place = item.Entity.Position;
        bool isTaken = false;
        bool IsGone()
        {
            isTaken |= item.IsAlive() && item.AlwaysPickUp;
            return !item.IsAlive();
        }
        bot.WalkTo(place, until: IsGone);
        bot.WaitUntil(IsGone, what: "it to be picked up");
        if (!isTaken)
            throw new StuckException($"it faded at {Bot.Describe(place)} before the player reached it");
    }
}
