using Saltmeadow.Game;
using Saltmeadow.Game.Common.Purchases;

namespace Saltmeadow.Playtest;

/// <summary>The store's side of a purchase.</summary>
internal static class Purchases
{
    /// <summary>Taps Confirm on the store's sheet and waits for the goods.</summary>
    public static void Confirm(Bot bot)
    {
        StoreSheet? sheet = null;
        bot.WaitUntil(() => (sheet = Scenes.Find<StoreSheet>()) is not null, what: "the store's sheet");
        bot.Wait(0.3f);
        bot.Tap(sheet!.Confirm);
        bot.WaitUntil(
            () => Scenes.Find<StoreSheet>() is null && !PurchaseController.Instance.Entity.Find("Wait")!.IsActive,
            what: "the store to answer"
        );
        bot.Wait(0.5f);
    }
}
