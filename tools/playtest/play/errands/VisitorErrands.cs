/*
 * Serves a visitor by waiting for an order, gathering the goods and walking into the visitor's
 * collider. An order whose goods can't be had is left to run out, and the next one is tried. Serve
 * returns after the first order that pays, and throws when five have passed without one.
 */
using Saltmeadow.Game.NPC;

namespace Saltmeadow.Playtest;

/// <summary>Serves each visitor one order.</summary>
internal sealed class VisitorErrands : IErrands
{
    /// <summary>Sitting out a stroll is left until there is little else to do.</summary>
    private const double WaitingEffort = 400;
    private const float LongestWait = 300f;
    private const float HandOverTime = 3f;
    private const int MostTries = 5;

    public IEnumerable<Errand> Of(Bot bot) =>
        from visitor in Scenes.FindAll<GeneralNpcWithOrders>()
        select new Errand($"serve the {visitor.Name.Split('/')[^1]}", () => Serve(bot, visitor))
        {
            // An order for 3 that can be met, 10 seconds away, gives 13; with no order, or one
            // that can't be met, the same visitor gives 410.
            Effort =
                Bot.SecondsTo(visitor.Entity.Position)
                + (CanBeMet(bot, visitor.Order) ? visitor.Order!.requiredItem.quantity : WaitingEffort),
            IsOnce = true,
        };

    private static bool CanBeMet(Bot bot, Order? order) =>
        order?.requiredItem is { } goods && bot.ObstacleTo(goods.itemAsset, goods.quantity) is null;

    private static void Serve(Bot bot, GeneralNpcWithOrders visitor)
    {
        for (int tries = 0; tries < MostTries; tries++)
        {
            bot.WaitUntil(() => visitor.HasOrder, LongestWait, "an order");
            Order order = visitor.Order!;
            if (!CanBeMet(bot, order))
                bot.WaitUntil(() => !visitor.HasOrder, LongestWait, "the order to run out");
            else if (TryFill(bot, visitor, order))
                return;
        }
        throw new StuckException($"{MostTries} orders ran out before the goods were there");
    }

    private static bool TryFill(Bot bot, GeneralNpcWithOrders visitor, Order order)
    {
        ItemAsset pay = order.rewardItems[0].itemAsset;
        double before = Bot.Stock(pay);
        // True once the visitor holds another order or none, which happens whether this one was
        // filled or ran out. That is why the stock of the first reward is compared as well.
        bool IsOver() => visitor.Order != order;

        bot.Gather(order.requiredItem.itemAsset, order.requiredItem.quantity);
        bot.Enter(visitor.Entity.Require<Collider>(), IsOver);
        // False sends Serve on to its next try.
        return bot.TryWaitUntil(IsOver, HandOverTime) && Bot.Stock(pay) > before;
    }
}
