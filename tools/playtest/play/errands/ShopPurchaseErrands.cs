/*
 * Offers one errand that buys the clock_tower product through the shop window and the store's
 * sheet, for as long as the product is available in the shop. The three shop types are looked up
 * once by reflection, and Of yields nothing unless all were found, which is what lets Buy and its
 * helpers use them without a null check. Buy then goes through the screens in order, from shop
 * button to product cell to store sheet, and closes what is left open.
 */
using System.Collections;
using Saltmeadow.Game.Common.Purchases;
using Saltmeadow.Game.UI.Shop;

namespace Saltmeadow.Playtest;

/// <summary>
/// Buys, through the shop and the store's sheet, what is only sold: the Clock Tower. A game whose screen has no shop
/// button yet has nothing to buy it with, and then there is no errand at all.
/// </summary>
internal sealed class ShopPurchaseErrands : IErrands
{
    private const string ProductId = "clock_tower";
    private const double Effort = 60;

    // Looked up by name, so that the bot can buy in the shop as soon as the game has one.
    private static readonly Type? _shopButtonType = ShopType("ShopButtonUI");
    private static readonly Type? _shopWindowType = ShopType("ShopUI");
    private static readonly Type? _shopCellType = ShopType("ShopItem");

    public IEnumerable<Errand> Of(Bot bot)
    {
        if (_shopButtonType is null || _shopWindowType is null || _shopCellType is null)
            yield break;
        if (PurchaseController.FindProduct(ProductId) is not { } product || !product.IsAvailableInShop())
            yield break;

        // A missing plot is no obstacle; only a plot that was found and is inactive holds the
        // errand back.
        PlaceBuilding? plot = GameController.Instance.PlaceBuildingsController?.Places.FirstOrDefault(place =>
            place.IsAlive() && place.BuildingAsset?.Name == "ClockTower"
        );
        Button? open = ShopButton();
        yield return new($"buy the {product.PurchaseShopName} in the shop", () => Buy(bot, product))
        {
            Effort = Effort,
            Obstacle =
                (open is not null && Bot.CanTap(open) ? null : "the shop's button is not on screen")
                ?? (plot is null || plot.Entity.IsActive ? null : "its cell is closed"),
        };
    }

    private static void Buy(Bot bot, PurchaseAsset product)
    {
        bot.Tap(ShopButton() ?? throw new StuckException("the shop's button is gone"));
        Component? cell = null;
        // The condition also stores the cell it finds, so the tap below uses the very one that
        // ended the wait.
        bot.WaitUntil(() => (cell = CellOf(product)) is not null, what: $"the shop's cell for {product.InGameId}");
        bot.Tap(cell!.Entity.Get<Button>() ?? cell.Entity.GetInChildren<Button>()!);
        bot.WaitUntil(() => Scenes.Find<StoreSheet>() is not null, what: "the store's sheet");
        bot.Tap(Scenes.Find<StoreSheet>()!.Confirm);
        bot.WaitUntil(() => !product.IsAvailableInShop(), what: $"{product.PurchaseShopName} to stand");
        if (Scenes.Find<ThankYouForPurchaseUI>() is { } thanks)
            bot.Tap(thanks, "Ok");
        if (FindAll(_shopWindowType!).FirstOrDefault(window => window.Entity.IsActive) is { } shop)
            bot.Close(shop);
        bot.Wait(1f);
    }

    private static Button? ShopButton() =>
        _shopButtonType is null ? null : FindAll(_shopButtonType).FirstOrDefault()?.Entity.GetInChildren<Button>();

    private static Component? CellOf(PurchaseAsset product) =>
        FindAll(_shopCellType!).FirstOrDefault(cell => ProductOf(cell) == product);

    /// <summary>
    /// The cell's type is unknown at compile time, so a public field is tried first and then a
    /// property. If neither holds a PurchaseAsset the result is null, which matches no product, and
    /// CellOf passes on to the next cell.
    /// </summary>
    private static PurchaseAsset? ProductOf(Component cell) =>
        (cell.GetType().GetField("Product")?.GetValue(cell) ?? cell.GetType().GetProperty("Product")?.GetValue(cell))
        as PurchaseAsset;

    /// <summary>
    /// Assembly.GetType returns null for an unknown name instead of throwing, and Of relies on
    /// that.
    /// </summary>
    private static Type? ShopType(string name) =>
        typeof(PurchaseAsset).Assembly.GetType($"{typeof(ThankYouForPurchaseUI).Namespace}.{name}");

    /// <summary>
    /// Scenes.FindAll takes its type as a generic argument, so the method is closed over the
    /// runtime type and invoked as a static without parameters. GetMethod searches by name alone
    /// and would throw if there were a second public overload.
    /// </summary>
    private static List<Component> FindAll(Type type) =>
        [
            .. (
                (IEnumerable)
                    typeof(Scenes).GetMethod(nameof(Scenes.FindAll))!.MakeGenericMethod(type).Invoke(null, null)!
            ).Cast<Component>(),
        ];
}
