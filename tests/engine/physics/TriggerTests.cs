/*
 * Checks when colliders report that they have met or parted, and what rays hit. Colliders are
 * placed, then moved, switched or scaled by hand, and listeners sharing one list note name+other
 * for an enter and name-other for an exit. Expect steps a frame itself, compares the whole list in
 * order and empties it, so a test can check several frames in turn and an empty Expect proves
 * silence.
 */
namespace Saltmeadow.Tests;

public sealed class TriggerTests : PhysicsTest
{
    private static readonly Vector3 _far = new(50f, 0f, 0f);

    private readonly List<string> _heard = [];

    [Theory]
    [InlineData("trigger")]
    [InlineData("obstacle")]
    [InlineData("body")]
    [InlineData("character")]
    public void Both_sides_hear_one_enter_and_one_exit_whichever_is_moved(string kind)
    {
        Collider zone = Zone("zone", Vector3.Zero);
        Collider guest = Place<Collider>(
            "guest",
            _far,
            kind == "character" ? new CharacterController() : new BoxCollider { IsTrigger = kind == "trigger" }
        );
        if (kind == "body")
            guest.Entity.Add(new Rigidbody { IsKinematic = true });
        Entity carrier = Entity.Create("carrier");
        guest.Entity.SetParent(carrier);
        Listen(guest.Entity);
        Listen(carrier);
        Expect();

        // The guest stayed at 50 when it was parented, so this brings it to 50 - 50 = 0, inside
        // the zone. The carrier listens too but hears nothing, and the side that moved hears
        // first.
        carrier.Position = -_far;
        Expect("guest+zone", "zone+guest");
        zone.Entity.Position = new(0.1f, 0f, 0f);
        Expect();
        zone.Entity.Position = _far;
        Expect("zone-guest", "guest-zone");
    }

    [Fact]
    public void Disabling_forgets_the_pair_and_a_swing_of_one_frame_always_hits()
    {
        Collider blade = Zone("blade", Vector3.Zero);
        Box(Vector3.Zero, Vector3.One);
        Assert.Empty(_heard);
        // No step runs between switching the blade off and on again, yet each swing hears a new
        // enter and no exit: disabling drops the pair without telling the blade.
        for (int swing = 0; swing < 12; swing++)
        {
            blade.Enabled = true;
            Expect("blade+box");
            blade.Enabled = false;
        }
        Expect();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void A_character_switched_off_for_a_teleport_leaves_one_zone_before_entering_the_next(int framesOff)
    {
        Zone("here", Vector3.Zero);
        Zone("between", _far / 2f);
        Zone("there", _far);
        CharacterController hero = Place("hero", Vector3.Zero, new CharacterController());
        Expect("here+hero");

        hero.Enabled = false;
        hero.Entity.Position = _far;
        // With 0 the hero is off and on again within one frame; with 5 whole frames pass without
        // it. Both must give the same two lines, and none from the zone at 25.
        Stage.Step(framesOff);
        hero.Enabled = true;
        Expect("here-hero", "there+hero");
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(Time.LongestFrame)]
    public void A_bolt_cannot_tunnel(float frameTime)
    {
        // The wall spans 1.575 to 1.585, so the bolt touches it while its centre is between 1.525
        // and 1.635. At 60 frames a second it stops at 1.5 and then at 1.667, so checking the
        // stops alone would miss it.
        Box(new(1.58f, 0f, 0f), new(0.01f, 1f, 1f));
        Collider bolt = Zone("bolt", Vector3.Zero, radius: 0.05f);
        Stage.Step();
        while (bolt.Entity.Position.X < 3f)
        {
            bolt.Entity.Position += Vector3.Right * 10f * frameTime;
            Stage.Step(1, frameTime);
        }
        Expect("bolt+box", "bolt-box");
    }

    [Fact]
    public void Stopped_time_holds_events_back_and_a_failing_callback_stops_nothing()
    {
        Collider zone = Zone("zone", Vector3.Zero);
        Place("first", Vector3.Zero, new BoxCollider());
        Collider second = Place("second", Vector3.Zero, new BoxCollider());
        Place("third", Vector3.Zero, new BoxCollider());
        // Runs after the listener has noted its line, so the first enter is kept. The second
        // collider is off before its turn comes, and the throw must not hold back the third.
        zone.Entity.Require<Listener>().Entered = () =>
        {
            second.Enabled = false;
            throw new InvalidOperationException("broken zone");
        };
        Time.Scale = 0f;
        Expect();

        Time.Scale = 1f;
        Expect("zone+first", "zone+third");
        Stage.ExpectError("broken zone");
    }

    [Theory]
    [InlineData(45f, 1f, true)]
    [InlineData(-45f, 1f, false)]
    [InlineData(45f, 0.4f, false)]
    [InlineData(45f, 0f, false)]
    public void Shapes_follow_rotation_and_scale(float heading, float scale, bool reaches)
    {
        Collider[] poles =
        [
            new BoxCollider { Size = new(0.2f, 8f, 0.2f) },
            new CapsuleCollider { Radius = 0.1f, Height = 8f },
        ];
        Collider[] zones = [new BoxCollider(), new SphereCollider(), new CapsuleCollider()];
        foreach (Collider pole in poles)
        {
            // The pitch lays the pole flat and a heading of 45 points it at the zones, 2.83 away
            // on the diagonal. Half its length is 4 at full scale but 1.6 at 0.4, which falls
            // short. Two poles and three zones make the 6 lines.
            Place("pole", Vector3.Zero, pole).Entity.Rotation = Quaternion.Euler(90f, heading, 0f);
            pole.Entity.LocalScale = new(scale);
        }
        foreach (Collider zone in zones)
            Place("zone", new(2f, 0f, 2f), zone).IsTrigger = true;
        foreach (Collider pole in poles)
            Listen(pole.Entity);

        Stage.Step();
        Assert.Equal(reaches ? 6 : 0, _heard.Count);
    }

    [Fact]
    public void A_ray_reports_what_it_enters_nearest_first()
    {
        Box(new(9f, 0f, 0f), new(2f)).Layer = "Clickable";
        Zone("ball", new(5f, 0f, 0f));
        // The ray passes 1.13 from this centre, outside the radius of 1 though inside the bounding
        // box. The ball around the origin is left out because the ray starts within it.
        Zone("aside", new(3f, 0.8f, 0.8f));
        Zone("around", Vector3.Zero);

        Assert.Equal([4f, 8f], Physics.RaycastAll(Vector3.Zero, Vector3.Right, 100f).Select(hit => hit.Distance));
        Assert.Equal(
            -Vector3.Right,
            Assert.Single(Physics.RaycastAll(Vector3.Zero, Vector3.Right, 100f, "Clickable")).Normal
        );
    }

    [Fact]
    public void A_trigger_sweeping_over_new_ground_and_new_colliders_allocates_nothing_once_warmed()
    {
        // Has no listener, whose strings would count as allocations. The first sweep meets the 20
        // boxes from 4 to 61, the second the 20 from 64 to 121.
        Collider sweeper = Place("sweeper", Vector3.Zero, new SphereCollider { Radius = 1f, IsTrigger = true });
        for (int i = 0; i < 40; i++)
            Box(new(4f + 3f * i, 0f, 0f), Vector3.One);

        // The first half warms the lists; the second half meets boxes and cells that nothing has touched.
        Sweep(0f, 62f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Sweep(62f, 124f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void Sweep(float from, float to)
        {
            for (float x = from; x < to; x += 0.5f)
            {
                sweeper.Entity.Position = new(x, 0f, 0f);
                Stage.Step();
            }
        }
    }

    private Collider Zone(string name, Vector3 position, float radius = 1f)
    {
        Collider zone = Place(name, position, new SphereCollider { Radius = radius, IsTrigger = true });
        Listen(zone.Entity);
        return zone;
    }

    private void Listen(Entity entity) => entity.Add(new Listener(_heard));

    private void Expect(params string[] events)
    {
        Stage.Step();
        Assert.Equal(events, _heard);
        _heard.Clear();
    }

    private sealed class Listener(List<string> heard) : Component
    {
        public Action? Entered { get; set; }

        protected override void OnTriggerEnter(Collider other)
        {
            heard.Add($"{Name}+{other.Name}");
            Entered?.Invoke();
        }

        protected override void OnTriggerExit(Collider other) => heard.Add($"{Name}-{other.Name}");
    }
}
