/*
 * Pins down how tweens start, run, stop and replay. Tests start tweens on a box, advance time with
 * Stage, and then compare the box's pose and the number of completions. Count is the completion
 * callback throughout, so _calls shows both a missing completion and a doubled one. The replay
 * tests run a kept tween beside a newly made one and compare them frame by frame.
 */
namespace Saltmeadow.Tests;

public sealed class TweenTests : EngineTest
{
    private readonly Entity _box;
    /// <summary>
    /// xUnit makes a new instance for each test case, so the count starts from 0 each time.
    /// </summary>
    private int _calls;

    public TweenTests() => _box = Entity.Create("Box");

    [Fact]
    public void A_delayed_tween_of_an_inactive_entity_starts_from_the_value_it_finds_and_completes_once()
    {
        _box.SetActive(false);
        Tween.Move(_box, new(4f, 0f, 0f), 1f).After(1f).Then(Count);
        Stage.Wait(0.5f);
        // Moved during the delay. Starting from 2, the tween is half done at 1.5 seconds and
        // stands at 3; had it kept the 0 from when it was made, it would stand at 2.
        _box.Position = new(2f, 0f, 0f);

        Stage.Wait(1f);
        Assert.Equal(3f, _box.Position.X, 0.01f);
        Stage.Wait(2f);
        Assert.Equal((4f, 1), (_box.Position.X, _calls));
    }

    [Fact]
    public void Stopped_time_holds_all_but_unscaled_tweens()
    {
        Time.Scale = 0f;
        // Even a delay of zero waits for scaled time to move, which is why the count is still 0
        // until the scale is restored.
        Tween.Delay(0f, Count);
        Tween.Scale(_box, 2f, 0.3f).Eased(Ease.OutBack).Unscaled();
        Stage.Wait(0.2f);
        // OutBack overshoots its end before settling, so the scale is above 2 at 0.2 of 0.3
        // seconds.
        Assert.True(_box.LocalScale.X > 2f);
        Stage.Wait(1f);
        Assert.Equal((2f, 0), (_box.LocalScale.X, _calls));

        Time.Scale = 1f;
        Stage.Step();
        Assert.Equal(1, _calls);
    }

    /// <summary>
    /// The ways to interrupt a tween: by its handle, by its entity, all at once, and by destroying
    /// the entity.
    /// </summary>
    public static TheoryData<Action<Tween, Entity>> Endings =>
        [
            (tween, _) => tween.Cancel(),
            (_, box) => Tween.Cancel(box),
            (_, _) => Tween.CancelAll(),
            (_, box) => box.Destroy(),
        ];

    [Theory]
    [MemberData(nameof(Endings))]
    public void An_interrupted_tween_keeps_its_value_and_never_completes(Action<Tween, Entity> end)
    {
        Tween tween = Tween.MoveLocalY(_box, 1f, 1f).Then(Count);
        Stage.Wait(0.5f);
        end(tween, _box);
        Stage.Wait(1f);
        // Half of a one second move from 0 to 1. The further second of waiting shows that nothing
        // moved it on, or jumped it to its end, after the interruption.
        Assert.Equal(0.5f, _box.LocalPosition.Y, 0.02f);
        Assert.Equal((false, 0), (tween.IsRunning, _calls));
    }

    [Fact]
    public void Callbacks_may_throw_cancel_and_start_tweens()
    {
        Tween.Value(_box, 0f, 1f, 1f, _ => throw new InvalidOperationException("broken step"));
        Tween.Delay(0f, () => throw new InvalidOperationException("broken call"));
        Tween.Delay(
            0f,
            () =>
            {
                // Cancels the Count started below before its turn comes in the same step. The one
                // started here must outlive the cancel and first run in a later step, hence 0
                // calls after one step and 1 after six.
                Tween.CancelAll();
                Tween.Delay(0f, Count);
            }
        );
        Tween.Delay(0f, Count);

        Stage.Step();
        Assert.Equal(0, _calls);
        Stage.ExpectError("broken step");
        Stage.ExpectError("broken call");
        Stage.Step(5);
        Assert.Equal(1, _calls);
    }

    [Fact]
    public void A_ping_pong_ends_where_it_began()
    {
        // Two round trips with legs of 0.5 seconds take 2 seconds. At 1.5 the second trip is at
        // its far end, 2, and at 2.1 it is over, back at 1, with one completion for the whole.
        Tween.Scale(_box, 2f, 0.5f).PingPong(2).Then(Count);
        Stage.Wait(1.5f);
        Assert.Equal(2f, _box.LocalScale.X, 0.01f);
        Stage.Wait(0.6f);
        Assert.Equal((1f, 1), (_box.LocalScale.X, _calls));
    }

    /// <summary>
    /// Each kind shows in position, rotation or scale, which are what Show compares. The value
    /// tween writes to the scale for that reason.
    /// </summary>
    public static TheoryData<string, Func<Entity, Tween>> Kinds =>
        new()
        {
            { "move", box => Tween.Move(box, new(4f, 1f, -2f), 0.5f) },
            { "move local", box => Tween.MoveLocal(box, new(-1f, 3f, 2f), 0.5f) },
            { "height", box => Tween.MoveLocalY(box, 2f, 0.5f) },
            { "scale", box => Tween.Scale(box, new Vector3(2f, 0.5f, 3f), 0.5f) },
            { "rotation", box => Tween.Rotate(box, Quaternion.Looking(new(1f, 0f, 1f)), 0.5f) },
            { "value", box => Tween.Value(box, 1f, 3f, 0.5f, x => box.LocalScale = new(x)) },
        };

    /// <summary>
    /// A replayed tween moves in every frame exactly as a new one with the same settings made at that moment, from
    /// wherever its entity then stands, and completes once for each run that reaches its end.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_replayed_tween_runs_as_a_new_one(string kind, Func<Entity, Tween> make)
    {
        Entity fresh = Entity.Create("Fresh");
        // Both tweens get their settings here, so they can differ in nothing but being replayed or
        // new.
        Tween Made(Entity box) => make(box).Eased(Ease.OutBack).After(0.1f).Then(Count);
        Tween kept = Made(_box);
        // Longer than the 0.1 delay and 0.5 duration together, so the kept tween has completed
        // once before the first replay.
        Stage.Wait(1f);

        // After its end, twice mid-way (the second time cancelled while running) and while it still runs.
        int run = 0;
        foreach ((int frames, bool isCancelled) in new[] { (60, true), (20, true), (20, true), (60, false) })
        {
            run++;
            // A new tween is made on this entity in each run, and one left over would fight it.
            Tween.Cancel(fresh);
            if (isCancelled)
                Tween.Cancel(_box);
            Pose(_box, run);
            Pose(fresh, run);
            long before = GC.GetAllocatedBytesForCurrentThread();
            kept.Replay();
            // Replaying must not allocate. The first replay is let off, and later ones are held to
            // exactly zero bytes on this thread.
            Assert.True(run == 1 || GC.GetAllocatedBytesForCurrentThread() == before, "A replay allocates nothing.");
            Made(fresh);
            for (int frame = 0; frame < frames; frame++)
            {
                // Compared before stepping, so the frame of the replay itself counts as well.
                Assert.Equal(Show(fresh), Show(_box));
                Stage.Step();
            }
        }
        // One completion comes from the first run and two from each 60 frame run, where both
        // tweens finish. The 20 frame runs stop short of 0.6 seconds and add none. The kind is
        // passed as the message to tell which case failed.
        Assert.True(_calls == 5, kind);
    }

    [Fact]
    public void A_tween_replayed_towards_another_end_goes_there_as_a_new_one_would()
    {
        Entity fresh = Entity.Create("Fresh");
        Tween kept = Tween.Move(_box, new(4f, 0f, 0f), 0.5f).Eased(Ease.OutBack).Then(Count);
        Stage.Wait(1f);

        Vector3 end = new(-2f, 1f, 3f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        kept.Replay(end);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Tween.Move(fresh, end, 0.5f).Eased(Ease.OutBack);
        // Set after the tween is made, yet still its start, because a tween reads its start when
        // it begins to run.
        fresh.Position = _box.Position;
        for (int frame = 0; frame < 40; frame++)
        {
            Assert.Equal(fresh.Position, _box.Position);
            Stage.Step();
        }
        // Exactly at the end, with no rounding left over. The two calls are the first run and the
        // replay, as the new tween has no callback.
        Assert.Equal((0f, 2), (Vector3.Distance(end, _box.Position), _calls));
        // A delay has no end value to replace, so giving it one is refused.
        Assert.Throws<InvalidOperationException>(() => Tween.Delay(_box, 1f, Count).Replay(end));
    }

    /// <summary>A different pose for each run, so that a tween that kept its old start would show.</summary>
    private static void Pose(Entity box, int run)
    {
        box.LocalPosition = new(0.5f * run, -1f, 2f);
        box.Rotation = Quaternion.Looking(new(run, 0f, 1f));
        box.LocalScale = new(1f + 0.25f * run);
    }

    private static (Vector3, Quaternion, Vector3) Show(Entity box) => (box.Position, box.Rotation, box.LocalScale);

    private void Count() => _calls++;
}
