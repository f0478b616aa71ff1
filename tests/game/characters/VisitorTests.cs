/*
 * Builds cottages, lets their visitors move in and checks how they wander, take orders and hand
 * over goods for gold. The constructor leaves each test with one visitor and a freshly restarted
 * map, and tests that need two build ThatchedCottage as well. OrderOnTheBeach warps a visitor to a
 * lonely spot and gives it an order the player can fill, so a hand-over starts when the player
 * steps there. After a restart visitors have to be looked up again, which the Visitors property
 * does at each use.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Controllers.NPC;
using Saltmeadow.Game.Inv;
using Saltmeadow.Game.NPC;

namespace Saltmeadow.Tests;

public sealed class VisitorTests : GameTest
{
    private static readonly Vector3 _beach = new(42f, 0f, 20f);

    public VisitorTests()
    {
        OpenAllLand();
        Assert.Empty(Visitors);
        Build("Cottage");
        // The visitor is there as soon as the building is finished, and the restart must not add
        // another.
        Assert.Single(Visitors);
        Game.RestartToMap();
    }

    private static List<GeneralNpcWithOrders> Visitors => Scenes.FindAll<GeneralNpcWithOrders>();
    private static Player Player => GameController.Instance.Player;
    private static double Gold => InventoryManager.GetItemCount("Gold");

    [Fact]
    public void Visitors_arrive_once_each_and_keep_to_open_ground_and_places_of_their_own()
    {
        Build("ThatchedCottage");
        Assert.Equal(2, Visitors.Count);
        Game.RestartToMap();

        HashSet<WaitingPlace> visited = [];
        for (int second = 0; second < 240; second++)
        {
            Game.Wait(1f);
            Assert.All(Visitors, visitor => Assert.True(NavMesh.IsWalkable(visitor.Entity.Position)));
            Assert.NotSame(Visitors[0].WaitingPlace, Visitors[1].WaitingPlace);
            visited.Add(Visitors[0].WaitingPlace!);

            // Otherwise a run of orders could keep one at its door throughout.
            Visitors.Find(visitor => visitor.HasOrder)?.EndOrder();
        }
        Assert.True(visited.Count > 1);
        // Two visitors can hold two places at most, so any others they have been to must be free
        // again.
        Assert.True(visited.Count(place => !place.IsReady) <= 2);
    }

    [Fact]
    public void Two_visitors_beside_the_player_are_served_one_after_the_other()
    {
        Build("ThatchedCottage");
        Game.RestartToMap();
        List<Order> orders = Visitors.ConvertAll(OrderOnTheBeach);
        // Worked out before the player comes near, while both rewards are still unpaid.
        double pay = Gold + orders.Sum(order => order.rewardItems[0].quantity);

        Player.SetPosition(_beach);
        Game.Wait(2f);
        // One hand-over is done after two seconds and the other 1.3 seconds later, so they do not
        // run side by side.
        Assert.Single(Visitors, visitor => visitor.HasOrder);
        Game.Wait(1.3f);

        Assert.DoesNotContain(Visitors, visitor => visitor.HasOrder || visitor.Entity.Find("Order")!.IsActive);
        Assert.Equal(pay, Gold);
        Assert.All(orders, order => Assert.Equal(0, InventoryManager.GetItemCount(order.requiredItem.itemAsset.id)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hand_over_that_is_walked_out_of_or_no_longer_covered_pays_nothing_but_holds_the_countdown(bool leaves)
    {
        GeneralNpcWithOrders visitor = Visitors[0];
        Order order = OrderOnTheBeach(visitor);
        double before = Gold;
        Player.SetPosition(_beach);
        // One second starts the hand-over but does not finish it.
        Game.Wait(1f);

        if (leaves)
            Player.SetPosition(_beach + Vector3.Right * 4f);
        else
            InventoryManager.Withdraw(order.requiredItem);
        // With the second spent on the hand-over, more than the order's whole time has passed
        // here: 1 + t - 0.5 is half a second over t. The order still stands because the countdown
        // was held.
        Game.Wait(order.timeValidity - 0.5f);
        Assert.True(visitor.HasOrder);
        Game.Wait(1.5f);

        Assert.Equal((false, before), (visitor.HasOrder, Gold));
    }

    [Fact]
    public void A_visitor_whose_building_is_out_of_reach_gives_it_up()
    {
        GeneralNpcWithOrders visitor = Visitors[0];
        visitor.MoveToBuildingWithOffers(Site("Cottage"));
        // Moves the waiting place to where the visitor cannot walk, then sends it there.
        visitor.WaitingPlace!.PlacePosition!.Position = new(44f, 0f, 5f);
        visitor.ChangeActionState(NpcActionState.MoveToTarget);

        Game.WaitUntil(() => visitor.BuildingWithOrders is null);
    }

    [Fact]
    public void Without_a_behaviour_controller_a_visitor_stands_still()
    {
        // The property is set through reflection to stage a game without the controller.
        typeof(GameController).GetProperty(nameof(NpcBehaviorController))!.SetValue(GameController.Instance, null);
        Entity visitor = Game.Content.Get<Template>("visitors/baker").Spawn(_beach);

        visitor.Require<GeneralNpcWithOrders>().Init();
        Game.Wait(12f);

        Game.ExpectError("NpcBehaviorController in GameController is null");
        Assert.Equal(_beach, visitor.Position);
    }

    private static EmptyBuilding Site(string name) =>
        Scenes.FindAll<EmptyBuilding>().First(building => building.BuildingAsset.Name == name);

    private static void Build(string name)
    {
        // Finishing comes after the count of missing items is zero, as it would in play.
        Site(name).SetQuantityItemsLeftToBuild(0);
        Site(name).FinishConstruction(isFirstTime: true);
    }

    /// <summary>Far from every plot, and with the goods in the player's pack.</summary>
    private Order OrderOnTheBeach(GeneralNpcWithOrders visitor)
    {
        visitor.MoveToBuildingWithOffers(Site("Cottage"));
        visitor.Entity.Require<NavMeshAgent>().Warp(_beach);
        visitor.TakeNewOrder();
        Game.Step();
        // Exactly the required amount is added, so a served order leaves none of that item in the
        // pack.
        InventoryManager.AddToItem(visitor.Order!.requiredItem.itemAsset.id, visitor.Order.requiredItem.quantity);
        return visitor.Order;
    }
}
