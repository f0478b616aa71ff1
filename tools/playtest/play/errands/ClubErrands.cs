using Saltmeadow.Game;
using Saltmeadow.Game.UI.Shop;

namespace Saltmeadow.Playtest;

/// <summary>
/// Joins the Harbour Club for a week on the last island, so that the ad breaks of the islands before have been sat
/// through: a member sees none.
/// </summary>
internal sealed class ClubErrands : IErrands
{
    private const string JoiningMap = "Cove";
    private const double Effort = 40;

    public IEnumerable<Errand> Of(Bot bot)
    {
        // A restart may come between the purchase and the errand's end: a member has joined, whatever the log says.
        if (AssetsManager.SubscriptionAsset is { } club && ShopSubscriptionUI.IsSubscriptionActive(club, out _))
            yield break;

        Entity? button = Scenes.FindEntity("SubscriptionButton")?.Find("Button");
        string? obstacle =
            MapSwitchManager.MapSwitchName != JoiningMap ? "the player is not on Raiders' Cove"
            : button is null || !button.IsActive ? "the club's button is not on screen"
            : null;
        yield return new("join the Harbour Club for a week", () => Join(bot, button!))
        {
            Gains = ["buff"],
            IsOnce = true,
            Effort = Effort,
            Obstacle = obstacle,
        };
    }

    private static void Join(Bot bot, Entity button) =>
        bot.Visit<ShopSubscriptionUI>(
            () => bot.Tap(button.Require<Button>()),
            window =>
            {
                bot.Tap(window.Entity.Find("Frame/Body/Terms/Week/Buy")!.Require<Button>());
                Purchases.Confirm(bot);
                bot.WaitUntil(() => !window.IsAlive(), what: "the club's window to close");
                bot.Say("joined the Harbour Club for a week");
            }
        );
}
