/*
 * Drives a headless game with single presses of Escape and checks which windows are left after
 * each. A test opens its windows, gives them half a second, then calls PressEscape, which also
 * lets time pass before the next look. The cases are a stack of windows that can be closed, an
 * offer that first asks a question, and a consent that no press dismisses.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Common.ModalWindow.Ui;
using Saltmeadow.Game.Common.Offers;
using Saltmeadow.Game.Common.Purchases;
using Saltmeadow.Game.UI;
using Saltmeadow.Game.UI.Shop;

namespace Saltmeadow.Tests;

/// <summary>Escape closes the window in front as its close button would, and leaves a window that must be answered.</summary>
public sealed class EscapeKeyTests : GameTest
{
    [Fact]
    public void Each_press_closes_the_window_in_front_and_then_the_one_behind_it()
    {
        // The windows open from back to front, settings, shop and then quests, so the presses
        // below must close them in the reverse order.
        Game.Tap(Scenes.Find<SettingsButtonUI>()!);
        ShopUI.Show("test");
        QuestUI quests = QuestUI.Instance;
        LevelUpManager.GiveExp(LevelUpManager.NextLevel!.CostCount);
        quests.Show();
        Game.Wait(0.5f);

        PressEscape();
        Assert.Equal((false, true, true), (quests.IsAlive(), ShopUI.IsOpen, IsSettingsOpen()));
        PressEscape();
        Assert.Equal((false, true), (ShopUI.IsOpen, IsSettingsOpen()));
        PressEscape();
        Assert.False(IsSettingsOpen());

        // With nothing left to close, the game goes on.
        PressEscape();
        Assert.True(HeadlessGame.IsOnMap);

        static bool IsSettingsOpen() => SettingsUI.Instance.Entity.IsActive;
    }

    [Fact]
    public void An_offer_asks_before_it_goes_and_the_question_must_be_answered()
    {
        OfferManager.TryShowOffer(
            Game.Content.Get<OfferAsset>("explorers-pack-offer"),
            OfferManager.RewardTriggerSource
        );
        Game.Wait(0.5f);

        PressEscape();
        Assert.True(AreYouSureOfferUI.IsAwake);
        // A second press must neither answer the question nor close the offer behind it.
        PressEscape();
        Assert.True(AreYouSureOfferUI.IsAwake && ShopOfferUI.IsAwake);
        Assert.True(ModalWindowsHolder.Active);
    }

    [Fact]
    public void The_consent_stays_until_it_is_given()
    {
        Game.LaunchNewGame();
        Game.WaitUntil(() => HeadlessGame.ConsentButton is not null);

        PressEscape();
        Assert.NotNull(HeadlessGame.ConsentButton);
        Assert.False(HeadlessGame.IsOnMap);
        Game.WaitForMap();
    }

    private void PressEscape()
    {
        // The key is down for one step and then let go, so each call counts as a press of its own.
        Game.Input = new(Vector2.Zero, false, Keys.Escape);
        Game.Step();
        Game.Input = default;
        Game.Wait(0.5f);
    }
}
