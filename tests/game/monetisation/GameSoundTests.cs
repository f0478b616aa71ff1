/*
 * Listens for named sounds while gold changes, a pile is taken and windows open and close. An
 * AudioOutput is opened before the act, game time is run where the act needs it, and IsHeard then
 * tells whether the sound came.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Inv;
using Saltmeadow.Game.UI.Shop;

namespace Saltmeadow.Tests;

/// <summary>Each act of the player's is heard: the sounds are listened for as the speakers would.</summary>
public sealed class GameSoundTests : GameTest
{
    private static Player Player => GameController.Instance.Player;

    /// <summary>
    /// Only a gain of gold rings: losing gold and gaining wood must both stay silent.
    /// </summary>
    [Theory]
    [InlineData("Gold", 5, true)]
    [InlineData("Gold", -5, false)]
    [InlineData("Wood", 5, false)]
    public void Coins_ring_when_gold_comes_in(string item, int change, bool rings)
    {
        using AudioOutput speakers = new();
        InventoryManager.AddToItem(item, change);
        Assert.Equal(rings, IsHeard("coin"));
    }

    [Fact]
    public void A_pile_that_the_player_takes_pops()
    {
        using AudioOutput speakers = new();
        Entity pile = GameController
            .GameFactory.CreateAbstractPickUpItem(
                App.Content.Get<Template>("piles/wood"),
                Player.Entity.Position,
                Quaternion.Identity
            )!
            .Entity;
        // Creating the pile makes no sound, so the later pop belongs to the taking.
        Assert.False(IsHeard("pick-up"));

        Game.WaitUntil(() => !pile.IsAlive());
        Assert.True(IsHeard("pick-up"));
    }

    [Fact]
    public void Windows_in_the_stack_and_beside_it_swish_open_and_pop_shut()
    {
        LevelUpManager.GiveExp(LevelUpManager.NextLevel!.CostCount);
        Game.Wait(0.5f);
        foreach (Action open in new Action[] { QuestUI.Instance.Show, () => ShopUI.Show("test") })
        {
            using AudioOutput speakers = new();
            open();
            Game.Wait(0.5f);
            Assert.Equal((true, false), (IsHeard("window-open"), IsHeard("window-close")));

            // Escape is held for two frames and then released, so the next window does not open
            // with the key still down.
            Game.Input = new(Vector2.Zero, false, Keys.Escape);
            Game.Step(2);
            Game.Input = default;
            Assert.True(IsHeard("window-close"));
        }
    }
}
