/*
 * Opens the shop or the caravan window at several screen sizes and compares rectangles of what is
 * drawn. One test scrolls a list from end to end and looks for letters under its tabs, using
 * FirstDrawnBy to leave out what lies behind the window. The other puts each caravan offer into
 * one cell and checks that the goods stay in their columns. OpenShop and OpenCaravan bring the
 * game to the state both start from.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Inv;
using Saltmeadow.Game.UI;
using Saltmeadow.Game.UI.Shop;
using static Saltmeadow.Tests.DrawnPieces;

namespace Saltmeadow.Tests;

/// <summary>The tabs at a list's ends say that more rows lie beyond, and never hide a word or a number of a row.</summary>
public sealed class ListTabTests : GameTest
{
    /// <summary>In canvas units: how far the list moves between two looks.</summary>
    private const float ScrollStep = 12f;

    [Theory]
    [InlineData("Shop", 1280, 720)]
    [InlineData("Shop", 960, 540)]
    [InlineData("Shop", 720, 1280)]
    [InlineData("Shop", 2560, 1440)]
    [InlineData("Caravan", 1280, 720)]
    [InlineData("Caravan", 720, 1280)]
    public void No_tab_covers_a_letter_that_shows_however_far_the_list_is_scrolled(string window, int width, int height)
    {
        App.ScreenSize = new(width, height);
        Entity root = window == "Shop" ? OpenShop() : OpenCaravan();
        ScrollHint hint = root.GetInChildren<ScrollHint>()!;
        ScrollView view = hint.Entity.GetInChildren<ScrollView>()!;
        // A list that fits whole would give the loop nothing to test.
        Assert.True(view.MaxOffset > 0f, "The list has nothing to scroll.");
        Rect list = Ui.ScreenRectOf(hint.Entity);

        UiDrawList drawn = new();
        int tabsSeen = 0;
        // The loop runs one step past the end and the offset is then capped, so the very end is
        // looked at too: with a maximum of 30 the looks are at 0, 12, 24 and 30.
        for (float offset = 0f; offset < view.MaxOffset + ScrollStep; offset += ScrollStep)
        {
            view.Offset = MathF.Min(offset, view.MaxOffset);
            Game.Step();
            Ui.Draw(drawn);
            // Found anew at each look, as the list of drawn items is filled again after every
            // scroll.
            int first = FirstDrawnBy(root, drawn);
            foreach (
                Entity tab in new[] { "Earlier", "More" }
                    .Select(name => hint.Entity.Find(name)!)
                    .Where(tab => tab.IsActive)
            )
            {
                tabsSeen++;
                Rect covered = Ui.DrawnRectOf(tab);
                Assert.True(
                    list.Contains(covered.Min) && list.Contains(covered.Max),
                    $"The {tab.Name} tab {covered} stands out of its list {list}."
                );
                // What the window is drawn over is hidden by it anyway.
                foreach (UiDraw draw in drawn.Items.Skip(first))
                {
                    // Pictures carry no letter, and a letter without opacity cannot be seen, so
                    // neither can be hidden by a tab.
                    if (draw.Letter == 0 || draw.Color.A <= 0f)
                        continue;
                    Rect letter = ScreenRectOf(draw);
                    // A row scrolled out of view is still in the draw list. Only the part of a
                    // letter inside its clip counts against the tab.
                    if (!Overlap(letter, draw.Clip))
                        continue;
                    Assert.False(
                        Overlap(letter.Intersect(draw.Clip), covered),
                        $"The {tab.Name} tab covers {Describe(draw)} at {view.Offset:0} of {view.MaxOffset:0}."
                    );
                }
            }
        }
        // Without this the test would pass when both tabs stay inactive at every offset.
        Assert.True(tabsSeen > 0, "No tab showed.");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void Every_trade_the_caravan_may_bring_fits_its_columns(int width, int height)
    {
        App.ScreenSize = new(width, height);
        OpenCaravan();
        // One cell is enough, since it is given each offer in turn and stepped before it is
        // measured.
        CaravanOfferCell cell = Scenes.Find<CaravanUI>()!.OfferCells[0];
        List<CaravanOfferData> offers = AssetsManager.CaravanOfferDB.Offers;
        // Makes sure that the crowded case, several goods in one column, is among the offers
        // tried.
        Assert.Contains(offers, offer => offer.RequiredInventoryItems.Count > 1);

        foreach (CaravanOfferData offer in offers)
        {
            cell.ChangeOffer(new CaravanOffer(offer, new CaravanOfferState(offer.Id)));
            Game.Step();
            Rect arrow = Ui.ScreenRectOf(cell.Entity.Find("Arrow")!);
            foreach (string column in new[] { "Gives", "Gets" })
            {
                Entity holder = cell.Entity.Find(column)!;
                Rect room = Ui.ScreenRectOf(holder);
                foreach (Entity good in holder.Children.ToArray().Where(good => good.IsActive))
                {
                    Rect drawn = Ui.DrawnRectOf(good);
                    Assert.True(
                        room.Contains(drawn.Min) && room.Contains(drawn.Max) && !Overlap(drawn, arrow),
                        $"{offer.Id}: a good of {column} {drawn} is out of its column {room}."
                    );
                }
            }
        }
    }

    /// <summary>Where the window's own pictures and letters begin in the list, found by fading it out.</summary>
    private static int FirstDrawnBy(Entity window, UiDrawList shown)
    {
        // A window without a group is given one, which stays on it with its opacity put back.
        CanvasGroup group = window.Get<CanvasGroup>() ?? window.Add<CanvasGroup>();
        float alpha = group.Alpha;
        group.Alpha = 0f;
        UiDrawList hidden = new();
        Ui.Draw(hidden);
        group.Alpha = alpha;
        int first = 0;
        // Both lists come from the same moment, with no step between, so they agree up to the
        // window's first item. If 40 items match and the next differs, the result is 40. If all
        // the hidden items match, it is their count.
        while (first < hidden.Items.Count && shown.Items[first] == hidden.Items[first])
            first++;
        return first;
    }

    private Entity OpenShop()
    {
        ShopUI.Show("manual");
        Game.Wait(0.5f);
        return ShopUI.Instance.Entity;
    }

    /// <summary>With plenty of every good, so that each row shows the most it asks for.</summary>
    private Entity OpenCaravan()
    {
        CaravanTests.ComeToTheCove(Game);
        CloseModalWindows();
        foreach (CaravanOfferData offer in AssetsManager.CaravanOfferDB.Offers)
        {
            foreach (ItemInstance item in offer.RequiredInventoryItems)
                InventoryManager.AddToItem(item.itemAsset.id, 10 * item.quantity);
        }
        Caravan camp = Scenes.Find<Caravan>()!;
        // The centre of the camp's trigger, brought down to the ground, is where the player has to
        // stand.
        Vector3 zone = camp
            .Entity.GetAllInChildren<Collider>()
            .First(collider => collider.IsTrigger)
            .Bounds.Center.Flat;
        Player player = GameController.Instance.Player;
        // The player is put outside the zone first and moved in after a wait, so that the trigger
        // sees an entry. The longer wait after it gives the window time to open.
        player.SetPosition(zone + new Vector3(0f, 0f, -3.5f));
        Game.Wait(0.5f);
        player.SetPosition(zone);
        Game.Wait(1f);
        CaravanUI window = Scenes.Find<CaravanUI>()!;
        Assert.True(window.IsOpen);
        return window.Entity;
    }
}
