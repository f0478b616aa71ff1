/*
 * Checks how many particles a system holds as its rounds pass, how a parent system governs its
 * children, and that effects draw nothing from the game's random numbers.
 */
namespace Saltmeadow.Tests;

public sealed class ParticleSystemTests : EngineTest
{
    [Theory]
    [InlineData(false, 15)]
    [InlineData(true, 40)]
    public void Each_round_gives_its_burst_and_its_stream(bool loops, int expected)
    {
        ParticleSystem system = Entity
            .Create("Effect")
            .Add(
                new ParticleSystem
                {
                    Burst = 5,
                    Rate = 10f,
                    Loop = loops,
                    Life = new(9f),
                }
            );

        Stage.Wait(2.55f);

        // Nothing dies within a life of 9. A single round of one second gives 5 + 10 = 15;
        // looping, 2.55 seconds give three bursts and 25 streamed, 40 in all. The last particle
        // may fall just past the final frame.
        Assert.InRange(system.Count, expected - 1, expected);
    }

    [Fact]
    public void Children_start_and_stop_with_their_parent_and_particles_in_flight_live_on()
    {
        ParticleSystem parent = Entity.Create("Effect").Add(new ParticleSystem { PlayOnEnable = false });
        ParticleSystem child = Entity
            .Create("Sparks", parent.Entity)
            .Add(new ParticleSystem { Burst = 3, Loop = true });
        parent.Stop();
        Stage.Step();
        Assert.Equal(0, child.Count);

        parent.Play();
        Stage.Step();
        // Playing again while already playing must not restart the child, or its burst of 3 would
        // come twice.
        parent.Play();
        Stage.Step();
        parent.Stop();
        Assert.Equal(3, child.Count);

        Stage.Wait(1.2f);
        Assert.Equal(0, child.Count);
    }

    [Fact]
    public void Effects_leave_the_chance_of_the_game_alone()
    {
        float undisturbed = Rng.Value;
        GameLoop.Quit();
        using Stage again = new(Stage.Content);
        Entity.Create("Effect").Add(new ParticleSystem { Burst = 20 });

        again.Step();

        // Holds only if a new Stage starts the random sequence afresh and the burst takes nothing
        // from it.
        Assert.Equal(undisturbed, Rng.Value);
    }
}
