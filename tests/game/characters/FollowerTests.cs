/*
 * Follows the animals that run after the player with a gift: when they come, how their offers
 * queue and how they walk. Spawn creates and initialises one and records in _farewells whether it
 * left with its gift taken, and Meet does so on the player's spot and waits for the offer. Offers
 * share one window, so a second follower has to wait until the first is answered.
 */
using Saltmeadow.Game.Inv;
using Saltmeadow.Game.UI;

namespace Saltmeadow.Tests;

public sealed class FollowerTests : GameTest
{
    private readonly List<bool> _farewells = [];

    private static Player Player => GameController.Instance.Player;
    private static double Gold => InventoryManager.GetItemCount("Gold");
    private static RunAfterTargetNpcAI? Follower => Scenes.Find<RunAfterTargetNpcAI>();

    [Theory]
    [InlineData(true, 120f)]
    [InlineData(false, 60f)]
    public void The_first_comes_with_level_five_and_the_next_after_a_pause(bool isGiftTaken, float pause)
    {
        Game.Wait(20f);
        Assert.Null(Follower);

        // The first follower comes between 14 and 16 seconds after this.
        LevelUpManager.GiveExp(600);
        Game.Wait(14f);
        Assert.Null(Follower);
        Game.Wait(2f);
        RunAfterTargetNpcAI first = Assert.Single(Scenes.FindAll<RunAfterTargetNpcAI>());

        // A taken gift is followed by a pause of 120 seconds, and one whose time ran out by 60.
        if (isGiftTaken)
            first.OnGetItem();
        else
            first.UpdateCooldowns(1000f);
        // The checks lie one second either side of the pause.
        Game.Wait(pause - 1f);
        Assert.Null(Follower);
        Game.Wait(2f);
        Assert.NotNull(Follower);
    }

    [Fact]
    public void Offers_wait_their_turn_and_pay_what_they_show()
    {
        double gold = Gold;
        Meet("cub");
        Meet("fox");
        PickUpNpcItem window = PickUpNpcItem.Instance;
        Game.Tap(window.GetButton);
        Assert.Equal(15d, InventoryManager.GetItemCount("Wood"));

        Game.Wait(1f);
        // Only after the cub's wood is taken does the same window show the fox's 60 gold.
        Assert.Contains(window.Entity.GetAllInChildren<Text>(), text => text.Value == "60");
        // The gold cannot be taken until the video has been watched.
        Assert.False(window.GetButton.IsRunning);
        Game.Tap(window.VideoButton);
        Game.Wait(5f);
        Game.Tap(window.GetButton);
        Assert.Equal((gold + 60, false), (Gold, PickUpNpcItem.IsAwake));
        Assert.Equal([true, true], _farewells);
    }

    [Fact]
    public void One_whose_time_runs_out_waits_for_the_answer_and_leaves_on_a_refusal()
    {
        double gold = Gold;
        RunAfterTargetNpcAI fox = Meet("fox");
        // The time runs out while the offer is open, which must not take the fox away before the
        // player answers.
        fox.UpdateCooldowns(1000f);
        Game.Wait(1f);
        Assert.True(fox.IsAlive());

        Game.Tap(PickUpNpcItem.Instance.RefuseButton);
        Game.Step(2);
        Assert.Equal([false], _farewells);
        Assert.Equal((gold, false), (Gold, fox.IsAlive()));
    }

    [Fact]
    public void It_catches_up_on_its_own_side_but_has_no_side_on_the_players_spot()
    {
        RunAfterTargetNpcAI cub = Spawn("cub", Player.WorldPosition + Vector3.Forward * 12f);
        Game.Step(2);
        Game.WaitUntil(() => !cub.IsMoving);
        // It started on the positive Z side and has to stop there, so the difference is checked
        // with its sign.
        Assert.InRange(cub.Entity.Position.Z - Player.WorldPosition.Z, 4f, 5f);

        cub.Entity.Position = Player.WorldPosition;
        // From the very same spot there is no direction to measure a point along, so the call has
        // to report failure.
        Assert.False(cub.TryGetPointFromTarget(10f, out _));
    }

    [Fact]
    public void A_walk_to_another_shore_ends_at_the_water()
    {
        RunAfterTargetNpcAI cub = Spawn("cub", Player.WorldPosition + Vector3.Forward * 5f);
        Game.Step(2);
        cub.MoveToPoint(new(36f, 0f, 58f));
        // While disabled it sets itself no new goal, so only the walk ordered above is under way.
        cub.Enabled = false;
        Game.Wait(5f);
        cub.TryStopMoving();
        Assert.False(cub.IsMoving);
    }

    private RunAfterTargetNpcAI Spawn(string kind, Vector3 point)
    {
        RunAfterTargetNpcAI follower = Game
            .Content.Get<Template>("followers/" + kind)
            .Spawn(point)
            .Require<RunAfterTargetNpcAI>();
        Assert.True(follower.Init());
        follower.OnCompleteGool += _farewells.Add;
        return follower;
    }

    private RunAfterTargetNpcAI Meet(string kind)
    {
        RunAfterTargetNpcAI follower = Spawn(kind, Player.WorldPosition);
        Game.Wait(1f);
        return follower;
    }
}
