namespace Saltmeadow.Tests;

public sealed class TweenTests : EngineTest
{
    private readonly Entity _box;
    private int _calls;

    public TweenTests() => _box = Entity.Create("Box");

    [Fact]
    public void A_delayed_tween_of_an_inactive_entity_starts_from_the_value_it_finds_and_completes_once()
    {
        _box.SetActive(false);
        Tween.Move(_box, new(4f, 0f, 0f), 1f).After(1f).Then(Count);
        Stage.Wait(0.5f);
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
        Tween.Delay(0f, Count);
        Tween.Scale(_box, 2f, 0.3f).Eased(Ease.OutBack).Unscaled();
        Stage.Wait(0.2f);
        Assert.True(_box.LocalScale.X > 2f);
        Stage.Wait(1f);
        Assert.Equal((2f, 0), (_box.LocalScale.X, _calls));

        Time.Scale = 1f;
        Stage.Step();
        Assert.Equal(1, _calls);
    }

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
        Tween.Scale(_box, 2f, 0.5f).PingPong(2).Then(Count);
        Stage.Wait(1.5f);
        Assert.Equal(2f, _box.LocalScale.X, 0.01f);
        Stage.Wait(0.6f);
        Assert.Equal((1f, 1), (_box.LocalScale.X, _calls));
    }

    private void Count() => _calls++;
}
