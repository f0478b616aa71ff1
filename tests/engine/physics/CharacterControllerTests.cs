/*
 * Moves a CharacterController against grounds, walls, posts and ramps built from colliders, and
 * checks where it ends and whether it is grounded. The constructor places a default hero for each
 * test; the walking tests add a slimmer, taller one from Walker and drive it through Walk, a move
 * and a frame at a time. Expected places come from the colliders' faces plus the radius of the
 * controller.
 */
namespace Saltmeadow.Tests;

public sealed class CharacterControllerTests : PhysicsTest
{
    /// <summary>A frame of a machine that keeps up.</summary>
    private const float Fast = 1f / 60f;

    private readonly CharacterController _hero;

    public CharacterControllerTests() => _hero = Place("hero", Vector3.Zero, new CharacterController());

    private Vector3 Position => _hero.Entity.Position;

    [Fact]
    public void It_hangs_until_moved_down_then_stays_grounded_across_seams()
    {
        Ground();
        Ground(x: 8f);
        _hero.Entity.Position = Vector3.Up;
        Stage.Wait(0.5f);
        Assert.Equal((1f, false), (Position.Y, _hero.IsGrounded));

        _hero.Move(Vector3.Down * 30f);
        // The two grounds meet at x = 4, so 100 strides of 0.1 cross the seam and end at 10, short
        // of the edge at 12. The strides are level, so the hero must stay grounded without being
        // pushed down.
        for (int i = 0; i < 100; i++)
        {
            Stage.Step();
            Assert.Equal((0f, true), (Position.Y, _hero.IsGrounded));
            _hero.Move(Vector3.Right * 0.1f);
        }
        Assert.Equal(10f, Position.X, 0.001f);
    }

    [Fact]
    public void It_slides_along_a_thin_wall_and_steps_onto_a_low_deck()
    {
        Ground(size: 30f);
        Box(new(2f, 1f, 0f), new(0.1f, 2f, 30f));
        Box(new(0f, 0.1f, 5f), new(8f, 0.2f, 2f));
        _hero.Move(new(5f, 0f, 5f));
        // The wall's near face is at x = 1.95, and the default radius of 0.5 leaves the hero at
        // 1.45. It is all one move, long enough to pass the thin wall if only its end were tested,
        // and the deck's top is at 0.2.
        Assert.True(Vector3.Distance(new(1.45f, 0.2f, 5f), Position) < 0.01f, $"{Position}");
    }

    /// <summary>
    /// Held against a long wall, turned by a yaw, at an angle from its normal: the part of the stride along the wall is
    /// all kept, at the frame rate of a fast machine and at the longest frame.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, Fast)]
    [InlineData(0f, 45f, Fast)]
    [InlineData(0f, 80f, Time.LongestFrame)]
    [InlineData(30f, 20f, Time.LongestFrame)]
    [InlineData(45f, 45f, Fast)]
    [InlineData(180f, 60f, Fast)]
    [InlineData(200f, 30f, Time.LongestFrame)]
    public void It_slides_on_along_a_wall_met_at_an_angle(float yaw, float angle, float frame)
    {
        Ground(size: 60f);
        Quaternion turn = Quaternion.Euler(0f, yaw, 0f);
        Box(Vector3.Up, new(0.8f, 3f, 40f)).Entity.Rotation = turn;
        (Vector3 normal, Vector3 along) = (turn.Rotate(-Vector3.Right), turn.Rotate(Vector3.Forward));
        Vector3 start = normal * 1.5f;
        CharacterController hero = Place("walker", start, Walker());
        (float sin, float cos) = MathF.SinCos(angle * MathF.PI / 180f);

        Walk(hero, along * sin - normal * cos, seconds: 2f, frame);

        Vector3 moved = hero.Entity.Position - start;
        // Two seconds at speed 5 make 10 units, of which the sine of the angle goes along the
        // wall: about 7.07 at 45 degrees.
        Assert.InRange(Vector3.Dot(moved, along), 0.98f * 10f * sin, 10.1f * sin);
        // Half the wall's thickness, 0.4, and the radius, 0.35, keep the hero 0.75 from the wall's
        // middle. Even at 80 degrees the walk presses 1.7 inwards, more than the 0.75 it takes to
        // touch.
        Assert.Equal(-1.5f + 0.75f, Vector3.Dot(moved, normal), 0.01f);
    }

    /// <summary>
    /// Walked into off its middle (by units to the side of the line through it), a pillar's corner or a round post is
    /// gone round and left behind.
    /// </summary>
    [Theory]
    [InlineData(false, 0.45f)]
    [InlineData(false, 0.7f)]
    [InlineData(true, 0.1f)]
    [InlineData(true, 0.4f)]
    [InlineData(true, 0.8f)]
    public void It_goes_round_a_corner_or_a_post_walked_into_off_its_middle(bool isPost, float offset)
    {
        Ground(size: 30f);
        if (isPost)
            Place(
                "post",
                Vector3.Zero,
                new CapsuleCollider
                {
                    Radius = 0.5f,
                    Height = 3f,
                    Center = Vector3.Up * 1.5f,
                }
            );
        else
            Box(Vector3.Up, new(0.6f, 3f, 0.8f));
        // The offsets are chosen to touch: the pillar's flat face ends at 0.4 and contact at 0.75,
        // so 0.45 and 0.7 meet its corner, while the post is met up to 0.5 + 0.35 = 0.85.
        CharacterController hero = Place("hero", new(-3f, 0f, offset), Walker());

        Walk(hero, Vector3.Right, seconds: 2f, Fast);

        Assert.True(hero.Entity.Position.X > 3f, $"{hero.Entity.Position}");
    }

    private static CharacterController Walker() =>
        new()
        {
            Radius = 0.35f,
            Height = 1.8f,
            Center = Vector3.Up * 0.9f,
        };

    /// <summary>At the player's running speed, in frames of the given length.</summary>
    private void Walk(CharacterController hero, Vector3 direction, float seconds, float frame)
    {
        const float Speed = 5f;
        // Stopping half a frame early keeps rounding in the summed time from adding a stride: 2
        // seconds at 1/60 are 120 moves.
        for (float time = 0f; time < seconds - frame / 2f; time += frame)
        {
            hero.Move(direction * Speed * frame);
            Stage.Step(1, frame);
        }
    }

    [Fact]
    public void It_walks_up_a_ramp()
    {
        Ground(size: 30f);
        Box(new(0f, 0f, 2f), new(4f, 0.1f, 12f)).Entity.Rotation = Quaternion.Euler(-20f, 0f, 0f);
        _hero.Move(Vector3.Forward * 6f);
        // The height of the ramp's top at z = 6, which is 4 beyond its centre: 4 × tan 20° + 0.05
        // / cos 20° ≈ 1.51.
        Assert.Equal(1.51f, Position.Y, 0.02f);
        Assert.True(_hero.IsGrounded);
    }

    [Fact]
    public void A_building_that_appears_around_it_puts_it_out_on_the_landward_side()
    {
        Ground();
        _hero.Entity.Position = new(3.5f, 0f, 0f);
        Box(new(3f, 0.5f, 0f), new(2f, 1f, 8f));
        Box(new(1f, 0.5f, 0f), new(2f, 1f, 8f));
        Stage.Wait(0.1f);
        // The nearest way out is past x = 4, where the ground ends. The hero must instead cross
        // both boxes, which join at x = 2, to stand a radius clear of the face at 0.
        Assert.InRange(Position.X, -1f, -0.49f);
        Assert.Equal((0f, true), (Position.Y, _hero.IsGrounded));
    }
}
