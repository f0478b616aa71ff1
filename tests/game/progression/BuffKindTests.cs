/*
 * Checks what particular kinds of buff do to the player and to shared bonuses, and that their ends
 * undo only their own part. Grant adds a buff to the player's handler, and Pass jumps the clock
 * and steps the game so that ended buffs are removed. Most checks overlap a short buff with a long
 * one and read the totals before and after the short one ends. The last test needs no buff: it
 * checks how an amount is picked from level bands.
 */
using Saltmeadow.Game.Common.Ads;
using Saltmeadow.Game.Inv.Items;

namespace Saltmeadow.Tests;

public sealed class BuffKindTests : GameTest
{
    private static Player Player => GameController.Instance.Player;

    [Fact]
    public void Speeds_add_up_and_each_buff_takes_back_only_its_own()
    {
        Grant(
            new FishBuff
            {
                id = "short",
                Duration = 5,
                AttackSpeedIncreaseInPercent = 20,
            }
        );
        Grant(
            new FishBuff
            {
                id = "long",
                Duration = 50,
                AttackSpeedIncreaseInPercent = 30,
            }
        );
        // The seconds are added to one another, so the checks fall at 0, 10 and 60. The speed is 1
        // + 0.2 + 0.3 = 1.5, then 1.3 without the short buff, then 1.
        foreach ((int seconds, float speed) in new[] { (0, 1.5f), (10, 1.3f), (50, 1f) })
        {
            Pass(seconds);
            Assert.Equal(speed, Player.Entity.Require<Animator>().GetFloat("attackSpeedMultiplier"), 0.001f);
        }
    }

    [Fact]
    public void A_lent_axe_outlasts_a_restart_and_another_loan_and_then_goes_back()
    {
        Grant(Game.Content.Get<ScriptableBuff>("Golden Axe"));
        Grant(Game.Content.Get<ScriptableBuff>("Gold Rush"));
        // The loan has to come back from the saved game, as the restart builds the player anew.
        Game.RestartToMap();
        Pass(70);
        Assert.Equal("Golden Axe", AxeInHand());
        Pass(120);
        Assert.Equal("Axe", AxeInHand());

        static string AxeInHand()
        {
            // Has the handler show its current tool before looking. Single then also fails if no
            // axe, or more than one, hangs under the player.
            Player.Entity.Find("Axes")!.Require<ToolHandler>().ShowCurrentTool();
            return Player.Entity.GetAllInChildren<Axe>().Single().GetID;
        }
    }

    [Fact]
    public void A_subscription_keeps_its_gifts_through_other_buffs_and_takes_them_at_its_end()
    {
        Grant(
            new TimedSubscriptionBuffAsset
            {
                id = "club",
                Duration = 100,
                DisableBannerAds = true,
                DisableInterstitialAds = true,
                PetAsset = Game.Content.Get<AllyPetAsset>("Dog"),
                PlayerSkinAsset = AssetsManager.PlayerSkinAssetDB.Skins[^1],
            }
        );
        // Two short buffs run beside the club, one of which also turns banner ads off. When they
        // end, neither may give back what the club still holds.
        Grant(new PlayerBuffAsset { id = "tools", Duration = 5 });
        Grant(
            new TimedDisableAdsBuffAsset
            {
                id = "quiet",
                Duration = 5,
                DisableBannerAds = true,
            }
        );
        Assert.Equal((true, true, 1, true), Gifts());
        Pass(10);
        Assert.Equal((true, true, 1, true), Gifts());
        // Brings the total to 110 seconds, past the club's 100, so both ad switches, the pet and
        // the skin must go.
        Pass(100);
        Assert.Equal((false, false, 0, false), Gifts());

        static (bool, bool, int, bool) Gifts() =>
            (
                AdsBannerLogic.IsDisableTemporarily,
                AdsInterstitialLogic.IsDisableTemporarily,
                AssetsManager.GameState.PlayerState.AllyGroupState.UnitUnderControlStates.Count,
                AssetsManager.GameState.ShopState.SubscriptionState.HasSkin
            );
    }

    [Fact]
    public void The_shared_bonuses_are_the_sums_of_the_buffs_still_running()
    {
        Grant(
            new IncomeFromSaleItemsBuff
            {
                id = "a",
                Duration = 5,
                IncreaseIncomeFromSaleItemsInPercent = 10,
            }
        );
        Grant(
            new IncomeFromSaleItemsBuff
            {
                id = "b",
                Duration = 50,
                IncreaseIncomeFromSaleItemsInPercent = 15,
            }
        );
        Grant(
            new SpeedMiningNpcBuff
            {
                id = "c",
                Duration = 50,
                MoveSpeedIncreaseInPercent = 20,
                AttackSpeedIncreaseInPercent = 40,
            }
        );
        // Two sale bonuses running together make 10 + 15 = 25. After ten seconds a has ended and
        // only the 15 of b is left, while c still gives its own two speeds.
        Assert.Equal(25f, ItemsSalesManager.RevenueBonus);
        Pass(10);
        Assert.Equal(
            (15f, 20f, 40f),
            (
                ItemsSalesManager.RevenueBonus,
                UpgradeMiningWorkerManager.SpeedMoveBonus,
                UpgradeMiningWorkerManager.SpeedWorkBonus
            )
        );
    }

    [Fact]
    public void An_amount_comes_from_the_first_band_that_holds_the_level_or_else_the_first_of_all()
    {
        List<GetResourceCountData> bands =
        [
            new()
            {
                MinLevelEdge = 1,
                MaxLevelEdge = 5,
                Value = 10,
            },
            new()
            {
                MinLevelEdge = 5,
                MaxLevelEdge = 10,
                Value = 25,
            },
        ];
        // Both ends of a band count. Level 5 fits both bands and takes the first, 10; levels 6 and
        // 10 take 25; level 12 fits none and falls back to the first band's 10.
        int[] levels = [5, 6, 10, 12];
        Assert.Equal([10, 25, 25, 10], levels.Select(level => GetResourceCountUtils.GetResourceCount(bands, level)));
    }

    private static void Grant(ScriptableBuff buff) =>
        Player.BuffHandler.AddBuff(buff.InitializeBuff(Player), isAudio: false);

    /// <summary>
    /// Jumps the clock in one go instead of playing the seconds out. The two steps give the handler
    /// a chance to see which buffs have ended.
    /// </summary>
    private void Pass(int seconds)
    {
        Game.Clock.Advance(TimeSpan.FromSeconds(seconds));
        Game.Step(2);
    }
}
