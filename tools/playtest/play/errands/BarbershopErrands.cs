namespace Saltmeadow.Playtest;

/// <summary>
/// Sits in the barbershop's chair once, tries on a hat not yet owned, which cannot be kept, and changes into another
/// hat and shirt of those owned.
/// </summary>
internal sealed class BarbershopErrands : IErrands
{
    public IEnumerable<Errand> Of(Bot bot) =>
        from shop in Scenes.FindAll<Barbershop>()
        where shop.IsBuildingReady
        select new Errand("try on looks in the barbershop", () => Dress(bot, shop))
        {
            Gains = ["look"],
            Effort = Bot.SecondsTo(shop.Entity.Position),
            IsOnce = true,
        };

    /// <summary>An owned look other than the one worn, when there is one.</summary>
    private static int Other<T>(List<T> all, Func<string, bool> owns, string worn)
        where T : GuidAsset
    {
        int other = all.FindIndex(look => owns(look.Id) && look.Id != worn);
        return other >= 0 ? other : all.FindIndex(look => look.Id == worn);
    }

    private static void Dress(Bot bot, Barbershop shop)
    {
        List<PlayerSkinAsset> skins = PlayerSkinManager.GetPlayerSkinAssets();
        List<PlayerColorAsset> colors = PlayerSkinManager.GetPlayerColorAssets();
        string skin = skins[Other(skins, PlayerSkinManager.HasPlayerSkin, PlayerSkinManager.CurrentSkinId)].Id;
        string color = colors[Other(colors, PlayerSkinManager.HasPlayerColor, PlayerSkinManager.CurrentColorId)].Id;

        bot.Enter(Bot.ZoneOf(shop));
        bot.Visit<BarbershopUI>(
            () =>
            {
                // A window that came up on the way in, such as a new level's, keeps the entrance shut.
                EntranceToBarbershopUI? entrance = null;
                bot.WaitUntil(
                    () => (entrance = Scenes.Find<EntranceToBarbershopUI>()) is not null,
                    what: "the barbershop's entrance"
                );
                bot.Tap(entrance!, "Seat");
            },
            wardrobe =>
            {
                int locked = skins.FindIndex(look => !PlayerSkinManager.HasPlayerSkin(look.Id));
                if (locked >= 0)
                {
                    bot.Tap(wardrobe.ScrollCells[locked].Entity.Require<Button>());
                    bot.WaitUntil(
                        () => wardrobe.SelectSkinId == skins[locked].Id,
                        what: "the locked hat to be tried on"
                    );
                    bot.Tap(wardrobe, "Apply");
                    bot.Wait(0.5f);
                }

                int wanted = skins.FindIndex(look => look.Id == skin);
                Scroll(bot, wardrobe, wanted);
                bot.Tap(wardrobe.ColorCells[colors.FindIndex(look => look.Id == color)].Entity.Require<Button>());
                bot.Tap(wardrobe, "Apply");
            }
        );
        bot.WaitUntil(
            () => PlayerSkinManager.CurrentSkinId == skin && PlayerSkinManager.CurrentColorId == color,
            what: "the new look to be worn"
        );
    }

    /// <summary>Taps the neighbouring panel towards the wanted one until that is in the middle, as only neighbours show.</summary>
    private static void Scroll(Bot bot, BarbershopUI wardrobe, int wanted)
    {
        ScrollSnap carousel = wardrobe.Entity.GetInChildren<ScrollSnap>()!;
        while (carousel.CurrentPanel != wanted)
        {
            int next = carousel.CurrentPanel + Math.Sign(wanted - carousel.CurrentPanel);
            bot.Tap(wardrobe.ScrollCells[next].Entity.Require<Button>());
            bot.WaitUntil(() => carousel.CurrentPanel == next, what: "the carousel to move on");
        }
        bot.Wait(0.3f);
    }
}
