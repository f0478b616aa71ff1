/*
 * Offers up to two errands, and none until the fishing hut is ready: the game on the jetty, and
 * the catch of the fisherman the hut has spawned. `Fish` judges by whether the player's belongings
 * grew, while `TakeCatch` follows the thrown item until it is gone.
 */
using Saltmeadow.Game;

namespace Saltmeadow.Playtest;

/// <summary>Takes the fisherman's catch and plays the fishing game on the jetty, once each.</summary>
internal sealed class FishingErrands : IErrands
{
    /// <summary>More than enough: twenty quick ones win.</summary>
    private const int MostTaps = 60;

    public IEnumerable<Errand> Of(Bot bot)
    {
        if (Scenes.Find<FishingHut>() is not { IsBuildingReady: true } hut)
            yield break;

        if (Scenes.Find<PlaceForFishing>()?.UiChecker is { } jetty)
            yield return new Errand("play the fishing game on the jetty", () => Fish(bot, jetty))
            {
                Effort = Bot.SecondsTo(jetty.Entity.Position),
                Obstacle = Bot.CanReach(jetty.Entity.Position, within: 1f) ? null : "no path leads to the jetty",
                IsOnce = true,
            };

        if (hut.SpawnedFisherman is { } fisherman)
            yield return new Errand("take the fisherman's catch", () => TakeCatch(bot, fisherman))
            {
                Effort = Bot.SecondsTo(fisherman.Entity.Position),
                Obstacle = fisherman.IsReadyToGiveCatch ? null : "the fisherman is still out fishing",
                IsOnce = true,
            };
    }

    private static void Fish(Bot bot, CheckerPlayer jetty)
    {
        double before = Belongings();
        bot.Visit<FishingMiniGameUI>(
            // The game takes the controls as soon as the zone is entered.
            () => bot.Enter(Bot.ZoneOf(jetty), until: () => FishingMiniGameUI.IsAwake),
            window =>
            {
                // Tapping stops as soon as the reward is given. Running out of taps throws nothing
                // here; the wait for the window to close comes next either way.
                for (int taps = 0; taps < MostTaps && !window.IsRewardGiven; taps++)
                    bot.Tap(window.GameButton);
                bot.WaitUntil(() => !window.IsAlive(), seconds: 5f, "the fishing game to close");
            }
        );
        // Only the sum counts, so any one of the three will do: 15 before and 16 after passes, 15
        // again does not.
        if (Belongings() <= before)
            throw new StuckException("the fishing game brought nothing up");
    }

    private static void TakeCatch(Bot bot, Fisherman fisherman)
    {
        bot.Enter(Bot.ZoneOf(fisherman), until: () => !fisherman.IsReadyToGiveCatch);
        // The item must be there and ready to pick up before it is held below, which is why it
        // cannot be null there.
        bot.WaitUntil(() => fisherman.LastPickUpItem is { CanPickUp: true }, seconds: 5f, "the catch to land");
        AbstractPickUpItem catchItem = fisherman.LastPickUpItem!;
        // The item is gone once picked up, so its end stops the walk.
        bot.WalkTo(catchItem.Entity.Position, until: () => !catchItem.IsAlive());
        bot.WaitUntil(() => !catchItem.IsAlive(), seconds: 3f, "the catch to be picked up");
    }

    private static double Belongings() =>
        Bot.Stock(App.Content.Get<ItemAsset>("Wood"))
        + Bot.Stock(App.Content.Get<ItemAsset>("Gold"))
        + Bot.Stock(App.Content.Get<ItemAsset>("Crystal"));
}
