/*
 * Tests Animator with a figure that has an arm, a leg and a Listener that writes down the events
 * it hears. Machine builds the shared controller: a base layer with Idle, Run, Drum and Grow, and
 * an Arms layer that can swing over it. Tests play or fade states, advance time through Stage or
 * by calling Step, and check the limbs and the words heard. Drum says a, b and c at the start,
 * middle and end of a pass, so the string Heard tells how far it got and whether it restarted.
 */
namespace Saltmeadow.Tests;

public sealed class AnimatorTests : EngineTest
{
    private readonly Animator _animator;
    private readonly Listener _listener;
    private readonly Entity _arm;
    private readonly Entity _leg;

    public AnimatorTests()
    {
        var figure = Entity.Create("Figure");
        _arm = Entity.Create("Arm", figure);
        _leg = Entity.Create("Leg", figure);
        // Done before the animator is added, so the arm's height at rest is 1 and the leg's 0. A
        // track's rise is added to that: Run puts them at 3 and 2.
        _arm.LocalPosition = Vector3.Up;
        _listener = figure.Add<Listener>();
        _animator = figure.Add(new Animator { Controller = Machine() });
    }

    private string Heard => string.Concat(_listener.Heard);

    /// <summary>
    /// At 0.25 a pass is spread over many frames, while at 500 a single frame holds several whole
    /// passes, none of whose events may be lost or doubled.
    /// </summary>
    [Theory]
    [InlineData(0.25f)]
    [InlineData(1f)]
    [InlineData(17f)]
    [InlineData(500f)]
    public void Events_fire_once_in_every_pass_at_any_speed(float speed)
    {
        _animator.SetFloat("pace", speed);
        _animator.Play("Drum");

        Stage.WaitUntil(() => _animator.NormalizedTime() > 2.1f);

        float time = _animator.NormalizedTime();
        // One abc for each finished pass and then what the current one has reached: 2.3 gives
        // abcabca and 2.7 gives abcabcab.
        Assert.Equal(string.Concat(Enumerable.Repeat("abc", (int)time)) + (time % 1f < 0.5f ? "a" : "ab"), Heard);
    }

    [Fact]
    public void Playing_the_current_state_goes_on_but_playing_from_a_time_restarts()
    {
        _animator.Play("Drum");
        Stage.Wait(0.6f);
        // Goes on from 0.6 to 0.7, where no event lies. A restart would have added a second a.
        _animator.Play("Drum");
        Stage.Wait(0.1f);
        Assert.Equal("ab", Heard);

        // Starts again at 0.4 and runs to 0.6, so it passes b once more but not a, which lies
        // before the starting point.
        _animator.Play("Drum", 0.4f);
        Stage.Wait(0.2f);
        Assert.Equal("abb", Heard);
    }

    [Fact]
    public void An_interrupted_state_is_silent_while_it_fades_out()
    {
        _animator.Play("Drum");
        // Stops just short of b at 0.5, so the fade has b and c still ahead of it, and neither may
        // sound.
        Stage.Wait(0.45f);
        _animator.CrossFade("Run", 1f);
        Stage.Wait(2f);

        Assert.Equal("a", Heard);
    }

    [Theory]
    [InlineData("play")]
    [InlineData("deactivate")]
    [InlineData("swap")]
    public void A_receiver_that_interrupts_stops_the_later_events_of_the_same_frame(string how)
    {
        _listener.Reaction = how switch
        {
            "play" => () => _animator.Play("Idle"),
            "deactivate" => () => _animator.Entity.SetActive(false),
            _ => () => _animator.Controller = null,
        };
        // Fast enough for b and c to fall in the same step as a, which is what makes the
        // interruption matter. A second step would show events that were merely put off.
        _animator.SetFloat("pace", 500f);
        _animator.Play("Drum");
        Stage.Step(2);

        Assert.Equal("a", Heard);
    }

    [Fact]
    public void A_swing_plays_over_running_and_hands_the_arm_back()
    {
        _animator.Play("Run");
        _animator.SetBool("IsSwinging", true);
        Stage.Step();
        // The condition holds for one step. Once begun, the swing has to play to its end without
        // it.
        _animator.SetBool("IsSwinging", false);
        Stage.Wait(0.5f);
        // The arm shows the swing alone, 1 + 5, and not the swing on top of Run. The leg has no
        // track in Swing and keeps Run's 2.
        Assert.Equal((6f, 2f), (_arm.LocalPosition.Y, _leg.LocalPosition.Y));

        Stage.Wait(1f);
        // Layer 1 is Arms. The swing has ended, said its z at the last moment and gone on to Rest,
        // so the arm is back at Run's 3.
        Assert.Equal(("Rest", "z", 3f), (_animator.CurrentStateName(1), Heard, _arm.LocalPosition.Y));
    }

    [Fact]
    public void A_fade_goes_on_from_wherever_an_interrupted_fade_had_got_to()
    {
        Stage.Step();
        _animator.CrossFade("Run", 1f);
        Stage.Wait(0.5f);
        // The leg is halfway to Run's 2, at 1. Halfway from there to Idle's 0 gives 0.5, while a
        // fade begun from the full Run pose would give 1.
        _animator.CrossFade("Idle", 1f);
        Stage.Wait(0.5f);

        Assert.Equal(0.5f, _leg.LocalPosition.Y, 0.01f);
    }

    [Fact]
    public void A_disabled_machine_can_be_asked_and_scrubbed_by_hand()
    {
        _animator.Enabled = false;
        Assert.Equal(("Idle", 4f), (_animator.CurrentStateName(), _animator.Controller!.ClipLength("Grow")));

        // Grow lasts 4 seconds, so one second adds a quarter: 0.25 becomes 0.5, and the scale is
        // halfway from 1 to 3. The wait that follows must change nothing, since a disabled machine
        // moves by hand alone.
        _animator.Play("Grow", 0.25f);
        _animator.Step(1f);
        Stage.Wait(1f);
        Assert.Equal(2f, _leg.LocalScale.X, 0.001f);

        // A clip that does not loop stays at its end. Its event at 1 is not said when play starts
        // from there.
        _animator.Play("Grow", 1f);
        _animator.Step(1f);
        Assert.Equal((3f, 1f, ""), (_leg.LocalScale.X, _animator.NormalizedTime(), Heard));
    }

    [Fact]
    public void Stopped_time_holds_a_machine_unless_it_runs_on_unscaled_time()
    {
        Time.Scale = 0f;
        _animator.Play("Drum");
        Stage.Wait(0.6f);
        Assert.Equal("", Heard);

        // The a at time 0 was held back with everything else, so it is still heard once the
        // machine runs.
        _animator.UsesUnscaledTime = true;
        Stage.Wait(0.6f);
        Assert.Equal("ab", Heard);
    }

    /// <summary>
    /// Keys at 0.1, 0.3 and 0.5 rise to 0, 1 and 1. Past the last key the track leads to the first
    /// of the next pass, at 1.1, so 0.8 is halfway down. Time 0 is five sixths of the way down, and
    /// smooth easing leaves 1 - 0.926 = 0.074 there, where a straight line would leave 0.167.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0.2f, 0.5f)]
    [InlineData(0.4f, 1f)]
    [InlineData(0.8f, 0.5f)]
    [InlineData(0f, 0.074f)]
    public void Looping_keys_hold_between_equals_and_lead_back_to_the_first(float share, float rise)
    {
        AnimationTrack track = new() { Times = [0.1f, 0.3f, 0.5f], Rise = [0f, 1f, 1f] };
        AnimationClip clip = new() { Loop = true, Tracks = { ["Leg"] = track } };
        _animator.Controller = new() { States = { ["Hop"] = new() { Clip = clip } } };

        _animator.Step(share);

        Assert.Equal(rise, _leg.LocalPosition.Y, 0.001f);
    }

    [Fact]
    public void Unknown_names_and_missing_receivers_are_errors()
    {
        // With the listener gone, Drum's first event has nobody to receive it. All three mistakes
        // are reported as errors and none is thrown at the caller.
        _listener.Remove();
        Stage.Step();
        _animator.Play("Fly");
        _animator.SetBool("IsFlying", true);
        _animator.Play("Drum");
        Stage.Step();

        Stage.ExpectError("no state Fly");
        Stage.ExpectError("no parameter IsFlying");
        Stage.ExpectError("receives the animation event Hear");
    }

    [Fact]
    public void Stepping_allocates_nothing()
    {
        // Room for all the words, so that growth of the test's own list is not counted. The five
        // seconds of play before measuring get first-time costs out of the way.
        _listener.Heard.Capacity = 1000;
        _animator.Play("Drum");
        // Left on, so the Arms layer keeps going round between Rest and Swing and its transitions
        // are measured too.
        _animator.SetBool("IsSwinging", true);
        Stage.Wait(5f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
            _animator.Step(0.1f);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void The_first_event_after_the_first_frame_finds_its_receiver_without_a_search()
    {
        var drummer = Entity.Create("Drummer");
        Counter counter = drummer.Add<Counter>();
        AnimationClip beat = new() { Events = [new() { At = 0.5f, Call = nameof(Counter.FirstBeat) }] };
        Animator animator = drummer.Add(
            new Animator { Controller = new() { States = { ["Beat"] = new() { Clip = beat } } } }
        );
        Stage.Step();
        animator.Play("Beat");

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Passes the event at 0.5 for the first time. With no bytes allocated, the receiver must
        // have been found before this step.
        animator.Step(0.75f);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal(1, counter.Beats);
    }

    private static AnimatorController Machine()
    {
        // A track with a single key and no times holds one height for the whole clip, which keeps
        // the expected numbers simple.
        AnimationClip run = new() { Loop = true, Tracks = { ["Arm"] = Held(2f), ["Leg"] = Held(2f) } };
        AnimationClip drum = new() { Loop = true, Events = [Say(0f, "a"), Say(0.5f, "b"), Say(1f, "c")] };
        AnimationClip swing = new() { Tracks = { ["Arm"] = Held(5f) }, Events = [Say(1f, "z")] };
        AnimationClip grow = new()
        {
            Length = 4f,
            Tracks = { ["Leg"] = new() { Scale = [new(1f), new(3f)] } },
            Events = [Say(1f, "g")],
        };
        // The speed of Drum follows the parameter pace. Tests that leave it unset get the normal
        // speed of one pass a second. Idle has no clip, so under it the limbs stand at rest.
        return new()
        {
            States =
            {
                ["Idle"] = new(),
                ["Run"] = new() { Clip = run },
                ["Drum"] = new() { Clip = drum, SpeedBy = "pace" },
                ["Grow"] = new() { Clip = grow },
            },
            Layers =
            {
                ["Arms"] = new()
                {
                    ["Rest"] = new() { To = [new() { State = "Swing", When = "IsSwinging" }] },
                    ["Swing"] = new() { Clip = swing, Then = "Rest" },
                },
            },
        };

        static AnimationTrack Held(float rise) => new() { Rise = [rise] };

        static AnimationEvent Say(float at, string word) =>
            new()
            {
                At = at,
                Call = "Hear",
                Argument = word,
            };
    }

    /// <summary>Its event is raised by one test alone, since the receivers found are known to the whole process.</summary>
    private sealed class Counter : Component
    {
        public int Beats { get; private set; }

        [AnimationEvent]
        public void FirstBeat() => Beats++;
    }

    /// <summary>
    /// Hear is private and is reached through its attribute and name. The word is noted before
    /// Reaction runs, so the event that causes an interruption is itself in the list.
    /// </summary>
    private sealed class Listener : Component
    {
        public List<string> Heard { get; } = [];
        public Action? Reaction { get; set; }

        [AnimationEvent]
        private void Hear(string word)
        {
            Heard.Add(word);
            Reaction?.Invoke();
        }
    }
}
