/*
 * Covers things lying on the ground from drop to collection: piles that fly to a collector, tools
 * that open an offer window, and finds that are saved with the map. Drop creates an item through
 * the game's factory, and moving the player in or out of reach decides what happens next. Piles
 * become ready only after a delay, so nearly every check follows a wait. Design sets values by
 * reflection where a test needs a setting it cannot assign directly, and MeetTheAxe brings the
 * player to the saved axe and opens its window.
 */
using System.Reflection;
using Saltmeadow.Game;
using Saltmeadow.Game.Common;
using Saltmeadow.Game.Inv;
using Saltmeadow.Game.UI;

namespace Saltmeadow.Tests;

public sealed class PickUpTests : GameTest
{
    /// <summary>
    /// Offset that takes the player, or an item, beyond the pick-up zone; the tests add it to
    /// either one.
    /// </summary>
    private static readonly Vector3 _outOfReach = new(-3.3f, 0, 0);

    private static Player Player => GameController.Instance.Player;
    private static PickUpOutfitWindowUI Window => PickUpOutfitWindowUI.Instance;
    private static string Title => Window.Entity.GetAllInChildren<Text>().First(text => text.Name == "Title").Value;

    /// <summary>
    /// The pile notices the player during its delay, so it must still fly to them after they have
    /// left. Taking 5 from a count of 3 would give -2, but with canBeNegative off the counter stops
    /// at 0.
    /// </summary>
    [Fact]
    public void A_pile_waits_out_its_delay_then_follows_a_player_who_has_passed_by()
    {
        var lying = new ResourceCountState { Count = 3 };
        PickUpItem pile = Drop<PickUpItem>("piles/wood", Player.Entity.Position);
        pile.SetQuantityItem(5);
        pile.SetCounter(new Counter(lying, canBeNegative: false));
        Game.Wait(pile.DelayToPickUp / 2);
        Assert.False(pile.AlwaysPickUp);

        Player.Entity.Position += _outOfReach;
        Game.WaitUntil(() => !pile.IsAlive());
        Assert.Equal((5d, 0d), (InventoryManager.GetItemCount("Wood"), lying.Count));
    }

    /// <summary>
    /// The first round may allocate while the flight is set up. The second must get a stored pile
    /// whose flight is ready, so the thread's allocated bytes have to be exactly the same before
    /// and after SetCanPickUp.
    /// </summary>
    [Fact]
    public void A_pile_that_comes_back_out_of_the_store_flies_off_without_making_anything()
    {
        Vector3 aside = Player.Entity.Position + _outOfReach;
        for (int round = 0; round < 2; round++)
        {
            PickUpItem pile = GameController.GameFactory.TakePickUpItem(
                App.Content.Get<Template>("piles/wood"),
                aside
            )!;
            // PickUp is called while the pile is not yet ready, so the flight begins inside
            // SetCanPickUp, the only call being measured.
            pile.PickUp(Player);
            long before = GC.GetAllocatedBytesForCurrentThread();
            pile.SetCanPickUp();
            Assert.True(round == 0 || GC.GetAllocatedBytesForCurrentThread() == before, "The flight was made anew.");
            Game.WaitUntil(() => !pile.IsAlive());
        }
        Assert.Equal(2d, InventoryManager.GetItemCount("Wood"));
    }

    /// <summary>
    /// Unlike a pile, a tool does not remember a player who came by during its delay: it becomes
    /// ready but does not follow.
    /// </summary>
    [Fact]
    public void A_tool_stays_lying_when_the_player_leaves_before_it_is_ready()
    {
        AbstractPickUpItem scythe = Drop<AbstractPickUpItem>("outfits/scythe", Player.Entity.Position);
        Game.Wait(scythe.DelayToPickUp / 2);
        Player.Entity.Position += _outOfReach;
        Game.Wait(2f);
        Assert.Equal((true, false), (scythe.CanPickUp, scythe.AlwaysPickUp));
    }

    [Fact]
    public void A_worker_takes_only_its_own_goods_and_keeps_a_pile_that_is_already_flying()
    {
        Vector3 site = Player.Entity.Position;
        // The player's own zone is moved off first, so that only the worker can reach the goods.
        Player.Entity.Position += _outOfReach;
        Game.Step(3);
        Woodcutter worker = Entity.Create("Woodcutter").Add<Woodcutter>();
        worker.Entity.Position = site;
        // Copying the player's zone gives the worker the same reach; the private _collector is
        // then pointed at the worker so that goods go there.
        Entity zone = Player.Entity.Find("Magnet")!.Copy(worker.Entity);
        Design(zone.Require<PickUpController>(), "_collector", worker.Entity);

        PickUpItem wood = Drop<PickUpItem>("piles/wood", site);
        PickUpItem stone = Drop<PickUpItem>("piles/stone", site);
        Game.WaitUntil(() => wood.AlwaysPickUp);
        // The wood is already flying to the worker, so neither a new collector nor a cancel may
        // turn it back. The stone stays because the worker refuses any id but Wood.
        wood.PickUp(Player);
        wood.CancelPickUp();
        Game.Wait(1f);
        Assert.Equal((1d, 0d, true), (worker.Carried, InventoryManager.GetItemCount("Wood"), stone.IsAlive()));
    }

    /// <summary>
    /// The pile's limit is compared with the radius of the zone: an equal radius still takes it,
    /// while a limit 0.1 smaller makes the pile ignore the zone.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(-0.1f, false)]
    public void A_pile_with_a_reach_limit_ignores_wider_zones(float slack, bool isTaken)
    {
        PickUpItem pile = Drop<PickUpItem>("piles/wood", Player.Entity.Position);
        float reach = Player.Entity.Find("Magnet")!.Require<SphereCollider>().Radius;
        Design(pile, nameof(pile.MaxRadiusToPickUp), reach + slack);
        Game.Wait(2f);
        Assert.Equal(isTaken, !pile.IsAlive());
    }

    /// <summary>
    /// A life of 3 seconds is kept as it is, but one of 0.2 is stretched to about 1.6 so that the
    /// item can first become ready. Each case is checked 0.1 seconds before and after the expected
    /// age.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 1.6f)]
    [InlineData(3f, 3f)]
    public void A_perishable_item_expires_but_never_before_it_could_be_taken(float lifeTime, float age)
    {
        var perishable = new ScriptablePickUpItem();
        Design(perishable, nameof(perishable.CanBeDestroyedAfterLifeTime), true);
        Design(perishable, nameof(perishable.LifeTime), lifeTime);
        PickUpItem pile = Drop<PickUpItem>("piles/wood", Player.Entity.Position + _outOfReach);
        pile.ItemData = perishable;
        // Init comes after the new item data is set, so that the pile starts over with the
        // perishable settings.
        pile.Init();
        int goodbyes = 0;
        pile.OnApplyEffect += () => goodbyes++;

        Game.Wait(age - 0.1f);
        Assert.True(pile.IsAlive());
        Game.Wait(0.2f);
        // Expiry plays the effect once and adds nothing to the inventory.
        Assert.Equal((false, 1, 0d), (pile.IsAlive(), goodbyes, InventoryManager.GetItemCount("Wood")));
    }

    [Fact]
    public void Piles_thrown_on_the_shore_stay_on_land()
    {
        Vector3 shore =
            MapController.Instance.GetMapCell(Player.Entity.Position)!.WorldPosition + new Vector3(3.6f, 1, -3.6f);
        // The launch is random, so twenty piles are thrown from near a corner of the cell to make
        // a stray one likely to show.
        List<PickUpItem> piles = [.. Enumerable.Range(0, 20).Select(_ => Drop<PickUpItem>("piles/wood", shore))];
        foreach (PickUpItem pile in piles)
        {
            pile.SetCanPickUpAfterLaunchDelay(false);
            pile.LaunchRandom();
        }
        Game.Wait(4f);
        // A height below -0.1 would mean a pile had sunk off the land, and one above 0.5 that it
        // had not come to rest.
        Assert.All(piles, pile => Assert.InRange(pile.Entity.Position.Y, -0.1f, 0.5f));
    }

    /// <summary>
    /// Opening the window does not grant the axe. The restart before it is taken must lay it out
    /// again, and the restart after must not.
    /// </summary>
    [Fact]
    public void The_axe_lies_on_the_beach_once_until_it_is_taken_in_the_window()
    {
        Game.RestartToMap();
        MeetTheAxe();
        Assert.False(Window.RefuseButton.Entity.IsActive);
        Assert.False(AssetsManager.GameState.PlayerState.HasAxe);

        Game.RestartToMap();
        MeetTheAxe();
        Game.Tap(Window.GetButton);
        Assert.True(AssetsManager.GameState.PlayerState.HasAxe);

        Game.RestartToMap();
        Assert.Empty(Scenes.FindAll<AxePickUpItem>());
    }

    /// <summary>A record saved before outfits kept their map has none, and lies where every find then stood.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_untaken_tool_lies_only_on_the_map_it_was_dropped_on(bool isOldRecord)
    {
        Vector3 axe = Assert.Single(Scenes.FindAll<AxePickUpItem>()).Entity.Position;
        if (isOldRecord)
            AssetsManager.GameState.ItemOutfitsState.ItemOutfitStates["Axe"].MapName = null;
        // Quarry is visited first, so a find that ignored its map would show up there; the return
        // to Home proves it was not lost on the way.
        foreach ((string map, int lying) in new[] { ("Quarry", 0), ("Home", 1) })
        {
            MapSwitchManager.StartLoadScene(map, null, isUseFade: false);
            Game.WaitForMap();
            // The map is also loaded again from the save, since a restart could lay out finds
            // differently from a switch.
            Game.RestartToMap();
            Assert.Equal(lying, Scenes.FindAll<AxePickUpItem>().Count);
            Assert.Equal(lying, Scenes.FindAll<BackpackPickUpItem>().Count);
        }
        Assert.Equal(axe, Assert.Single(Scenes.FindAll<AxePickUpItem>()).Entity.Position);
    }

    [Fact]
    public void A_refused_tool_is_laid_out_again_where_it_was_dropped()
    {
        Vector3 dropPoint = MeetTheAxe();
        Window.RefuseOutfit();
        Game.Step();
        Assert.Empty(Scenes.FindAll<AxePickUpItem>());

        // The player walks away before the restart, so an axe laid out at the player's position
        // instead of its drop point would be noticed.
        Player.Entity.Position = dropPoint + _outOfReach;
        Game.Wait(2f);
        Game.RestartToMap();
        Assert.Equal(dropPoint, Assert.Single(Scenes.FindAll<AxePickUpItem>()).Entity.Position);
    }

    [Fact]
    public void Offers_take_turns_and_one_made_as_the_window_closes_opens_the_next()
    {
        List<string> taken = [];
        // The name is recorded only when the offer is accepted, so the list shows both which
        // offers were taken and in what order.
        void Offer(string name) =>
            PickUpOutfitWindowUI.Init(App.Content.Get<AbstractPickUpItemAsset>(name), () => taken.Add(name), null);
        Camera preview = PickUpItemRenderController.Instance.Entity.Find("Camera")!.Require<Camera>();

        Offer("Wood");
        Offer("Pickaxe");
        PickUpOutfitWindowUI first = Window;
        // The second offer waits its turn. The preview camera is on for tools and off for wood.
        Assert.Equal(("WOOD", false), (Title, preview.Entity.IsActive));
        first.GetOutfit();
        // With another offer waiting, accepting moves the same window on to it instead of closing.
        Assert.Equal(("PICKAXE", true, first), (Title, preview.Entity.IsActive, Window));

        // No offer is left, so the window starts to close; the scythe arrives in that moment and
        // must get a new window, not be lost with the old one.
        first.GetOutfit();
        Offer("Scythe");
        Game.Wait(1f);
        Assert.Equal(("SCYTHE", true, false), (Title, preview.Entity.IsActive, first.IsAlive()));
        Game.Tap(Window.GetButton);
        Assert.Equal(["Wood", "Pickaxe", "Scythe"], taken);
        Assert.False(PickUpOutfitWindowUI.IsAwake || preview.Entity.IsActive);
    }

    /// <summary>
    /// In both cases the factory returns null and reports an error instead of throwing; the error
    /// is checked after the call that caused it.
    /// </summary>
    [Theory]
    [InlineData(null, "GameFactory: prefab is null")]
    [InlineData("loose/wood", "not contains component PickUpItem")]
    public void The_factory_reports_a_template_that_is_no_pile(string? name, string error)
    {
        Template? template = name is null ? null : App.Content.Get<Template>(name);
        Assert.Null(GameController.GameFactory.CreatePickUpItem(template, Vector3.Zero, Quaternion.Identity));
        Game.ExpectError(error);
    }

    [Fact]
    public void Handed_over_goods_fly_in_an_arc_and_vanish_on_arrival()
    {
        NotPickUpItem goods = App.Content.Get<Template>("loose/wood").Spawn<NotPickUpItem>();
        goods.MoveInParabola(Vector3.Zero, new Vector3(4, 0, 0), height: 2f, time: 0.5f);
        Game.Wait(0.25f);
        // Halfway through the 0.5 seconds, the goods should be midway along x and at the full
        // height of 2; the tolerance allows for whole frames.
        Assert.InRange(Vector3.Distance(goods.Entity.Position, new Vector3(2, 2, 0)), 0f, 0.15f);
        Game.Wait(0.3f);
        Assert.False(goods.IsAlive());
    }

    /// <summary>
    /// The cast throws if the template carries another kind of item, so a test fails here and not
    /// later.
    /// </summary>
    private static T Drop<T>(string template, Vector3 at)
        where T : AbstractPickUpItem =>
        (T)
            GameController.GameFactory.CreateAbstractPickUpItem(
                App.Content.Get<Template>(template),
                at,
                Quaternion.Identity
            )!;

    /// <summary>Sets a designer's value that no shipped content uses.</summary>
    private static void Design(object target, string member, object value)
    {
        const BindingFlags Own = BindingFlags.Instance | BindingFlags.NonPublic;
        if (target.GetType().GetProperty(member) is { } property)
            property.DeclaringType!.GetProperty(member)!.SetValue(target, value);
        else
            target.GetType().GetField(member, Own)!.SetValue(target, value);
    }

    /// <summary>Steps up to the axe until its window has opened, and tells where it lay.</summary>
    private Vector3 MeetTheAxe()
    {
        Vector3 place = Assert.Single(Scenes.FindAll<AxePickUpItem>()).Entity.Position;
        Player.Entity.Position = place;
        Game.WaitUntil(() => PickUpOutfitWindowUI.IsAwake);
        // The window counts as awake before it has finished opening, so the extra second comes
        // before any button is tapped.
        Game.Wait(1f);
        return place;
    }

    /// <summary>
    /// Stands in for a collector other than the player: it is ready at all times but accepts only
    /// Wood, and adds up what it is given.
    /// </summary>
    private sealed class Woodcutter : Component, ICollector
    {
        public double Carried { get; private set; }
        public bool CanPickUpResource => true;
        public Vector3 PositionPickUp => Entity.Position;

        public bool CanPickUpResourceData(ItemAsset resource) => resource.id == "Wood";

        public void PickUpItem(ItemInstance item) => Carried += item.quantity;
    }
}
