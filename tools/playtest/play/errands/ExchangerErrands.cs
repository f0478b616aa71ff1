namespace Saltmeadow.Playtest;

/// <summary>Stands at each exchanger until it has made a few exchanges, walking up with enough for them.</summary>
internal sealed class ExchangerErrands : IErrands
{
    private const int Exchanges = 3;

    public IEnumerable<Errand> Of(Bot bot) =>
        from press in Scenes.FindAll<ResourceExchanger>()
        where press.IsBuildingReady
        let given = press.Offer.GivenResource
        select new Errand($"use the {press.BuildingData.BuildingName}", () => Use(bot, press))
        {
            Gains = ["item"],
            Effort = Bot.SecondsTo(press.Entity.Position) + given.quantity * Exchanges,
            Obstacle = bot.ObstacleTo(given.itemAsset, given.quantity * Exchanges),
            IsOnce = true,
        };

    private static void Use(Bot bot, ResourceExchanger press)
    {
        ItemInstance given = press.Offer.GivenResource;
        ItemInstance received = press.Offer.ReceivedResource;
        bot.Gather(given.itemAsset, given.quantity * Exchanges);
        double goal = Bot.Stock(received.itemAsset) + received.quantity * Exchanges;
        using Tally tally = new();
        bot.Enter(Bot.ZoneOf(press));
        bool came = bot.TryWaitUntil(() => Bot.Stock(received.itemAsset) >= goal, seconds: 10f);

        // It goes on while the player stands by, each exchange whole within a frame: any count of them must add up,
        // counted afresh as the judge waits, since more may be made meanwhile.
        Terms Made()
        {
            double made = Math.Max(Exchanges, Math.Floor(tally.Given(received.itemAsset.id) / received.quantity));
            return new Terms()
                .Takes(given.itemAsset, given.quantity * made)
                .Gives(received.itemAsset, received.quantity * made);
        }
        if (bot.Judge($"use the {press.BuildingData.BuildingName}", Made, tally) && !came)
            throw new StuckException($"the {press.BuildingData.BuildingName} made too few exchanges");
    }
}
