using Saltmeadow.Game.Common.ModalWindow;
using Saltmeadow.Game.Common.ModalWindow.Ui;

namespace Saltmeadow.Tests;

public sealed class WindowStackTests : GameTest
{
    [Fact]
    public void The_highest_window_shows_and_the_others_come_back_in_turn()
    {
        Notice first = Open(0),
            second = Open(0),
            urgent = Open(2);
        Game.Wait(0.5f);
        Assert.Equal([false, false, true], Shown());

        urgent.CloseModalWindow();
        Game.Step(2);
        Assert.Equal([true, false, false], Shown());

        first.CloseModalWindow();
        second.CloseModalWindow();
        Game.Step(2);
        Assert.False(ModalWindowsHolder.Active);

        bool[] Shown() => [first.Entity.IsActive, second.Entity.IsActive, urgent.Entity.IsActive];
    }

    private static Notice Open(int priority)
    {
        Notice notice = Entity.Create("Notice").Add(new Notice(priority));
        ModalWindowsHolder.Register(notice, alone: true);
        return notice;
    }

    private sealed class Notice(int priority) : Component, IModalWindow
    {
        public int Priority => priority;
        public bool IsShowBlackScreen => true;

        public void CloseModalWindow() => Entity.Destroy();
    }
}
