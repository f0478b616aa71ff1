using Saltmeadow.Game;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Playtest;

/// <summary>
/// Trades with the three on Traders Row through their windows: buys the pedlar's outfit and sees him off, sells the
/// goods to the produce dealer for a video, and takes a gift from the street seller for another.
/// </summary>
internal sealed class TradesmanErrands : IErrands
{
    public IEnumerable<Errand> Of(Bot bot)
    {
        if (Scenes.Find<Tradesman>() is { CanTrade: true } pedlar)
        {
            ItemInstance price = pedlar.GetOffer().GivenResource;
            yield return new($"buy the {pedlar.GetOffer().outfitData.id} from the pedlar", () => Buy(bot, pedlar))
            {
                Gains = ["look"],
                Effort = Bot.SecondsTo(pedlar.PlaceTrade) + price.quantity,
                Obstacle =
                    (pedlar.IsReadyToTrade || pedlar.IsMoveToTrade ? null : "the pedlar has not come yet")
                    ?? bot.ObstacleTo(price.itemAsset, price.quantity),
            };
        }

        if (Scenes.Find<TradesmanInventoryRV>() is { IsPresent: true } dealer)
        {
            yield return new("sell the goods to the produce dealer for a video", () => Sell(bot, dealer))
            {
                Gains = ["item"],
                Effort = Bot.SecondsTo(dealer.Entity.Position),
                Obstacle = ObstacleToSelling(bot),
                IsOnce = true,
            };
        }

        if (Scenes.Find<TradesmanRV>() is { } seller)
        {
            yield return new("take a gift from the street seller for a video", () => Gift(bot, seller))
            {
                Gains = ["item", "look", "buff"],
                Effort = Bot.SecondsTo(seller.Entity.Position),
                Obstacle = seller.IsReadyToTrade ? null : "the street seller is not offering yet",
                IsOnce = true,
            };
        }
    }

    /// <summary>Every kind of good that the dealer buys, as content sets it.</summary>
    private static IEnumerable<ScriptableInventoryItem> Goods =>
        AssetsManager.ItemAssets.OfType<ScriptableInventoryItem>().Where(goods => goods.СanExchangeForGoldAtTradesman);

    private static List<ScriptableInventoryItem> Held => [.. Goods.Where(goods => Bot.Stock(goods) > 0)];

    /// <summary>
    /// The dealer pays for each kind that it takes, so the bot brings two kinds where content lets it: a dealer that
    /// paid for one kind alone would pass a sale of one.
    /// </summary>
    private static string? ObstacleToSelling(Bot bot)
    {
        List<ScriptableInventoryItem> held = Held;
        if (held.Count == 0)
            return "there is nothing the dealer buys";
        if (held.Count > 1 || SecondKind(bot, held) is not null || !Goods.Except(held).Any())
            return null;
        return $"only {held[0].id} is held of what the dealer buys, and no other kind can be had yet";
    }

    private static ScriptableInventoryItem? SecondKind(Bot bot, List<ScriptableInventoryItem> held) =>
        Goods.Except(held).FirstOrDefault(goods => bot.ObstacleTo(goods, 1) is null);

    private static void Buy(Bot bot, Tradesman pedlar)
    {
        ItemInstance price = pedlar.GetOffer().GivenResource;
        bot.Gather(price.itemAsset, price.quantity);
        bot.WaitUntil(() => pedlar.IsOffering, seconds: 30f, "the pedlar to stand at his place");
        bot.Enter(Bot.ZoneOf(pedlar.TalkZone));
        bot.Visit<TradesmanOfferUI>(
            () => bot.WaitUntil(() => pedlar.IsOpenOffer, seconds: 5f, "the pedlar's window"),
            window =>
                bot.Exchange(
                    $"buy the {pedlar.GetOffer().outfitData.id} from the pedlar",
                    new Terms().Takes(price).Gives($"the {pedlar.GetOffer().outfitData.id}, thrown to be picked up"),
                    () => bot.Tap(window.OfferTradeCell.AcceptButton)
                )
        );
        if (pedlar.CanTrade)
            throw new StuckException("the pedlar did not take the price");

        bot.WaitUntil(() => pedlar.DropItem.IsAlive(), seconds: 5f, "the outfit to be thrown");
        OutfitErrands.Fetch(bot, pedlar.DropItem!);
        bot.WaitUntil(() => !pedlar.IsAlive(), seconds: 30f, "the pedlar to leave");
    }

    private static void Sell(Bot bot, TradesmanInventoryRV dealer)
    {
        if (Held is [_] held && SecondKind(bot, held) is { } second)
            bot.Gather(second, 1);
        bot.Enter(Bot.ZoneOf(dealer.TalkZone!));
        bot.Visit<TradesmanInventoryRVUI>(
            () => { },
            window =>
            {
                // The dealer buys what is held once the video ends, and nothing is gathered while it runs.
                bot.Tap(window, "Watch");
                bot.Say($"sell {string.Join(", ", Held.Select(goods => goods.id))} to the produce dealer");
                bot.Exchange(
                    "sell the goods to the produce dealer",
                    TermsOf(dealer.GoldForTrade.itemAsset),
                    bot.WatchVideo
                );
            }
        );
    }

    /// <summary>Every good the dealer buys, the whole stock of each, for its price in gold and then the revenue bonus.</summary>
    private static Terms TermsOf(ItemAsset gold)
    {
        Terms terms = new();
        double price = 0;
        foreach ((string id, double count) in InventoryManager.GetAllItems())
        {
            if (
                count > 0
                && AssetsManager.Instance.TryGetItemAssetByItemId(id, out ItemAsset? asset)
                && asset is ScriptableInventoryItem { СanExchangeForGoldAtTradesman: true } goods
            )
            {
                terms.Takes(goods, count);
                price += count * goods.CostForGold;
            }
        }
        float bonus = ItemsSalesManager.RevenueBonus;
        return terms.Gives(gold, bonus > 0f ? price + Math.Truncate(price * (bonus / 100f)) : price);
    }

    private static void Gift(Bot bot, TradesmanRV seller)
    {
        TradesmanRVOfferUI window = Scenes.Find<TradesmanRVOfferUI>()!;
        bot.Enter(Bot.ZoneOf(seller.TalkZone), until: () => window.IsOpen);
        bot.Visit<TradesmanRVOfferUI>(
            () => bot.WaitUntil(() => window.IsOpen, seconds: 5f, "the street seller's window"),
            each =>
            {
                bot.Tap(each.WatchButton);
                bot.WatchVideo();
            }
        );
        bot.WaitUntil(() => seller.LastDropItem.IsAlive(), seconds: 5f, "the gift to be thrown");
        AbstractPickUpItem gift = seller.LastDropItem!;
        bot.WalkTo(gift.Entity.Position, until: () => !gift.IsAlive());
        bot.WaitUntil(() => !gift.IsAlive(), what: "the gift to be picked up");
    }
}
