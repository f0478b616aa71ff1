using Saltmeadow.Game;
using Saltmeadow.Game.Common.Purchases;
using Saltmeadow.Game.UI.Shop;

namespace Saltmeadow.Playtest;

/// <summary>Buys the first offer that comes up, through the store's sheet, and lets every later one go.</summary>
internal sealed class OfferAnswer : WindowAnswer<ShopOfferUI>
{
    public static bool HasBoughtOffer { get; private set; }

    protected override void Answer(Bot bot, ShopOfferUI window)
    {
        if (HasBoughtOffer || window.Entity.GetAllInChildren<Button>().Find(IsBuy) is not { } buy)
        {
            bot.Close(window);
            bot.Wait(0.5f);
            if (Scenes.Find<AreYouSureOfferUI>() is { } question)
                bot.Tap(question, "Yes");
            return;
        }

        string offer = ShopOfferUI.CurrentOffer?.Name ?? "an offer";
        bot.Tap(buy);
        Purchases.Confirm(bot);
        HasBoughtOffer = true;
        bot.Say($"bought {offer}");
    }

    private static bool IsBuy(Button button) => button.Name == "Buy" && Bot.CanTap(button);
}

/// <summary>Lets the offer go when the window asks.</summary>
internal sealed class OfferQuestionAnswer : WindowAnswer<AreYouSureOfferUI>
{
    protected override void Answer(Bot bot, AreYouSureOfferUI window) => bot.Tap(window, "Yes");
}

/// <summary>Closes the club's window when it comes up by itself; the club is joined by an errand of its own.</summary>
internal sealed class SubscriptionAnswer : WindowAnswer<ShopSubscriptionUI>
{
    protected override void Answer(Bot bot, ShopSubscriptionUI window) => bot.Close(window);
}
