/*
 * Opens the caravan, market and item market windows and judges them by what is drawn on the
 * screen. Open prepares the player's goods, brings up the window and returns each row with a flag
 * telling whether the player can pay for it. The tests then compare draw lists, screen rectangles
 * and blended colours with those flags. Two more tests check the scroll hints, on the caravan's
 * list, in the window templates and on a garden carousel. Opening needs the player to stand in the
 * building's zone, which StandIn sees to.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Buildings.UI;
using Saltmeadow.Game.Buildings.UI.MarketItems;
using Saltmeadow.Game.Inv;
using static Saltmeadow.Tests.DrawnPieces;

namespace Saltmeadow.Tests;

/// <summary>How the three trading windows look to a player who is short of the goods a row asks for.</summary>
public sealed class TradeWindowTests : GameTest
{
    public static TheoryData<string> Windows => ["Caravan", "Market", "ItemMarket"];

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_refusal_is_drawn_over_every_row_and_the_button_that_cannot_trade_looks_dimmed(string window)
    {
        List<(Entity Entity, bool CanPay)> rows = Open(window, shortRow: 0);
        Assert.Contains(rows, row => row.CanPay);
        Assert.False(rows[0].CanPay);
        Button refused = TradeButtonOf(rows[0].Entity);

        Game.Tap(refused);
        Game.Step();
        // The same window is drawn with and without the refusal, so whatever the first list has
        // beyond the second belongs to the refusal.
        ToolTip tip = rows[0].Entity.GetInChildren<ToolTip>(includeInactive: true)!;
        UiDrawList shown = new();
        Ui.Draw(shown);
        Rect pill = Ui.DrawnRectOf(tip.Entity);
        tip.Hide();
        UiDrawList hidden = new();
        Ui.Draw(hidden);

        // Skips the pieces that both lists begin with. If 13 pieces are shown, 10 are hidden and
        // the lists part at index 4, then after = 4 + 13 - 10 = 7, and pieces 4 to 6 are the
        // refusal. This counts on its pieces standing together in the list.
        int first = 0;
        while (first < hidden.Items.Count && shown.Items[first] == hidden.Items[first])
            first++;
        int after = first + shown.Items.Count - hidden.Items.Count;
        Assert.True(after > first, "The refusal was not drawn.");
        // Both corners of the pill must lie within the clip of each of its pieces, or a part of it
        // would be cut away.
        for (int i = first; i < after; i++)
            Assert.True(
                shown.Items[i].Clip.Contains(pill.Min) && shown.Items[i].Clip.Contains(pill.Max),
                "The refusal is cut off."
            );
        // Later pieces are painted on top of earlier ones. A fully transparent piece covers
        // nothing and may overlap.
        for (int i = after; i < shown.Items.Count; i++)
        {
            UiDraw draw = shown.Items[i];
            Assert.False(
                draw.Color.A > 0f && Overlap(ScreenRectOf(draw), pill),
                $"{Describe(draw)} is drawn over the refusal."
            );
        }
        // Rows scrolled out of the list's view are not seen, so not judged.
        List<(float Seen, bool CanPay)> seen =
        [
            .. rows.Select(row => (Brightness(TradeButtonOf(row.Entity)), row.CanPay)).Where(row => row.Item1 > 0f),
        ];
        // The brightest button that can trade sets the measure. If it scores 2.0, the line lies at
        // 1.7: buttons that cannot trade must fall below it and the others must not. Max throws
        // when no payable row is in view.
        float bright = seen.Where(row => row.CanPay).Max(row => row.Seen);
        Assert.All(seen, row => Assert.Equal(!row.CanPay, row.Seen < 0.85f * bright));
    }

    [Fact]
    public void The_caravans_rows_stand_in_columns_and_its_list_shows_which_way_more_rows_lie()
    {
        List<(Entity Entity, bool CanPay)> rows = Open("Caravan", shortRow: 0);
        Assert.True(rows.Count > 4);
        foreach (string part in new[] { "Gives", "Arrow", "Gets", "Trade" })
        {
            // The left edge of each part is compared with that of the first row, allowing 0.01 for
            // rounding.
            float[] lefts = [.. rows.Select(row => Ui.ScreenRectOf(row.Entity.Find(part)!).X)];
            Assert.All(lefts, left => Assert.Equal(lefts[0], left, 0.01f));
        }

        ScrollHint hint = Scenes.Find<CaravanUI>()!.Entity.GetInChildren<ScrollHint>()!;
        ScrollView view = hint.Entity.GetInChildren<ScrollView>()!;
        // The list starts at its top, so only more rows below are hinted at. Half way both hints
        // show, and at the end only the earlier one.
        Assert.Equal((false, true), (hint.ShowsEarlier, hint.ShowsMore));
        view.Offset = view.MaxOffset / 2f;
        Game.Step();
        Assert.Equal((true, true), (hint.ShowsEarlier, hint.ShowsMore));
        view.Offset = view.MaxOffset;
        Game.Step();
        Assert.Equal((true, false), (hint.ShowsEarlier, hint.ShowsMore));

        // Two rows fit into the view without scrolling, so neither hint may be left.
        foreach ((Entity row, _) in rows.Skip(2))
            row.SetActive(false);
        Game.Wait(0.2f);
        Assert.Equal((false, false), (hint.ShowsEarlier, hint.ShowsMore));
    }

    [Fact]
    public void Every_list_and_carousel_of_every_window_shows_its_ends_and_a_carousel_tells_which_have_more()
    {
        List<string> bare = [];
        // The templates are examined without being spawned, and inactive parts are included so
        // that hidden tabs or lists are not missed.
        foreach (Template window in Game.Content.All<Template>("windows/"))
        {
            IEnumerable<Component> scrollers = window
                .Root.GetAllInChildren<ScrollView>(includeInactive: true)
                .Cast<Component>()
                .Concat(window.Root.GetAllInChildren<ScrollSnap>(includeInactive: true));
            foreach (Component scroller in scrollers)
            {
                // Climbs from the scroller through its parents to a hint that points back at this
                // very scroller. A hint serving another list in the same window does not count.
                bool isHinted = false;
                for (Entity? up = scroller.Entity; up is not null && !isHinted; up = up.Parent)
                    isHinted = up.Get<ScrollHint>()?.Scroller == scroller;
                // Names are gathered first, so a failure lists all the scrollers without a hint at
                // once.
                if (!isHinted)
                    bare.Add($"{window.Name}: {scroller.Entity.Name}");
            }
        }
        Assert.Empty(bare);

        Entity bed = Game.Content.Get<Template>("garden/bed-window").Spawn();
        Game.Step();
        ScrollSnap carousel = bed.GetInChildren<ScrollSnap>()!;
        ScrollHint hint = bed.GetInChildren<ScrollHint>()!;
        // Only with three panels or more is there one with neighbours on both sides. With exactly
        // three, the loop below visits 0, 1 and 2.
        while (carousel.Panels.Length < 3)
            carousel.AddPanel(Game.Content.Get<Template>("garden/product-cell"));
        List<(bool, bool)> shown = [];
        foreach (int panel in (int[])[0, 1, carousel.Panels.Length - 1])
        {
            carousel.GoToPanel(panel);
            Game.Step();
            shown.Add((hint.ShowsEarlier, hint.ShowsMore));
        }
        Assert.Equal([(false, true), (true, true), (true, false)], shown);
    }

    /// <summary>Opens the window with the player short of what one row asks, and returns its rows in order.</summary>
    private List<(Entity Entity, bool CanPay)> Open(string window, int shortRow)
    {
        return window switch
        {
            "Caravan" => OpenCaravan(shortRow),
            "Market" => OpenMarket(shortRow),
            _ => OpenItemMarket(shortRow),
        };
    }

    private List<(Entity, bool)> OpenCaravan(int shortRow)
    {
        CaravanTests.ComeToTheCove(Game);
        CloseModalWindows();
        Caravan camp = Scenes.Find<Caravan>()!;
        Assert.True(camp.IsInit);
        // The goods for all offers are handed out before the chosen row's goods are taken away.
        // Another row asking for the same item falls short too, so CanPay is worked out from the
        // inventory and not from the row number.
        foreach (CaravanOffer offer in camp.CurrentOffers)
        {
            foreach (ItemInstance item in offer.Data.RequiredInventoryItems)
                InventoryManager.AddToItem(item.itemAsset.id, item.quantity);
        }
        foreach (ItemInstance item in camp.CurrentOffers[shortRow].Data.RequiredInventoryItems)
            InventoryManager.AddToItem(item.itemAsset.id, -InventoryManager.GetItemCount(item.itemAsset.id));
        // The inventory is settled before the window opens, so its rows need no refresh. The two
        // markets do it the other way round.
        StandIn(camp.Entity);
        CaravanUI window = Scenes.Find<CaravanUI>()!;
        Assert.True(window.IsOpen);
        // Inactive cells show no offer to the player, so they are left out.
        return
        [
            .. window
                .OfferCells.Where(cell => cell.Entity.IsActive)
                .Select(cell => (cell.Entity, InventoryManager.HasEnough(cell.Offer!.Data.RequiredInventoryItems))),
        ];
    }

    private List<(Entity, bool)> OpenMarket(int shortRow)
    {
        OpenAllLand();
        MarketTests.Finish(Game, "TownHall", "Market");
        Market stalls = Scenes.Find<Market>()!;
        StandIn(stalls.Entity);
        MarketOffersUI window = stalls.Window;
        Assert.True(window.IsOpen);
        List<OfferMarketCell> cells = [.. window.CellData.Select(data => data.offerMarketCell)];
        // The prices are known only once the window has filled its cells, so the goods change
        // while it is open. Init then makes the rows show the new state.
        ShortOf(cells.ConvertAll(cell => cell.Offer!.GivenResource), shortRow);
        window.Init(stalls);
        return cells.ConvertAll(cell => (cell.Entity, InventoryManager.HasEnough(cell.Offer!.GivenResource)));
    }

    private List<(Entity, bool)> OpenItemMarket(int shortRow)
    {
        OpenAllLand();
        MarketTests.Finish(Game, "TownHall", "Market", "ItemMarket");
        MarketItems shop = Scenes.Find<MarketItems>()!;
        StandIn(shop.Entity);
        MarketItemsOffersUI window = shop.Window;
        Assert.True(window.IsOpen);
        List<OfferMarketItemsCell> cells = [.. window.CellData.Select(data => data.offerMarketCell)];
        ShortOf(cells.ConvertAll(cell => cell.Data!.GivenResource), shortRow);
        // The goods changed after the window was opened, so its rows have to be refreshed before
        // they are judged.
        shop.UpdateOfferVisual();
        return cells.ConvertAll(cell => (cell.Entity, InventoryManager.HasEnough(cell.Data!.GivenResource)));
    }

    /// <summary>Gives plenty of what every row asks for, then none of what one row asks for.</summary>
    private static void ShortOf(List<ItemInstance> prices, int shortRow)
    {
        // Amounts add up when several rows ask for the same item: prices of 3 and 5 give 30 + 50 =
        // 80, enough for either row.
        foreach (ItemInstance price in prices)
            InventoryManager.AddToItem(price.itemAsset.id, 10 * price.quantity);
        string lacking = prices[shortRow].itemAsset.id;
        // Adding the negative of the present count brings it to exactly zero.
        InventoryManager.AddToItem(lacking, -InventoryManager.GetItemCount(lacking));
    }

    /// <summary>Windows wait until the player stops inside the zone.</summary>
    private void StandIn(Entity building)
    {
        // The first collider that is a trigger is taken as the zone. The player arrives 3.5 units
        // short of its centre, moves in, and then stands still long enough for the window to open.
        Vector3 zone = building.GetAllInChildren<Collider>().First(collider => collider.IsTrigger).Bounds.Center.Flat;
        Player player = GameController.Instance.Player;
        player.SetPosition(zone + new Vector3(0f, 0f, -3.5f));
        Game.Wait(0.5f);
        player.SetPosition(zone);
        Game.Wait(1f);
    }

    /// <summary>
    /// Fails when a row has no button or more than one, so no other button can be measured by
    /// mistake.
    /// </summary>
    private static Button TradeButtonOf(Entity row) => row.GetAllInChildren<Button>().Single();

    /// <summary>0 where nothing is seen. The colour seen at the left of the button's face, where no letter is, after all that is drawn over it.</summary>
    private static float Brightness(Button button)
    {
        Rect area = Ui.ScreenRectOf(button.Entity);
        // The spot lies 12 % in from the left edge and half way down.
        Vector2 spot = new(area.X + area.Width * 0.12f, area.Y + area.Height * 0.5f);
        UiDrawList list = new();
        Ui.Draw(list);
        // Starts from black and blends each piece over the colour so far, in drawing order. White
        // at full alpha gives 1 in each channel; black at alpha 0.5 over it leaves 0.5 in each, a
        // sum of 1.5.
        Vector3 seen = Vector3.Zero;
        foreach (UiDraw draw in list.Items)
        {
            // Letters, pieces that miss the spot and pieces clipped away there add nothing to the
            // colour.
            if (draw.Letter != 0 || !ScreenRectOf(draw).Contains(spot) || !draw.Clip.Contains(spot))
                continue;
            Vector3 colour = new(draw.Color.R, draw.Color.G, draw.Color.B);
            seen = Vector3.Lerp(seen, colour, draw.Color.A);
        }
        return seen.X + seen.Y + seen.Z;
    }
}
