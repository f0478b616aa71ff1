/*
 * Follows the chests on the Cove from the first touch to the reload after which they are missing.
 * The constructor sails there and puts the fortune wheel away, so that no window is open when a
 * test begins. Chests are found by entity name and their loot by item id. The tests move the
 * player in to open a chest and out again before the loot can be picked up. Chests found before a
 * reload must be looked up again after it.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Common;
using Saltmeadow.Game.Inv;
using Saltmeadow.Game.UI;

namespace Saltmeadow.Tests;

/// <summary>The raiders' chests on the Cove: each opens once, throws out its loot and is gone for good.</summary>
public sealed class ChestTests : GameTest
{
    public ChestTests()
    {
        MapSwitchManager.StartLoadScene("Cove", null, isUseFade: false);
        Game.WaitForMap();
        Scenes.Find<FortuneWheelUI>()?.CloseModalWindow();
        Game.Wait(0.5f);
    }

    private static Player Player => GameController.Instance.Player;

    /// <summary>
    /// Gives null once the chest is gone, and throws if two chests share the name.
    /// </summary>
    private static Chest? Named(string name) =>
        Scenes.FindAll<Chest>().SingleOrDefault(chest => chest.Entity.Name == name);

    private static List<AbstractPickUpItem> Thrown(string itemId) =>
        Scenes.FindAll<AbstractPickUpItem>().FindAll(item => item.ItemData.id == itemId);

    [Fact]
    public void A_chest_throws_its_goods_then_its_items_and_goes_only_when_the_last_is_taken_for_good()
    {
        Chest chest = Named("East Camp Chest")!;
        Vector3 spot = chest.Entity.Position;
        Player.SetPosition(spot + new Vector3(0f, 0f, -5f));
        Game.Wait(0.5f);
        Player.SetPosition(spot);
        // A single step inside the zone is enough to set the chest off.
        Game.Step();
        Assert.True(chest.IsTriggered);

        // Stepping out of reach at once, so that nothing is picked up on the way.
        Player.SetPosition(spot + new Vector3(0f, 0f, -12f));
        // At 0.6 s the purse is out and the cache is not; half a second later it is, which fixes
        // the order of the two.
        Game.Wait(0.6f);
        Assert.Single(Thrown("Raiders' Purse"));
        Assert.Empty(Thrown("Crystal Cache"));
        Game.Wait(0.5f);
        Assert.Single(Thrown("Crystal Cache"));

        // It waits for the last item alone: the first going does not close it, nor does a second visit reopen it.
        Thrown("Raiders' Purse")[0].Entity.Destroy();
        Player.SetPosition(spot);
        Game.Wait(4f);
        Assert.True(chest.IsAlive());
        Assert.Single(Thrown("Crystal Cache"));

        double crystals = InventoryManager.GetItemCount("Crystal");
        AbstractPickUpItem cache = Thrown("Crystal Cache")[0];
        // The player goes to where the cache landed, as it was thrown away from the chest.
        Player.SetPosition(cache.Entity.Position);
        Game.WaitUntil(() => !cache.IsAlive(), 5f);
        Assert.Equal(crystals + 12, InventoryManager.GetItemCount("Crystal"));
        // The chest does not vanish together with its last item but a little later.
        Game.Wait(1.2f);
        Assert.False(chest.IsAlive());

        Game.RestartToMap();
        // The other chest is still there, so only the opened one was kept out of the reload.
        Assert.Null(Named("East Camp Chest"));
        Assert.NotNull(Named("West Camp Chest"));
    }

    [Fact]
    public void The_captains_chest_vanishes_when_refused_comes_back_after_a_restart_and_opens_for_a_video()
    {
        Chest chest = Named("Captain's Chest")!;
        Player.SetPosition(chest.Entity.Position);
        Game.Wait(0.5f);
        PickUpOutfitWindowUI window = PickUpOutfitWindowUI.Instance;
        // The button for taking the loot stays hidden until the video has been watched.
        Assert.False(window.GetButton.Entity.IsActive);
        Game.Tap(window.RefuseButton);
        Game.Wait(1.5f);
        Assert.False(chest.IsAlive());
        Assert.Empty(Thrown("Raiders' Purse"));

        // A refusal is not remembered: the chest goes from the scene, but the next load brings it
        // back.
        Game.RestartToMap();
        Scenes.Find<FortuneWheelUI>()?.CloseModalWindow();
        chest = Named("Captain's Chest")!;
        Player.SetPosition(chest.Entity.Position + new Vector3(0f, 0f, -5f));
        Game.Wait(0.5f);
        Player.SetPosition(chest.Entity.Position);
        Game.Wait(0.5f);
        window = PickUpOutfitWindowUI.Instance;
        Game.Tap(window.VideoButton);
        Game.Wait(5f);
        // The player is moved away before the loot is taken, so that it still lies on the ground
        // when it is counted.
        Player.SetPosition(chest.Entity.Position + new Vector3(0f, 0f, -12f));
        Game.Tap(window.GetButton);
        Game.Wait(2f);
        Assert.Equal(2, Thrown("Raiders' Purse").Count);
        Assert.Single(Thrown("Crystal Cache"));
        Assert.Contains(AssetsManager.GameState.ChestsState.ChestStates.Values, state => state.IsOpened);
    }

    [Fact]
    public void A_chest_without_an_id_never_opens()
    {
        Vector3 spot = Named("West Camp Chest")!.Entity.Position + new Vector3(-3f, 0f, 0f);
        // A chest made by hand has no id. It gets a proper trigger zone all the same, so the
        // missing id alone can be what keeps it shut.
        Entity entity = Entity.Create("Nameless Chest");
        entity.Position = spot;
        SphereCollider zone = entity.Add<SphereCollider>();
        zone.Radius = 1f;
        zone.IsTrigger = true;
        Chest chest = entity.Add<Chest>();
        Game.ExpectError("Not found guid! gameObjectName = Nameless Chest");
        // Gives the new chest time to start up and report its missing id before the player steps
        // on it.
        Game.Wait(0.5f);

        Player.SetPosition(spot);
        Game.Wait(3f);
        Assert.False(chest.IsTriggered);
        Assert.True(chest.IsAlive());
    }
}
