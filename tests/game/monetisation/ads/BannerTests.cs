/*
 * Checks when the banner strip is shown, by the logic's own flag and by the strip of the local
 * ads. The tests first raise the player to level 6 and close the windows that come with it, since
 * those keep the banner hidden.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Common.Ads;

namespace Saltmeadow.Tests;

public sealed class BannerTests : GameTest
{
    private static bool IsStripShown => ((LocalAdMediation)Device.Ads).Strip.IsShown;

    [Fact]
    public void The_banner_waits_for_its_level_and_comes_with_the_next_game_event()
    {
        Assert.False(AdsBannerLogic.IsBannerShowing);

        // Each round gives just the cost of the next level, so the loop climbs one level at a
        // time.
        while (LevelUpManager.CurrentLevel < 6)
            LevelUpManager.GiveExp(LevelUpManager.NextLevel!.CostCount);
        Game.Step(2);

        // The offers of that level hide the banner while they are on screen.
        CloseModalWindows();
        Assert.True(AdsBannerLogic.IsBannerShowing);
        Assert.True(IsStripShown);
    }

    [Fact]
    public void Hiding_and_showing_go_in_pairs_and_a_gate_closed_later_leaves_a_shown_banner_alone()
    {
        ReachBannerLevel();
        // Two hides are followed by two shows. Repeated calls of either kind must leave the strip
        // in the state last asked for.
        AdsBannerLogic.HideBanner();
        AdsBannerLogic.HideBanner();
        Assert.False(IsStripShown);

        AdsBannerLogic.TryShowBanner();
        AdsBannerLogic.TryShowBanner();
        Assert.True(IsStripShown);

        // Switching ads off leaves a visible strip in place; the gate is felt at the next attempt
        // to show it, after a hide.
        AdsController.DisableAds = true;
        Game.Step(2);
        Assert.True(IsStripShown);

        AdsBannerLogic.HideBanner();
        AdsBannerLogic.TryShowBanner();
        Assert.False(IsStripShown);
    }

    [Fact]
    public void Buying_peace_and_quiet_takes_the_banner_away_for_good()
    {
        ReachBannerLevel();
        new DisableInterstitialAndBannerRewardAsset().GiveReward();
        Assert.False(IsStripShown);

        // The restart shows that the reward was saved and not just applied to the running game.
        Game.RestartToMap();
        Assert.False(AdsBannerLogic.IsBannerShowing);
    }

    private void ReachBannerLevel()
    {
        while (LevelUpManager.CurrentLevel < 6)
            LevelUpManager.GiveExp(LevelUpManager.NextLevel!.CostCount);
        Game.Step(2);
        CloseModalWindows();
        Assert.True(IsStripShown);
    }
}
