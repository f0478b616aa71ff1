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

    public static void Fetch(Bot bot, AbstractPickUpItem item)
    {
        bot.WalkTo(item.Entity.Position, until: () => !item.IsAlive());
        bot.WaitUntil(() => !item.IsAlive(), what: "it to be picked up");
    }
}
