/*
 * Resizes the screen of a running game and measures where interface parts land, in pixels. One
 * test checks the spacing of the HUD's left column; the other fills the counters, then opens the
 * shop and the settings window in turn and looks for overlaps. The screen size must be set before
 * the step that lays things out and before a rectangle is read.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Inv;
using Saltmeadow.Game.UI;
using Saltmeadow.Game.UI.Shop;
using static Saltmeadow.Tests.DrawnPieces;

namespace Saltmeadow.Tests;

/// <summary>The HUD's buttons and the windows it opens keep their order and their room on wide and tall screens.</summary>
public sealed class ScreenLayoutTests : GameTest
{
    private static Entity Hud => GameController.Instance.Player.Entity.Scene!.Roots.Single(root => root.Name == "Hud");

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    [InlineData(2560, 1440)]
    [InlineData(720, 1280)]
    public void The_buttons_at_the_left_edge_stand_one_step_apart(int width, int height)
    {
        App.ScreenSize = new(width, height);
        Game.Step();
        // Top to bottom, each in its own slot whether it shows or not.
        string[] column = ["Quests/Open", "ShopButton", "OfferButton", "Wheel", "SubscriptionButton"];
        // Dividing pixels by Ui.Scale gives layout units, so one range of steps fits all four
        // screen sizes.
        float[] middles = [.. column.Select(name => Ui.ScreenRectOf(Hud.Find(name)!).Center.Y / Ui.Scale)];
        // Y grows upwards, so middles at 600 and 480 give a step of 120. Buttons in the wrong
        // order would give a negative step and fail the range too.
        float[] steps = [.. middles.Zip(middles.Skip(1), (upper, lower) => upper - lower)];
        Assert.All(steps, step => Assert.InRange(step, 110f, 130f));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    [InlineData(2560, 1440)]
    [InlineData(720, 1280)]
    public void The_shops_frame_keeps_off_the_counters_and_the_settings_window_off_the_banner(int width, int height)
    {
        App.ScreenSize = new(width, height);
        while (LevelUpManager.CurrentLevel < 5)
            LevelUpManager.GiveExp(LevelUpManager.NextLevel!.CostCount);
        CloseModalWindows();
        // Holding some of each local item is meant to bring up a good number of counters to
        // collide with.
        foreach (ItemAsset item in AssetsManager.MapAssetDB.GetMapAsset("Home")!.MapItemAssetDB!.Local)
            InventoryManager.AddToItem(item.id, 5);
        Game.Wait(1f);
        List<Rect> counters =
        [
            .. Hud.GetAllInChildren<CounterResourceUI>().Select(counter => Ui.ScreenRectOf(counter.Entity)),
        ];
        // With no counters the overlap checks below would pass without testing anything.
        Assert.True(counters.Count > 3);

        ShopUI.Show("manual");
        Game.Wait(0.5f);
        Entity shop = ShopUI.Instance.Entity.Find("Frame")!;
        foreach (string part in new[] { "Close", "Body", "Header/Ribbon" })
        {
            Rect drawn = Ui.DrawnRectOf(shop.Find(part)!);
            Assert.False(
                counters.Exists(counter => Overlap(drawn, counter)),
                $"The shop's {part} {drawn} meets a counter."
            );
        }
        ShopUI.Hide();

        Device.Ads.Banner.Show("banner");
        Game.Step();
        // Several canvases may exist; the banner's is recognised by a Strip that contains a Badge.
        Entity strip = Scenes
            .FindAll<Canvas>()
            .Select(canvas => canvas.Entity.Find("Strip"))
            .First(strip => strip?.Find("Badge") is not null)!;
        Rect banner = Ui.DrawnRectOf(strip);
        SettingsUI.Show();
        Game.Step();
        Rect frame = Ui.DrawnRectOf(SettingsUI.Instance.Entity.Find("Frame/Body")!);
        Assert.False(Overlap(frame, banner), $"The settings window {frame} meets the banner {banner}.");
    }
}
