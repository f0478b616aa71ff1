/*
 * Checks the counters, flying icons, backpack and level panel that show what the player holds.
 * Most tests change the inventory or call a display directly, let game time pass, and compare the
 * texts from TextsOf or the state of the entities. TextsOf gives texts in the order of the entity
 * tree, so the expected arrays also fix the order on the screen's panels. Item fetches the asset
 * that a display is fed, and Spawn puts a template into the scene for displays that are tested
 * alone.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Inv;
using Saltmeadow.Game.Inv.UI;
using Saltmeadow.Game.UI;

namespace Saltmeadow.Tests;

public sealed class HudTests : GameTest
{
    [Fact]
    public void A_local_counter_shows_only_while_the_player_has_some()
    {
        Entity bar = UIResourcesController.Instance.Entity;
        InventoryManager.AddToItem("Wood", 3);
        InventoryManager.AddToItem("Stone", 7);
        // The first text belongs to another counter, so the comparison starts at the second.
        Assert.Equal(["3", "7"], TextsOf(bar)[1..]);

        InventoryManager.Withdraw("Wood", 3);
        InventoryManager.Withdraw("Stone", 7);
        // With both items spent, one counter stays and reads 0 while the other disappears.
        Assert.Equal(["0"], TextsOf(bar)[1..]);
    }

    [Fact]
    public void The_floating_counter_sums_the_three_latest_items_and_forgets_them_after_a_rest()
    {
        ResourceCounter counter = Spawn("floating-counter").GetInChildren<ResourceCounter>()!;
        // Gold is the fourth kind and pushes out wood, the oldest. Stone then comes again: it
        // keeps its sum, 2 + 5 = 7, and moves to the end, after hay and gold.
        foreach ((string id, int count) in new[] { ("Wood", 1), ("Stone", 2), ("Hay", 3), ("Gold", 4), ("Stone", 5) })
            counter.UpdateCounter(new(Item(id), count));
        Assert.Equal(["+3", "+4", "+7"], TextsOf(counter.Entity));

        // Long enough for the counter to fade out and drop its sums. The next stone must read +1
        // and not +8.
        Game.Wait(2.5f);
        Assert.Equal(0f, counter.Entity.Require<CanvasGroup>().Alpha);
        counter.UpdateCounter(new(Item("Stone"), 1));
        Assert.Equal(["+1"], TextsOf(counter.Entity));

        // It fades in and rises again each time, and counts on past the amounts whose texts are kept.
        counter.UpdateCounter(new(Item("Stone"), 12_344));
        // 1 + 12,344 = 12,345, shown shortened to one decimal.
        Assert.Equal(["+12.3K"], TextsOf(counter.Entity));
        Game.Wait(0.5f);
        Assert.Equal((1f, 0f), (counter.Entity.Require<CanvasGroup>().Alpha, counter.Entity.LocalPosition.Y));
    }

    [Fact]
    public void A_stack_rises_and_falls_with_its_amount()
    {
        Entity stack = Spawn("back-stack");
        // The pile has ten pieces for a full 50, rounded up: 1 of 50 already shows a piece and 49
        // shows all ten. Amounts above the limit stay at ten, and negative ones show nothing.
        foreach ((int value, int pieces) in new[] { (0, 0), (1, 1), (49, 10), (25, 5), (120, 10), (-3, 0) })
        {
            stack.Require<ResourceStackBehindBack>().UpdateStack(value, 50);
            Assert.Equal(pieces, stack.Find("Pile")!.Children.ToArray().Count(piece => piece.IsActive));
        }
    }

    /// <summary>
    /// Level has no place on the screen to fly to, so it gets no icon at all. The number of icons
    /// doesn't grow one for one with the amount: 500 gives 20.
    /// </summary>
    [Theory]
    [InlineData("Wood", 4, 1)]
    [InlineData("Wood", 5, 2)]
    [InlineData("Exp", 500, 20)]
    [InlineData("Level", 4, 0)]
    public void Icons_fly_only_to_a_place_on_the_screen_and_then_vanish(string id, int amount, int icons)
    {
        ShowChangeResourceController flights = ShowChangeResourceController.Instance;
        flights.ShowFlightResourceToCounterUI(Item(id), Vector3.Zero, amount);

        // Icons are flown again once they land, so each showing counts, not each entity.
        int shown = 0;
        HashSet<Entity> showing = [];
        for (int frame = 0; frame < 200; frame++)
        {
            // An icon is counted when it becomes active and forgotten when it turns inactive, so a
            // second flight of the same entity counts again.
            foreach (Entity icon in flights.Entity.Children.ToArray())
            {
                if (!icon.IsActive)
                    showing.Remove(icon);
                else if (showing.Add(icon))
                    shown++;
            }
            Game.Step();
        }

        Assert.Equal(icons, shown);
        Assert.DoesNotContain(flights.Entity.Children.ToArray(), icon => icon.IsActive);
    }

    [Fact]
    public void A_landed_icon_flies_again_from_the_new_start_with_the_new_picture()
    {
        ShowChangeResourceController flights = ShowChangeResourceController.Instance;
        flights.ShowFlightResourceToCounterUI(Item("Wood"), Vector3.Zero, 1);
        Entity icon = Assert.Single(flights.Entity.Children.ToArray());
        Vector2 start = icon.Require<UiRect>().ScreenPosition;
        Game.Wait(1f);
        Assert.False(icon.IsActive);
        // Shows that the icon really travelled; otherwise finding it at the start again below
        // would prove nothing.
        Assert.NotEqual(start, icon.Require<UiRect>().ScreenPosition);

        flights.ShowFlightResourceToCounterUI(Item("Exp"), Vector3.Zero, 1);
        Assert.Same(icon, Assert.Single(flights.Entity.Children.ToArray()));
        Assert.True(icon.IsActive);
        Assert.Equal(start, icon.Require<UiRect>().ScreenPosition);
        Assert.Same(Item("Exp").icon2d, icon.Require<Image>().Sprite);
        // Makes sure that the two pictures differ, without which the check before it would pass
        // even if the old one had stayed.
        Assert.NotSame(Item("Wood").icon2d, Item("Exp").icon2d);
    }

    [Fact]
    public void A_hand_over_stops_when_its_receiver_is_gone()
    {
        Entity receiver = Entity.Create("Receiver");
        ShowChangeResourceController.Instance.ShowFlightResource(Item("Wood"), Entity.Create("Giver"), receiver, 40);
        // The hand-over is cut off after 0.15 s. The same time again must add nothing, so only 2
        // of the 40 pieces are ever found.
        Game.Wait(0.15f);
        receiver.Destroy();
        Game.Wait(0.15f);
        Assert.Equal(2, Scenes.FindAll<NotPickUpItem>().Count);
    }

    [Fact]
    public void The_backpack_lists_what_was_held_when_it_opened()
    {
        InventoryUI backpack = InventoryUI.Instance;
        Entity open = backpack.Entity.Find("Open")!;
        Assert.False(open.IsActive);
        // The open button stays hidden until the backpack is given, and needs a moment before it
        // can be tapped.
        backpack.ShowGetBackpack();
        InventoryManager.AddToItem("Wood", 12);
        InventoryManager.AddToItem("Exp", 1);
        Game.Wait(1.1f);

        Game.Tap(open.Require<Button>());
        // Withdrawn while the window is open. The 12 must stay on the list, which is made at
        // opening, and the 1 of Exp must not be on it.
        InventoryManager.Withdraw("Wood", 12);
        Assert.Contains("12", TextsOf(backpack.Entity));
        Assert.DoesNotContain("1", TextsOf(backpack.Entity));

        // A tap near the corner of the screen, outside the window, closes it and removes its
        // cells.
        Game.Tap(new Vector2(5f, 5f));
        Assert.Empty(Scenes.FindAll<InventoryCell>());
    }

    [Fact]
    public void Taking_the_backpack_grows_its_button_in_at_once_and_a_click_there_opens_it()
    {
        // Nothing asks for the backpack window before the take, as in a player's game; searches leave it unknown.
        Player player = GameController.Instance.Player;
        player.SetPosition(Scenes.Find<BackpackPickUpItem>()!.Entity.Position - Vector3.Forward * 1.5f);
        Game.Input = new(default, false, Keys.W);
        Game.WaitUntil(() => PickUpOutfitWindowUI.IsAwake);
        Game.Input = default;
        Game.Wait(0.5f);
        Game.Tap(PickUpOutfitWindowUI.Instance.GetButton);

        // Found by a search and not through Instance, to learn whether taking the backpack alone
        // has brought the window into the scene.
        Entity open = Scenes.Find<InventoryUI>()!.OpenButton.Entity;
        Game.Wait(0.2f);
        Assert.True(open.IsActive);
        // Caught in the middle of growing: the scale is already above nothing but not yet full.
        Assert.InRange(open.LocalScale.X, 0.1f, 0.9f);

        Game.Wait(1f);
        Assert.Equal(Vector3.One, open.LocalScale);
        // Taps the place on the screen and not the button object, so the button must also be there
        // to be hit.
        Game.Tap(Ui.ScreenRectOf(open).Center);
        Assert.True(InventoryUI.Instance.Entity.Find("Window")!.IsActive);
    }

    [Fact]
    public void The_level_panel_follows_experience_and_drops_its_bar_at_the_top_level()
    {
        LevelUpUI panel = LevelUpUI.Instance;
        // One more than the level costs, so that 1 is left over on the new level's bar. NextLevel
        // is read again afterwards, as it has moved on by then.
        LevelUpManager.GiveExp(LevelUpManager.NextLevel!.CostCount + 1);
        Assert.Equal(["1/" + LevelUpManager.NextLevel.CostCount, "2"], TextsOf(panel.Entity));

        // Enough to pass the remaining levels. With no next level to fill a bar for, only the
        // level number may remain.
        LevelUpManager.GiveExp(10_000_000);
        Assert.Equal([$"{LevelUpManager.CurrentLevel}"], TextsOf(panel.Entity));
    }

    private static ItemAsset Item(string id) => App.Content.Get<ItemAsset>(id);

    private static string[] TextsOf(Entity root) => [.. root.GetAllInChildren<Text>().Select(text => text.Value)];

    private Entity Spawn(string template)
    {
        Entity entity = App.Content.Get<Template>(template).Spawn();
        // One step lets the new entity start up before a test uses it.
        Game.Step();
        return entity;
    }
}
