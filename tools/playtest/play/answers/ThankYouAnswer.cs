/*
 * Dismisses the purchase thank-you window through its "Ok" button when TryAnswer finds it showing.
 */
using Saltmeadow.Game.UI.Shop;

namespace Saltmeadow.Playtest;

/// <summary>Says thank you back.</summary>
internal sealed class ThankYouAnswer : WindowAnswer<ThankYouForPurchaseUI>
{
    protected override void Answer(Bot bot, ThankYouForPurchaseUI window) => bot.Tap(window, "Ok");
}
