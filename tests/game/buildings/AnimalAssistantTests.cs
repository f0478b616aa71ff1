/*
 * Plays through the helper who stands by the hen house: when she appears, what her window offers,
 * and what a watched, skipped or missing video leads to. The constructor opens the land and
 * reloads the map, after which each hen house test calls BuildHenHouse before it looks for her.
 * StandAt then moves the player into her talk zone, which opens the window whose buttons are
 * tapped. The properties look their objects up in the scene at every use, so they stay valid
 * across a reload. The last test needs no hen house and checks only how ItemTally sums goods.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Buildings.UI;
using Saltmeadow.Game.Common.Ads;
using Saltmeadow.Game.Controllers;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Tests;

/// <summary>The dairymaid by the hen house gathers the eggs and fills the trough for a video.</summary>
public sealed class AnimalAssistantTests : GameTest
{
    public AnimalAssistantTests()
    {
        foreach (MapCell cell in MapController.Instance.GetMapCells())
            cell.SetQuantityItemsLeftToBuild(0);
        Game.RestartToMap();
    }

    private static ChickenHome Home => Scenes.Find<ChickenHome>()!;
    private static AnimalAssistantRV? Helper => Scenes.Find<AnimalAssistantRV>();
    private static AnimalAssistantRVUI Window => Scenes.Find<AnimalAssistantRVUI>()!;
    private static PlaceholderAds Videos => ((LocalAdMediation)Device.Ads).Videos;
    private static IEnumerable<PickUpItem> Eggs =>
        Scenes.FindAll<PickUpItem>().Where(pile => pile.PickUpItemData.itemAsset.id == "Egg");

    [Fact]
    public void She_waits_for_the_hen_house_and_then_turns_up_at_once_and_at_every_load()
    {
        Assert.Null(Helper);

        BuildHenHouse();
        Assert.NotNull(Helper);

        Game.RestartToMap();
        Assert.NotNull(Helper);
    }

    [Fact]
    public void A_video_gathers_every_egg_once_and_fills_the_trough_for_nothing()
    {
        BuildHenHouse();
        // Two piles at least, so that gathering is tested on more than a single one.
        Game.WaitUntil(() => Eggs.Count() >= 2, seconds: 60f);
        double laid = Home.GetProducedItems().quantity;
        double room = Home.GetNumberConsumedItemToMaximum();
        // These five must still be in the bag at the end, which shows that the trough was filled
        // without taking the player's own hay.
        InventoryManager.AddToItem("Hay", 5);

        StandAt(Helper!.TalkZone!.Entity.Position);
        AnimalAssistantRVUI window = Window;
        Assert.True(window.IsOpen);
        Assert.Equal([("Egg", laid)], Helper.ItemsForHelpPickUp.Select(item => (item.itemAsset.id, item.quantity)));
        Assert.Equal([("Hay", room)], Helper.ItemsForHelpFeed.Select(item => (item.itemAsset.id, item.quantity)));
        Assert.Equal((1, 1), (window.HelpPickUpItemCells.Count, window.HelpFeedItemCells.Count));

        // The button is tapped twice on purpose: the second tap must not bring a second reward,
        // which the egg count below would show.
        Game.Tap(Button("Watch"));
        Game.Tap(Button("Watch"));
        Game.Wait(4f);

        Assert.False(window.IsOpen);
        Assert.Equal((laid, 5), (InventoryManager.GetItemCount("Egg"), InventoryManager.GetItemCount("Hay")));
        Assert.Equal((0, 0), (Home.GetProducedItems().quantity, Home.GetNumberConsumedItemToMaximum()));
        // One more second for the piles to leave the ground; the unchanged count then shows that
        // none of them was also picked up by hand.
        Game.Wait(1f);
        Assert.Empty(Eggs);
        Assert.Equal(laid, InventoryManager.GetItemCount("Egg"));
    }

    [Fact]
    public void A_skipped_video_gives_nothing_and_leaves_the_offer_open()
    {
        BuildHenHouse();
        Game.WaitUntil(() => Home.GetProducedItems().quantity >= 1, seconds: 60f);
        StandAt(Helper!.TalkZone!.Entity.Position);

        Game.Tap(Button("Watch"));
        Game.Tap(Scenes.FindEntity("Skip")!.Require<Button>());
        Game.Wait(4f);
        Assert.True(Window.IsOpen);
        Assert.Equal(0, InventoryManager.GetItemCount("Egg"));

        // The error is set before the next load, and two steps let the failure arrive, so the tap
        // finds no video ready.
        Videos.LoadError = "NoFill";
        AdsController.AdsRewardedLogic.LoadRewardedAd();
        Game.Step(2);
        Game.Tap(Button("Watch"));
        Assert.True(Window.Entity.GetInChildren<ToolTip>()!.Entity.Require<CanvasGroup>().Alpha > 0f);
        // A time scale of 1 shows that the failed attempt has not left the game paused.
        Assert.Equal(1f, Time.Scale);
    }

    [Fact]
    public void Goods_are_summed_per_item_in_the_order_each_item_first_turns_up()
    {
        ItemAsset egg = new() { id = "Egg" };
        ItemAsset milk = new() { id = "Milk" };
        List<ItemInstance> tally = [];
        // Milk comes first and adds up to 2 + 1.5 = 3.5. Of the eggs only the 3 counts: the
        // leading zero makes no entry, and taking the -1 into account would have left 2.
        foreach (
            (ItemAsset item, double quantity) in new[] { (milk, 2.0), (egg, 0.0), (egg, 3.0), (milk, 1.5), (egg, -1.0) }
        )
            ItemTally.Add(tally, new ItemInstance(item, quantity));

        Assert.Equal([("Milk", 3.5), ("Egg", 3.0)], tally.Select(entry => (entry.itemAsset.id, entry.quantity)));
    }

    private static Button Button(string name) =>
        Window.Entity.GetAllInChildren<Button>().First(button => button.Name == name);

    /// <summary>Delivered like any player would, so that the hen house counts as built.</summary>
    private void BuildHenHouse()
    {
        // Exactly the wood still missing is handed out, so none is left over once the house is
        // built.
        InventoryManager.AddToItem("Wood", Home.GetQuantityItemsLeftToBuild());
        StandAt(Home.Entity.Parent!.Position - Vector3.Forward * 3.5f);
        Game.WaitUntil(() => Home.IsBuildingReady, seconds: 30f);
        StandAt(Home.Entity.Parent!.Position - Vector3.Forward * 8f);
        Game.Wait(2f);
        // Fills the house up with what it consumes, so that the tests have only to wait for eggs.
        Home.AddItemsForConsumptionToMaximum();
    }

    private void StandAt(Vector3 point)
    {
        // The player jumps there at once; the 0.6 s give the zones time to notice and a window
        // time to open.
        GameController.Instance.Player.SetPosition(point);
        Game.Wait(0.6f);
    }
}
