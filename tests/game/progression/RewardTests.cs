/*
 * Checks what rewards leave behind: wheel prizes, worn skins and colours, amounts by level and the
 * compensation for an old save. Prizes and payments are read from the game state or the inventory,
 * looks from the player's entity. Give skips the windows and hands a reward over directly, while
 * Press clicks a button by its entity's name.
 */
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Tests;

public sealed class RewardTests : GameTest
{
    private static Entity Player => GameController.Instance.Player.Entity;

    [Fact]
    public void The_wheel_cannot_be_closed_in_a_spin_and_gives_every_prize_for_as_many_tickets()
    {
        // Five spins and the press on Last use up the six tickets.
        InventoryManager.AddToItem("Ticket", 6);
        Game.Wait(1f);
        for (int spin = 0; spin < 5; spin++)
        {
            Press("Spin");
            // Tried in the middle of a spin, when the window must stay awake.
            FortuneWheelUI.Instance.CloseModalWindow();
            Assert.True(FortuneWheelUI.IsAwake);
            Game.WaitUntil(() => !FortuneWheelUI.Instance.IsSpinning);
            Press("Lovely");
        }
        PlayerSkinState owned = AssetsManager.GameState.PlayerSkinState;
        Assert.Equal(2, owned.AvailableSkins.Count + owned.AvailableColors.Count);

        // No wait follows, so the third skin or colour must be owned as soon as the click returns.
        Press("Last");
        Assert.Equal(3, owned.AvailableSkins.Count + owned.AvailableColors.Count);
    }

    [Fact]
    public void A_skin_and_a_colour_show_on_the_character_and_outlast_a_restart()
    {
        Give("gift/captain");
        Give("gift/blue-shirt");
        Game.RestartToMap();

        Assert.Equal(
            (false, true),
            (Player.Find("Body/Head/StrawHat")!.IsActive, Player.Find("Body/Head/CaptainHat")!.IsActive)
        );
        Assert.Equal(
            Game.Content.Get<PlayerColorAsset>("Blue").ColorForUI,
            Player.Find("Body")!.Require<MeshRenderer>().Paint
        );
    }

    /// <summary>
    /// Level 5 is still in the band that gives 20 and level 6 is in the one that gives 40. Level
    /// 100 fits no band and falls back to the first, 20.
    /// </summary>
    [Theory]
    [InlineData(5, 20)]
    [InlineData(6, 40)]
    [InlineData(100, 20)]
    public void An_amount_follows_the_level_band_or_else_the_first(int level, int amount) =>
        Assert.Equal(amount, Game.Content.Get<InventoryItemFromLevelRewardAsset>("gift/wood").GetResourceCount(level));

    [Fact]
    public void A_wiped_save_is_made_up_for_once()
    {
        // The mark is set before the restart because it is the load that must find it.
        Device.Preferences.SetInt(SaveUpdater.OldSaveKey, 1);
        Game.RestartToMap();
        Game.Wait(1f);
        string[] items = ["Gold", "Wood", "Crystal"];
        // The payment is checked as a difference, so it doesn't matter what the player held
        // before.
        double[] before = [.. items.Select(InventoryManager.GetItemCount)];
        Game.Tap(CompensationUI.Instance.GetCompensationBtn);

        // The settings' compensationItemsForOldSave, gift/gold, gift/wood and gift/crystal, at level 1.
        Assert.Equal<double>([40, 20, 3], items.Select((item, i) => InventoryManager.GetItemCount(item) - before[i]));
        Game.RestartToMap();
        Assert.False(CompensationUI.IsAwake);
    }

    private static void Press(string button) => Scenes.FindEntity(button)!.Require<Button>().Click();

    private void Give(string reward) => Game.Content.Get<RewardAsset>(reward).GiveReward();
}
