/*
 * Tests how modal windows queue in a running game: by priority among simple notices, and by the
 * rule that windows wanting to appear at a start are spread out. The start tests prepare level,
 * ticket and preferences first, restart to the map so that the game acts on them, and then hold
 * the S key to make the player walk. Shown windows are found by searching the scenes for
 * IModalWindow.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Common.ModalWindow;
using Saltmeadow.Game.Common.ModalWindow.Ui;
using Saltmeadow.Game.Common.Offers;
using Saltmeadow.Game.Inv;
using Saltmeadow.Game.UI.Shop;

namespace Saltmeadow.Tests;

public sealed class WindowStackTests : GameTest
{
    [Fact]
    public void The_highest_window_shows_and_the_others_come_back_in_turn()
    {
        // Two equal priorities and a higher one: the urgent window shows first, then the earlier
        // of the equals.
        Notice first = Open(0),
            second = Open(0),
            urgent = Open(2);
        Game.Wait(0.5f);
        Assert.Equal([false, false, true], Shown());

        urgent.CloseModalWindow();
        Game.Step(2);
        Assert.Equal([true, false, false], Shown());

        first.CloseModalWindow();
        // The second window is closed in the same step as the first, so the holder must also cope
        // with losing one that was waiting.
        second.CloseModalWindow();
        Game.Step(2);
        Assert.False(ModalWindowsHolder.Active);

        bool[] Shown() => [first.Entity.IsActive, second.Entity.IsActive, urgent.Entity.IsActive];
    }

    [Fact]
    public void At_a_start_one_window_comes_by_itself_and_the_others_wait_until_the_player_has_walked()
    {
        while (LevelUpManager.CurrentLevel < 6)
            LevelUpManager.GiveExp(LevelUpManager.NextLevel!.CostCount);
        InventoryManager.AddToItem("Ticket", 1);
        Game.RestartToMap();
        Game.Wait(3f);

        // The wheel and the Club both want the start; the one that waited stays away until the player walks.
        Assert.Equal(["FortuneWheelUI"], Shown());
        PressEscape();
        // The three seconds show that closing the first window does not by itself release the
        // next.
        Game.Wait(3f);
        Assert.Empty(Shown());
        Assert.False(ModalWindowsHolder.Active);

        Game.Input = new(default, IsPointerDown: false, Keys.S);
        Game.Wait(0.3f);
        Game.Input = default;
        Game.Wait(1.5f);
        Assert.Equal(["ShopSubscriptionUI"], Shown());
        PressEscape();
        Game.Wait(3f);
        Assert.Empty(Shown());

        static List<string> Shown() => [.. Scenes.FindAll<IModalWindow>().Select(window => window.Entity.Name)];
    }

    [Fact]
    public void The_amends_an_offer_the_wheel_and_the_Club_at_a_start_come_one_at_a_time_after_the_player_has_walked()
    {
        while (LevelUpManager.CurrentLevel < 6)
            LevelUpManager.GiveExp(LevelUpManager.NextLevel!.CostCount);
        InventoryManager.AddToItem("Ticket", 1);
        Device.Preferences.SetInt(SaveUpdater.OldSaveKey, 1);
        Game.RestartToMap();
        ShopOfferUI.Init(AssetsManager.OfferAssetDB.OfferAssets[0], OfferManager.ConditionTriggerSource);

        // One comes as the map loads, and the rest wait for the player to walk.
        List<string> came = [CloseTheOne()];
        Game.Wait(3f);
        Assert.Empty(Open());

        Game.Input = new(default, IsPointerDown: false, Keys.S);
        Game.Wait(0.3f);
        Game.Input = default;
        for (int turn = 0; turn < 3; turn++)
            came.Add(CloseTheOne());
        // The names are sorted, so the order of arrival is left open. That they come singly is
        // checked by Assert.Single in CloseTheOne.
        Assert.Equal(["CompensationUI", "FortuneWheelUI", "ShopOfferUI", "ShopSubscriptionUI"], came.Order());

        string CloseTheOne()
        {
            Game.Wait(2f);
            List<string> open = Open();
            Assert.Single(open);
            // The compensation window is closed through its own button, the others through the
            // interface. IsAwake is asked first so that Instance is read only when the window is
            // there.
            if (CompensationUI.IsAwake)
                Game.Tap(CompensationUI.Instance.GetCompensationBtn);
            else
                Scenes.FindAll<IModalWindow>()[0].CloseModalWindow();
            return open[0];
        }

        static List<string> Open() => [.. Scenes.FindAll<IModalWindow>().Select(window => window.Entity.Name)];
    }

    private void PressEscape()
    {
        // The key is down for a single step and then let go, so it counts as one press.
        Game.Input = new(Vector2.Zero, false, Keys.Escape);
        Game.Step();
        Game.Input = default;
    }

    private static Notice Open(int priority)
    {
        Notice notice = Entity.Create("Notice").Add(new Notice(priority));
        // Registered alone, a notice does not share the screen with one already open.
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
