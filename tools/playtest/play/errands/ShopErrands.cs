using Saltmeadow.Game;
using Saltmeadow.Game.Common.Ads;
using Saltmeadow.Game.Common.Purchases;
using Saltmeadow.Game.UI.Shop;

namespace Saltmeadow.Playtest;

/// <summary>
/// Once the shop is open for business: opens its chest for free and then for a video, buys the steel tools, once a
/// builder's bundle, and the clock tower once its land is open, all through the shop's button and the store's sheet.
/// </summary>
internal sealed class ShopErrands : IErrands
{
    private const double Effort = 40;
    private const double TowerEffort = 60;

    private static readonly string[] ChestGains = ["item", "look"];

    public IEnumerable<Errand> Of(Bot bot)
    {
        string? closed = ShopButtonUI.CanShowButton() ? null : "the shop opens at level 3";
        yield return new("open the shop chest", () => OpenChest(bot))
        {
            Gains = ["item", "look"],
            IsOnce = true,
            Effort = Effort,
            Obstacle = closed,
        };

        if (Product("steel_tools") is { } tools && tools.IsAvailableInShop())
            yield return new("buy the steel tools", () => Buy(bot, "buy the steel tools", "Tools"))
            {
                Effort = Effort,
                Obstacle = closed,
                Gains = ["tool", "item"],
            };

        yield return new("buy a builder's bundle", () => Buy(bot, "buy a builder's bundle", "Bundle"))
        {
            Gains = ["item"],
            IsOnce = true,
            Effort = Effort,
            Obstacle = closed,
        };

        // What is only sold: it raises its building on Home wherever it is bought.
        if (Product("clock_tower") is { } tower && tower.IsAvailableInShop())
            yield return new("buy the clock tower", () => Buy(bot, "buy the clock tower", "Tower"))
            {
                Gains = ["built", "payment"],
                Effort = TowerEffort,
                Obstacle = closed ?? (IsTowerLotOpen() ? null : "its cell is closed"),
            };
    }

    /// <summary>On Home, only once the player can see where it will stand.</summary>
    private static bool IsTowerLotOpen() =>
        GameController.Instance.PlaceBuildingsController?.Places.FirstOrDefault(place =>
            place.IsAlive() && place.BuildingAsset?.Name == "ClockTower"
        )
            is not { } lot
        || lot.Entity.IsActive;

    private static PurchaseAsset? Product(string id) => PurchaseController.FindProduct(id);

    private static void OpenChest(Bot bot) =>
        InShop(
            bot,
            shop =>
            {
                ShopChest chest = shop.Chest!;
                Button open = chest.Entity.Find("Side")!.Require<Button>();
                if (chest.IsReady)
                {
                    bot.Expect(
                        "open the shop chest for free",
                        ChestGains,
                        () =>
                            Open(
                                bot,
                                "open the shop chest for free",
                                () =>
                                {
                                    bot.Tap(open);
                                    bot.WaitUntil(() => !chest.IsReady, what: "the chest to open");
                                }
                            )
                    );
                    bot.Say("opened the shop chest for free");
                }

                if (!ShopChestManager.CanOpenShopChestForAds() || !AdsRewardedLogic.IsRewardedVideoReady)
                    return;

                bot.Expect(
                    "open the shop chest for a video",
                    ChestGains,
                    () =>
                        Open(
                            bot,
                            "open the shop chest for a video",
                            () =>
                            {
                                bot.Tap(open);
                                bot.WatchVideo();
                                bot.WaitUntil(
                                    () => !ShopChestManager.CanOpenShopChestForAds(),
                                    what: "the chest to open again"
                                );
                            }
                        )
                );
                bot.Say("opened the shop chest for a video");
            }
        );

    /// <summary>Opens the chest, which must give what the settings' reward sets, at every opening alike.</summary>
    private static void Open(Bot bot, string act, Action open)
    {
        Terms terms = new();
        if (AssetsManager.Settings.RewardShopChest is { } reward)
            terms.Gives(reward);
        bot.Exchange(act, terms, open);
    }

    private static void Buy(Bot bot, string act, string card) =>
        InShop(
            bot,
            shop =>
            {
                ShopItem cell = shop.Items.First(item => item.Entity.Name == card);
                ScrollTo(bot, shop, cell);
                PurchaseAsset product = cell.Product!;
                Terms terms = new();
                foreach (RewardAsset reward in product.RewardAssets)
                    terms.Gives(reward);
                bot.Exchange(
                    act,
                    terms,
                    () =>
                    {
                        bot.Tap(cell.Button);
                        Purchases.Confirm(bot);
                    }
                );
                bot.Say($"bought {product.PurchaseShopName}");
            }
        );

    /// <summary>Turns the wheel over the list until the card lies wholly within it, as a player would.</summary>
    private static void ScrollTo(Bot bot, ShopUI shop, ShopItem cell)
    {
        // Screen rectangles count up from the bottom, so a card below the view has the smaller Y.
        Rect view = Ui.ScreenRectOf(shop.Scroll.Entity);
        for (int tries = 0; tries < 40; tries++)
        {
            Rect card = Ui.ScreenRectOf(cell.Entity);
            if (card.Y >= view.Y && card.YMax <= view.YMax)
                return;

            bot.Wheel(view.Center, card.Y < view.Y ? -1 : 1);
        }
        throw new StuckException($"the shop's list does not scroll to the {cell.Entity.Name} card");
    }

    private static void InShop(Bot bot, Action<ShopUI> use)
    {
        bot.Visit<ShopUI>(
            () => bot.Tap(Scenes.Find<ShopButtonUI>()!.Button),
            shop =>
            {
                use(shop);
                bot.Close(shop);
            }
        );
        bot.WaitUntil(() => !ShopUI.IsOpen, what: "the shop to close");
    }
}
