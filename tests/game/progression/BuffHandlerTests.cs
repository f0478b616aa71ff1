/*
 * Tests how the player's buff handler grants, extends, ends and restores timed buffs. Grant turns
 * a Charm into a Spell through the asset's own factory method and hands it to the handler. Each
 * Spell writes to the diary it shares with the test: + when applied, ~ when reactivated, - when
 * ended. The order of the handler's calls can therefore be read as one line of text.
 */
namespace Saltmeadow.Tests;

public sealed class BuffHandlerTests : GameTest
{
    private readonly List<string> _diary = [];

    private static Player Player => GameController.Instance.Player;

    /// <summary>
    /// The end time is a whole number, and the results fit 9.2 seconds counted as 10. After 4
    /// seconds, stacking gives 10 - 4 + 10 = 16, while a plain second grant starts again at 10.
    /// </summary>
    [Theory]
    [InlineData(true, 16)]
    [InlineData(false, 10)]
    public void A_second_grant_moves_the_end_but_applies_nothing(bool isStacked, int secondsLeft)
    {
        Charm charm = new(_diary)
        {
            id = "a",
            Duration = 9.2f,
            IsDurationStacked = isStacked,
        };
        Grant(charm);
        Game.Clock.Advance(TimeSpan.FromSeconds(4));
        Grant(charm);

        Assert.Equal(secondsLeft, Player.BuffHandler.GetBuffTimeLeft(charm));
        Assert.Equal(["+a"], _diary);
        Assert.Single(Scenes.FindAll<TimedBuffCell>());
    }

    [Fact]
    public void When_one_ends_the_rest_apply_again_in_the_order_of_their_grants()
    {
        Grant(new(_diary) { id = "a", Duration = 1 });
        Grant(new(_diary) { id = "b", Duration = 60 });
        Game.Wait(1.1f);
        Grant(new(_diary) { id = "c", Duration = 60 });
        Grant(new(_diary) { id = "d", Duration = 1 });
        Game.Wait(1.1f);

        // When a ends, only b is left to reactivate. When d ends, b and then c are reactivated, in
        // the order they were granted.
        Assert.Equal("+a +b -a ~b +c +d -d ~b ~c", string.Join(' ', _diary));
        Assert.Equal(["b", "c"], AssetsManager.GameState.PlayerState.BuffsState.BuffsStates.Keys);
    }

    /// <summary>
    /// Ten seconds into a minute the buff still runs and is applied again. After a hundred it is
    /// over and leaves no trace, unless it needs restoring for its end: then it is applied and
    /// ended at once.
    /// </summary>
    [Theory]
    [InlineData(10, false, "+a")]
    [InlineData(100, false, "")]
    [InlineData(100, true, "+a -a")]
    public void A_restart_brings_back_what_still_runs_or_has_to_clean_up(
        int secondsAway,
        bool cleansUp,
        string expected
    )
    {
        Charm charm = new(_diary)
        {
            id = "a",
            Duration = 60,
            NeedRestoreForEnd = cleansUp,
        };
        List<ScriptableBuff> known = AssetsManager.BuffAssetDB.BuffAssets;
        // The saved game can bring back only a buff it finds among the known assets, so the charm
        // is listed before the restart and taken out again even if the test fails.
        known.Add(charm);
        try
        {
            Grant(charm);
            // Drops the + of the first grant, so that the diary shows only what the restart does.
            _diary.Clear();
            Game.RestartToMap(TimeSpan.FromSeconds(secondsAway));
            Game.Wait(4f);
        }
        finally
        {
            known.Remove(charm);
        }

        Assert.Equal(expected, string.Join(' ', _diary));
    }

    private static void Grant(Charm charm) => Player.BuffHandler.AddBuff(charm.InitializeBuff(Player), isAudio: true);

    private sealed class Charm(List<string> diary) : TimedBuffAsset
    {
        public override Buff InitializeBuffWithEndTime(IBuffTarget target, long endTime) =>
            new Spell(this, endTime, diary);
    }

    private sealed class Spell(Charm charm, long endTime, List<string> diary) : TimedBuff(charm, endTime)
    {
        public override void ApplyEffect() => diary.Add($"+{BuffAsset.id}");

        public override void Reactivate() => diary.Add($"~{BuffAsset.id}");

        public override void End() => diary.Add($"-{BuffAsset.id}");
    }
}
