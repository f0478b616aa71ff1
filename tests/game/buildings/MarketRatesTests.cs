/*
 * Gathers trades as edges between goods, each with the amount received per unit given, and
 * searches for a cycle whose rates multiply to more than 1. Collect reads the buildings of the map
 * that is loaded, so it runs once on the first map and again after the switch to the Quarry, each
 * time with the land opened first. CollectEverywhere reads the shared databases and needs only one
 * run. All of them feed _trades through Add, and the test then works out the best rate between
 * every pair of goods and reports the rounds that gain.
 */
using System.Reflection;
using Saltmeadow.Game;
using Saltmeadow.Game.Buildings;
using Saltmeadow.Game.Buildings.UI;
using Saltmeadow.Game.Buildings.UI.MarketItems;
using Saltmeadow.Game.Common;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Tests;

/// <summary>
/// Every fixed trade on the islands, visitors' orders, processing, the caravan and the produce dealer included, as one
/// graph of rates: no round of trades may come back with more than it started with.
/// </summary>
public sealed class MarketRatesTests : GameTest
{
    private readonly List<(string From, string To, double Rate, string Where)> _trades = [];

    [Fact]
    public void No_round_of_trades_makes_goods_from_nothing()
    {
        OpenAllLand();
        Collect();
        MapSwitchManager.StartLoadScene("Quarry", null, isUseFade: false);
        Game.WaitForMap();
        OpenAllLand();
        Collect();
        CollectEverywhere();
        // These three guard the search itself: with a source missing from the list, an empty
        // result would prove little.
        Assert.Contains(_trades, trade => trade.Where.StartsWith("Market", StringComparison.Ordinal));
        Assert.Contains(_trades, trade => trade.Where.StartsWith("the caravan", StringComparison.Ordinal));
        Assert.Contains(_trades, trade => trade.Where.StartsWith("Crystal Press", StringComparison.Ordinal));

        List<string> items = [.. _trades.SelectMany(trade => (string[])[trade.From, trade.To]).Distinct()];
        int n = items.Count;
        // Zero means that no trade is known. The diagonal starts at zero too, so a good gets a
        // rate to itself only from an actual round of trades.
        double[,] best = new double[n, n];
        string[,] how = new string[n, n];
        foreach ((string from, string to, double rate, string where) in _trades)
        {
            int i = items.IndexOf(from);
            int j = items.IndexOf(to);
            // Of several trades between the same two goods only the best rate counts, and its
            // description is kept with it.
            if (rate > best[i, j])
                (best[i, j], how[i, j]) = (rate, where);
        }
        for (int k = 0; k < n; k++)
        for (int i = 0; i < n; i++)
        for (int j = 0; j < n; j++)
        {
            // Floyd-Warshall with products in place of sums, which needs k as the outermost loop.
            // If wood sells for 0.3 gold and a gold buys 4 wood, going through gold gives wood to
            // wood 1.2, a gain of a fifth. A missing leg makes the product 0, which never replaces
            // anything.
            if (best[i, k] * best[k, j] > best[i, j])
                (best[i, j], how[i, j]) = (best[i, k] * best[k, j], how[i, k] + " then " + how[k, j]);
        }

        // The small margin lets a round that breaks even pass, since products of rounded fractions
        // such as 0.3 and 10/3 may land a hair above 1.
        List<string> gains =
        [
            .. Enumerable.Range(0, n).Where(i => best[i, i] > 1.0000001).Select(i => $"{items[i]}: {how[i, i]}"),
        ];
        Assert.Empty(gains);
    }

    private void Collect()
    {
        foreach (MarketOffersUI window in Scenes.FindAll<Market>().Select(market => market.Window))
        {
            // Takes every offer a cell can hold and not just the one on show, so the result does
            // not hang on the draw.
            foreach (OfferMarket offer in window.CellData.SelectMany(cell => cell.offersMarket))
                Add(offer.GivenResource, offer.ReceivedResource, "Market");
        }
        // A larger stock sells at the same rate, rounded down, so the offer's own rate is the best it pays.
        foreach (MarketItemsOffersUI window in Scenes.FindAll<MarketItems>().Select(shop => shop.Window))
        {
            foreach (OfferMarketItems offer in window.CellData.SelectMany(cell => cell.offersMarket))
                Add(offer.GivenResource, offer.ReceivedResource, "Item Market");
        }
        foreach (ResourceExchanger press in Scenes.FindAll<ResourceExchanger>())
            Add(press.Offer.GivenResource, press.Offer.ReceivedResource, press.BuildingData.BuildingName);
        foreach (ItemProcessingBuilding mill in Scenes.FindAll<ItemProcessingBuilding>())
            Add(mill.Portion, new(mill.ProducedItem!, 1), mill.BuildingData.BuildingName);
        foreach (Component building in Scenes.FindAll<Component>().Where(component => component is IBuildingWithOrders))
        {
            foreach (Order order in OrdersOf(building))
            {
                // Each reward becomes a trade of its own, priced at the full required item.
                foreach (ItemInstance reward in order.rewardItems)
                    Add(
                        order.requiredItem,
                        reward,
                        $"an order at the {((IBuilding)building).BuildingAsset.BuildingName}"
                    );
            }
        }
    }

    /// <summary>What trades the same on every island. A trade asking for two goods is left out: it only costs more.</summary>
    private void CollectEverywhere()
    {
        foreach (
            CaravanOfferData offer in AssetsManager.CaravanOfferDB.Offers.Where(offer =>
                offer.RequiredInventoryItems.Count == 1
            )
        )
        {
            foreach (ItemInstance reward in offer.RewardItems)
                Add(offer.RequiredInventoryItems[0], reward, $"the caravan's {offer.Id}");
        }
        Assert.True(AssetsManager.Instance.TryGetItemAssetByItemId("Gold", out ItemAsset? gold));
        foreach (ScriptableInventoryItem goods in AssetsManager.ItemAssets.OfType<ScriptableInventoryItem>())
        {
            if (goods.СanExchangeForGoldAtTradesman && goods.CostForGold > 0)
                Add(new(goods, 1), new(gold, goods.CostForGold), "the produce dealer");
        }
    }

    /// <summary>
    /// The rate is per unit given, so 10 wood for 3 gold is stored as 0.3; the given quantity must
    /// not be zero.
    /// </summary>
    private void Add(ItemInstance given, ItemInstance received, string where) =>
        _trades.Add(
            (
                given.itemAsset.id,
                received.itemAsset.id,
                received.quantity / given.quantity,
                $"{where} ({given.quantity} {given.itemAsset.id} for {received.quantity} {received.itemAsset.id})"
            )
        );

    private static List<Order> OrdersOf(Component building)
    {
        // Reflection does not return a private field of a base class when asked on the derived
        // type, so the search climbs type by type. The string has to match the field's name: where
        // no type has it, the list is empty and the building adds no trades.
        for (Type? type = building.GetType(); type is not null; type = type.BaseType)
        {
            if (type.GetField("_ordersForNpc", BindingFlags.NonPublic | BindingFlags.Instance) is { } field)
                return (List<Order>)field.GetValue(building)!;
        }
        return [];
    }
}
