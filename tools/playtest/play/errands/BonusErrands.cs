namespace Saltmeadow.Playtest;

/// <summary>Fetches the bonus items that lie in reach, before they fade.</summary>
internal sealed class BonusErrands : IErrands
{
    public IEnumerable<Errand> Of(Bot bot) =>
        from item in Scenes.FindAll<AbstractPickUpItem>()
        where item.PickUpItem is ScriptableBuff && LyingItems.CanReach(item)
        select new Errand($"pick up the {item.PickUpItem.NameItem}", () => OutfitErrands.Fetch(bot, item))
        {
            // Of those that cost a video the bot takes only the first, so only the free ones must pay.
            Gains = item.PickUpItem.GetForRewardVideo ? [] : ["buff", "item"],
            Effort = Bot.SecondsTo(item.Entity.Position),
        };
}
