/*
 * Checks how rigid bodies answer to forces, collisions, sleep and parenting, and that a crowded
 * scene runs without allocating. Most tests use Pile, a cube with sides of 0.5, so a pile at rest
 * on ground level has its centre at 0.25. Bodies are set going by a force or left to fall, the
 * Stage runs until they meet a condition or a time passes, and then their places are compared.
 */
namespace Saltmeadow.Tests;

public sealed class RigidbodyTests : PhysicsTest
{
    [Fact]
    public void A_force_acts_for_one_step_and_an_explosion_fades_with_distance()
    {
        Rigidbody body = Place("chip", Vector3.Right, new Rigidbody { Mass = 2f, UseGravity = false });
        body.AddForce(Vector3.Forward * 200f);
        body.AddExplosionForce(400f, Vector3.Zero, radius: 4f);
        Stage.Wait(1f);
        // A force of 200 on mass 2 for one step of 0.02 seconds gives 2 forwards. The explosion, 1
        // away in a radius of 4, keeps three quarters of its 400, and 300 gives 3 to the right.
        Assert.True(Vector3.Distance(new(3f, 0f, 2f), body.Velocity) < 0.001f, $"{body.Velocity}");
    }

    [Fact]
    public void A_thrown_body_bounces_rests_upright_and_falls_when_its_ground_goes()
    {
        BoxCollider ground = Ground(size: 30f);
        Rigidbody pile = Pile(Vector3.Up);
        pile.AddForce(new(100f, 250f, 50f));
        Stage.WaitUntil(() => pile.Velocity.Y < -1f);
        Assert.True(pile.Entity.Up.Y < 0.9f);
        Stage.WaitUntil(() => pile.Velocity.Y > 1f);
        Stage.WaitUntil(() => pile.IsSleeping, 3f);
        Assert.Equal(0.25f, pile.Entity.Position.Y, 0.001f);
        Assert.Equal(1f, pile.Entity.Up.Y, 0.001f);

        // Moving a sleeping body by hand has to wake it, or it would hang in the air.
        pile.Entity.Position += Vector3.Up;
        Stage.Wait(2f);
        Assert.Equal(0.25f, pile.Entity.Position.Y, 0.001f);

        ground.Enabled = false;
        Stage.WaitUntil(() => pile.Entity.Position.Y < -1f);
    }

    [Fact]
    public void Piles_kept_over_ground_land_neither_in_the_sea_nor_on_or_in_a_house()
    {
        Ground();
        Bounds house = Box(new(2f, 0.5f, 0f), new(2f, 1f, 2f)).Bounds;
        Rigidbody[] piles = [.. Enumerable.Range(0, 72).Select(_ => Pile(Vector3.Zero))];
        for (int i = 0; i < piles.Length; i++)
        {
            piles[i].StaysOverGround = true;
            // Steps of 5 degrees cover the full circle, with four strengths from 80 to 380 in
            // turn, so the throws head for the house and for the edges at 4.
            piles[i].AddForce(Quaternion.Euler(0f, i * 5f, 0f).Rotate(new(0f, 350f, 80f + i % 4 * 100f)));
        }
        Stage.WaitUntil(() => piles.All(pile => pile.IsSleeping), 5f);
        foreach (Vector3 place in piles.Select(pile => pile.Entity.Position))
        {
            // A pile resting on the roof would be at 1.25; one inside the house is caught by the
            // next check.
            Assert.Equal(0.25f, place.Y, 0.001f);
            Assert.False(house.Overlaps(new(place, place)));
        }
    }

    [Fact]
    public void A_kinematic_body_follows_its_parent_and_ignores_forces()
    {
        Rigidbody pile = Pile(Vector3.Up);
        Entity cart = Entity.Create("cart");
        pile.Entity.SetParent(cart);
        pile.IsKinematic = true;
        pile.AddForce(Vector3.One * 100f);
        cart.Position = Vector3.Right;
        Stage.Wait(0.5f);
        Assert.Equal(new(1f, 1f, 0f), pile.Entity.Position);
    }

    [Fact]
    public void Walking_through_a_crowded_island_allocates_nothing_and_wakes_no_pile()
    {
        Ground(size: 200f);
        for (int i = 0; i < 1500; i++)
            Place(
                "tree",
                new(i % 40 * 2f - 40f, 0f, i / 40 * 2f - 39f),
                new CapsuleCollider { Radius = 0.3f, IsTrigger = i % 2 == 0 }
            );
        Rigidbody[] piles = [.. Enumerable.Range(0, 300).Select(i => Pile(new(i % 20, 1f, i / 20)))];
        CharacterController hero = Place("hero", Vector3.Zero, new CharacterController());
        Entity.Create("sensor", hero.Entity).Add(new SphereCollider { Radius = 3f, IsTrigger = true });
        // Two rounds beforehand let the piles fall and go to sleep and let any storage grow to its
        // working size.
        Pace();
        Pace();

        long before = GC.GetAllocatedBytesForCurrentThread();
        Pace();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.All(piles, pile => Assert.True(pile.IsSleeping));

        void Pace()
        {
            for (int frame = 0; frame < 240; frame++)
            {
                // Goes 12 units out and 12 back, so each round starts from the same place and
                // repeats the same encounters.
                hero.Move(Vector3.Right * (frame < 120 ? 0.1f : -0.1f));
                GameLoop.Step(Stage.FrameTime, default);
            }
        }
    }

    private static Rigidbody Pile(Vector3 position) =>
        Place("pile", position, new BoxCollider { Size = new(0.5f) }).Entity.Add<Rigidbody>();
}
