namespace Saltmeadow.Tests;

public sealed class CharacterControllerTests : PhysicsTest
{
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
        Assert.True(Vector3.Distance(new(1.45f, 0.2f, 5f), Position) < 0.01f, $"{Position}");
    }

    [Fact]
    public void It_walks_up_a_ramp()
    {
        Ground(size: 30f);
        Box(new(0f, 0f, 2f), new(4f, 0.1f, 12f)).Entity.Rotation = Quaternion.Euler(-20f, 0f, 0f);
        _hero.Move(Vector3.Forward * 6f);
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
        Assert.InRange(Position.X, -1f, -0.49f);
        Assert.Equal((0f, true), (Position.Y, _hero.IsGrounded));
    }
}
