/*
 * Spawns small interface and world widgets from the shipped templates on a bare stage, drives them
 * by calls or pointer input, and reads the resulting transforms and texts. Time moves only when a
 * test steps or waits on the stage, so the checks can look at an animation halfway through. The
 * stage is made anew for each test and disposed after it.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Common;

namespace Saltmeadow.Tests;

public sealed class WidgetTests : IDisposable
{
    private readonly Stage _stage = new(ShippedContent.Library);

    public void Dispose() => _stage.Dispose();

    [Theory]
    [InlineData(false, 0.5f, 0f)]
    [InlineData(true, 1f, 45f)]
    public void A_tooltip_fades_or_rises_while_time_stands_still(bool rises, float alpha, float height)
    {
        ToolTip tip = Spawn<ToolTip>("kit/tooltip");
        tip.AnimateMoveY = rises;
        // Game time is frozen while the stage still steps, so the tooltip must animate on time
        // that ignores the scale.
        Time.Scale = 0f;
        tip.Show("Locked");
        _stage.Wait(0.75f);
        Assert.Equal(alpha, tip.Entity.Require<CanvasGroup>().Alpha, 0.02f);
        Assert.Equal(height, tip.Entity.Find("Notice")!.Require<UiRect>().AnchoredPosition.Y, 2f);

        _stage.Wait(1f);
        Assert.Equal(0f, tip.Entity.Require<CanvasGroup>().Alpha);
    }

    [Fact]
    public void A_counter_climbs_step_by_step_and_drops_at_once()
    {
        AnimUpdateCounterUI counter = Spawn<AnimUpdateCounterUI>("kit/stock-counter");
        Text text = counter.Entity.GetInChildren<Text>()!;
        counter.SetCounter(false, 30, 50);
        _stage.Step(10);
        // After ten steps the count is at 7 or 8 on its way to 30, which shows that it climbs
        // gradually.
        Assert.Matches("^[78] / 50$", text.Value);

        counter.SetCounter(false, 2, 50);
        _stage.Step();
        Assert.Equal("2 / 50", text.Value);
    }

    [Fact]
    public void A_label_shown_again_while_it_shrinks_stays()
    {
        ScaleShowingLabel label = Spawn<ScaleShowingLabel>("kit/scaling-label");
        label.Show();
        _stage.ExpectError("ScaleShowingLabel: not init");

        label.Init(true);
        // Five steps leave the shrinking under way when Show is called; an old hide that still ran
        // to its end would switch the label off.
        label.Hide();
        _stage.Step(5);
        label.Show();
        _stage.Wait(1f);
        Assert.True(label.Entity.IsActive);
        Assert.Equal(Vector3.One, label.Entity.LocalScale);
    }

    [Theory]
    [InlineData(0.8f)]
    [InlineData(1.3f)]
    public void A_swelling_button_swells_while_pressed_and_keeps_the_scale_it_was_laid_out_at(float scale)
    {
        Entity screen = App.Content.Get<Template>("kit/screen").Spawn();
        Entity button = App.Content.Get<Template>("kit/swelling-button").Spawn(screen);
        // The scale is set after Spawn, so the button has to return to this value and not to the
        // template's.
        button.LocalScale = new(scale);
        Vector2 on = Ui.ScreenRectOf(button).Center;
        void Press(Vector2 at)
        {
            _stage.Input = new() { Pointer = at, IsPointerDown = true };
            _stage.Step(2);
        }
        void Release()
        {
            // The with expression keeps the pointer where the last Press put it, so the button is
            // let go at that spot.
            _stage.Input = _stage.Input with { IsPointerDown = false };
            _stage.Step(2);
        }

        Press(on);
        // The swell multiplies the laid-out scale: 0.8 becomes 0.88 and 1.3 becomes 1.43.
        Assert.Equal(new Vector3(scale * 1.1f), button.LocalScale);
        Release();
        Assert.Equal(new Vector3(scale), button.LocalScale);

        // Dragged off before letting go: no click, and no scale lost.
        Press(on);
        Press(on + new Vector2(400f, 300f));
        Release();
        Assert.Equal(new Vector3(scale), button.LocalScale);

        // Put away while held, then pressed again: the swell does not pile up.
        Press(on);
        button.SetActive(false);
        _stage.Step();
        button.SetActive(true);
        Release();
        Assert.Equal(new Vector3(scale), button.LocalScale);
        Press(on);
        Assert.Equal(new Vector3(scale * 1.1f), button.LocalScale);
        Release();
        Assert.Equal(new Vector3(scale), button.LocalScale);
    }

    [Fact]
    public void A_zone_notices_only_the_players_own_collider()
    {
        CheckerPlayer zone = Spawn<CheckerPlayer>("player-zone");
        List<string> heard = [];
        zone.OnPlayerEnter += () => heard.Add("enter");
        zone.OnPlayerExit += () => heard.Add("exit");

        var player = Entity.Create("Player");
        // The component is present but disabled: the zone still recognises the player by it.
        player.Add<Player>().Enabled = false;
        player.Add<SphereCollider>();
        // If the axe's collider counted as well, the list would hold more than one enter and one
        // exit.
        Entity.Create("Axe", player).Add<SphereCollider>();
        _stage.Step(2);
        player.Position = new(20f, 0f, 0f);
        _stage.Step(2);
        Assert.Equal(["enter", "exit"], heard);
    }

    [Fact]
    public void A_struck_thing_sways_and_settles_upright()
    {
        ShakingObject tree = Spawn<ShakingObject>("shaking");
        Entity top = tree.Entity.Find("Top")!;
        var striker = Entity.Create("Striker");
        striker.Position = new(-1f, 0f, 0f);
        tree.Shake(striker);
        _stage.Wait(0.08f);
        // The striker stands at x = -1, so a negative X in the up vector means that the top leans
        // towards it.
        Assert.True(top.Up.X < -0.01f);

        _stage.Wait(2.5f);
        Assert.Equal(0f, top.Up.X, 0.01f);
        // The sway must not carry the base away from its place.
        Assert.Equal(Vector3.Zero, tree.Entity.Find("Base")!.Position);
    }

    private static T Spawn<T>(string template)
        where T : class => App.Content.Get<Template>(template).Spawn<T>();
}
