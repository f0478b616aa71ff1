/*
 * Tests modal windows and building popups on a bare stage. Open spawns a window from a template,
 * attaches a Notice that carries its priority and shade, and registers it with ModalWindowsHolder,
 * which decides what shows. TwoPopups builds two Stall popups under one parent. Closing a window
 * destroys its entity, and the tests step the stage before they look for its successor.
 */
using System.Reflection;
using Saltmeadow.Game.Buildings.Popups;
using Saltmeadow.Game.Common.ModalWindow;
using Saltmeadow.Game.Common.ModalWindow.Ui;

namespace Saltmeadow.Tests;

public sealed class WindowTests : IDisposable
{
    private readonly Stage _stage = new(ShippedContent.Library);

    public void Dispose() => _stage.Dispose();

    private static Image Background => ModalWindowsHolder.Instance.Entity.Find("Screen/Background")!.Require<Image>();

    [Fact]
    public void Windows_come_up_by_priority_then_in_order_of_arrival()
    {
        Notice low = Open(0);
        Notice first = Open(1);
        Notice second = Open(1);
        Notice[] all = [low, first, second];
        // Registered without alone, the higher window comes up over the low one, which stays
        // visible; the second of equal priority has to wait.
        Assert.Equal([low, first], all.Where(IsShown));

        Notice urgent = Open(5, alone: true);
        Assert.DoesNotContain(all, IsShown);

        // Each close brings up exactly one window: the highest priority left, and among equals the
        // one that came first.
        foreach ((Notice closing, Notice next) in new[] { (urgent, first), (first, second), (second, low) })
        {
            closing.CloseModalWindow();
            _stage.Step(2);
            Assert.Equal([next], all.Where(IsShown));
        }

        low.CloseModalWindow();
        _stage.Step(2);
        Assert.False(ModalWindowsHolder.Active);
        Assert.False(Background.Entity.IsActive);
    }

    [Fact]
    public void Windows_held_back_come_in_turn_when_the_hold_is_over_even_while_time_stands_still()
    {
        Notice before = Open(0);
        Time.Scale = 0f;
        ModalWindowsHolder.HoldBack(1f);
        Notice low = Open(1);
        Notice urgent = Open(5, alone: true);
        // At 0.9 seconds the one-second hold still stands; 0.2 more takes it past the end,
        // although game time is frozen.
        _stage.Wait(0.9f);
        Assert.Equal([before], new[] { before, low, urgent }.Where(IsShown));
        Assert.True(ModalWindowsHolder.Active);

        _stage.Wait(0.2f);
        // The urgent window was registered alone, so the one open since before the hold gives way
        // as well.
        Assert.Equal([urgent], new[] { before, low, urgent }.Where(IsShown));
    }

    [Fact]
    public void A_clear_first_window_does_not_lose_the_shade_for_later_ones()
    {
        Open(0, isDark: false);
        _stage.Step(2);
        Assert.Equal(0f, Background.Color.A);

        Open(1);
        // No step is taken in between: the shade must be there as soon as the dark window
        // registers.
        Assert.True(Background.Color.A > 0f);
    }

    [Fact]
    public void A_window_grows_and_closes_by_a_tap_while_time_stands_still_and_tweens_are_cancelled()
    {
        Time.Scale = 0f;
        Entity window = Open(0).Entity;
        // Cancelling tweens right after opening would leave the window part-grown if its growth
        // depended on one.
        Tween.CancelAll();
        _stage.Wait(0.5f);
        Assert.Equal(Vector3.One, window.LocalScale);

        _stage.Tap(Ui.ScreenRectOf(window.Find("Frame/Close")!).Center);
        _stage.Step(2);
        Assert.False(window.IsAlive());
    }

    [Fact]
    public void Only_the_latest_popup_shows_and_quick_changes_leave_it_at_its_designed_size()
    {
        (Stall a, Stall b) = TwoPopups();
        a.ShowPopup();
        _stage.Step(3);
        b.ShowPopup();
        Assert.Equal((false, true), (IsShown(a), IsShown(b)));

        a.ShowPopup();
        // Three steps cut into the opening animation, so the switches happen while a popup is
        // still changing size.
        _stage.Step(3);
        b.HidePopup();
        _stage.Wait(0.5f);
        Assert.Equal((true, false), (IsShown(a), IsShown(b)));
        // The designed size here is 0.8, as set in TwoPopups; a popup that grew to 1, or stopped
        // partway, would fail.
        Assert.Equal(new Vector3(0.8f), a.Entity.LocalScale);

        _stage.Tap(Ui.ScreenRectOf(a.Entity.Find("Frame/Close")!).Center);
        Assert.False(IsShown(a));
    }

    [Fact]
    public void A_modal_window_closes_the_popups_and_keeps_them_shut_until_it_is_gone()
    {
        (Stall a, Stall b) = TwoPopups();
        a.ShowPopup();
        b.ShowPopup();

        Notice notice = Open(0);
        // A request made while the window is open is dropped and not kept for later, as the check
        // after closing shows.
        a.ShowPopup();
        notice.CloseModalWindow();
        _stage.Step(2);
        Assert.False(a.IsOpen || b.IsOpen || IsShown(a) || IsShown(b));

        a.ShowPopup();
        Assert.True(IsShown(a));
    }

    /// <summary>
    /// A destroyed panel counts as not shown, and testing that first avoids reading the entity of a
    /// dead component.
    /// </summary>
    private static bool IsShown(Component panel) => panel.IsAlive() && panel.Entity.IsActive;

    private static Notice Open(int priority, bool alone = false, bool isDark = true)
    {
        Notice notice = App.Content.Get<Template>("kit/modal").Spawn().Add(new Notice(priority, isDark));
        ModalWindowsHolder.Register(notice, alone);
        return notice;
    }

    private (Stall, Stall) TwoPopups()
    {
        Entity popups = App.Content.Get<Template>("kit/popups").Spawn();
        (Stall, Stall) both = (Make(), Make());
        _stage.Step();
        return both;

        Stall Make()
        {
            Entity entity = App.Content.Get<Template>("kit/building-popup").Spawn(popups);
            entity.LocalScale = new(0.8f);
            var stall = new Stall();
            // The private fields are filled by reflection before the component joins the entity,
            // so they are already set when it starts. Renaming either field in Popup makes
            // GetField return null and breaks this at run time, not at compile time.
            Wire(stall, "_mainPanel", entity.Find("Frame"));
            Wire(stall, "_closeBtn", entity.Find("Frame/Close")!.Get<Button>());
            return entity.Add(stall);
        }

        // The lookup goes through typeof(Popup) because private fields of a base are not found
        // through the derived Stall.
        static void Wire(Popup popup, string field, object? value) =>
            typeof(Popup).GetField(field, BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(popup, value);
    }

    private sealed class Notice(int priority, bool isDark) : Component, IModalWindow
    {
        public int Priority => priority;
        public bool IsShowBlackScreen => isDark;

        public void CloseModalWindow() => Entity.Destroy();
    }

    private sealed class Stall : Popup;
}
