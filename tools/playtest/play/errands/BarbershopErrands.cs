namespace Saltmeadow.Playtest;

/// <summary>Sits in the barbershop's chair, tries on a hat not yet owned, and puts on the newest hat and shirt owned.</summary>
internal sealed class BarbershopErrands : IErrands
{
    public IEnumerable<Errand> Of(Bot bot) =>
        from shop in Scenes.FindAll<Barbershop>()
        where shop.IsBuildingReady
        let skin = Newest(PlayerSkinManager.GetPlayerSkinAssets(), PlayerSkinManager.HasPlayerSkin)
        let color = Newest(PlayerSkinManager.GetPlayerColorAssets(), PlayerSkinManager.HasPlayerColor)
        where skin != PlayerSkinManager.CurrentSkinId || color != PlayerSkinManager.CurrentColorId
        select new Errand("put on a new look in the barbershop", () => Dress(bot, shop, skin, color))
        {
            Effort = Bot.SecondsTo(shop.Entity.Position),
        };

    /// <summary>The owned one that comes last in the list: owning only grows, so once it is worn the errand is done.</summary>
    private static string Newest<T>(List<T> all, Func<string, bool> owns)
        where T : GuidAsset => all.FindLast(look => owns(look.Id))?.Id ?? "";

    private static void Dress(Bot bot, Barbershop shop, string skin, string color)
    {
        bot.Enter(Bot.ZoneOf(shop));
        bot.Visit<BarbershopUI>(
            () => bot.Tap(Scenes.Find<EntranceToBarbershopUI>()!, "Seat"),
            wardrobe =>
            {
                List<PlayerSkinAsset> skins = PlayerSkinManager.GetPlayerSkinAssets();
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
                bot.Tap(wardrobe.ScrollCells[wanted].Entity.Require<Button>());
                bot.WaitUntil(() => wardrobe.SelectSkinId == skin, what: "the hat to be tried on");
                int shirt = PlayerSkinManager.GetPlayerColorAssets().FindIndex(look => look.Id == color);
                bot.Tap(wardrobe.ColorCells[shirt].Entity.Require<Button>());
                bot.Tap(wardrobe, "Apply");
            }
        );
        bot.WaitUntil(
            () => PlayerSkinManager.CurrentSkinId == skin && PlayerSkinManager.CurrentColorId == color,
            what: "the new look to be worn"
        );
    }
}
