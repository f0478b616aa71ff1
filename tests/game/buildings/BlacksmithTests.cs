/*
 * Checks the upgrades sold in the smithy, paid for with stone or with a video. Each test has the
 * buildings it needs put up by Stand, walks in through the doorway and taps buttons inside one of
 * the panel's cells. The effect is then read from the workers of other buildings: the woodcutter's
 * damage for the first cell, the hay barn worker's capacity for the sixth. Cells and workers are
 * fetched anew at each use.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Common.Ads;
using Saltmeadow.Game.Inv;
using Saltmeadow.Game.UI;

namespace Saltmeadow.Tests;

public sealed class BlacksmithTests : MineSiteTest
{
    private static BlacksmithBuilding Smithy => Find<BlacksmithBuilding>();

    private static BlacksmithBuildingUpgradeCell Cell(int index) => Smithy.Panel.Cells[index];

    private static PlaceholderAds Videos => ((LocalAdMediation)Device.Ads).Videos;

    [Fact]
    public void Axes_are_bought_for_stone_and_each_level_counts_as_an_upgrade_of_the_smithy()
    {
        Stand("WoodcutterHut", "Smithy");
        // The counter is compared by its difference, so its value before the purchases does not
        // matter.
        int upgrades = Record(Smithy).UpgradeCounter;
        var raised = new List<Type>();
        // Subscribed once the buildings stand, so that only what happens from the visit on is
        // counted.
        SequenceEventsController.OnGameEvent += gameEvent => raised.Add(gameEvent.GetType());
        WalkIn();
        Assert.True(Smithy.Panel.IsOpen);
        Assert.Equal(Smithy.UpgradesAssets.Count, Smithy.Panel.Cells.Count);
        Assert.True(Part(Cell(0), "Blackout").IsActiveSelf);
        // The level reads from current to next, with the next one in a colour of eight hex digits.
        Assert.Matches("^Increase from 1 to <color=#[0-9A-F]{8}>2</color>$", Text(Cell(0), "Words/Detail"));

        // Without the price nothing changes.
        Game.Tap(Part(Cell(0), "Buttons/Buy").Require<Button>());
        Assert.Equal(1, Hand().Damage);

        // This pays for exactly two levels: damage goes from 1 to 3, no stone is left, and both
        // the counter and the events grow by two.
        InventoryManager.AddToItem("Stone", 210);
        Game.Tap(Part(Cell(0), "Buttons/Buy").Require<Button>());
        Game.Tap(Part(Cell(0), "Buttons/Buy").Require<Button>());
        Assert.Equal((3, 0), (Hand().Damage, InventoryManager.GetItemCount("Stone")));
        Assert.Equal(2, Record(Smithy).UpgradeCounter - upgrades);
        Assert.Equal(2, raised.Count(type => type == typeof(BuildUpgrade)));
        // With two levels bought the track is at its end, so the button must be dead as well as
        // marked.
        Assert.True(Part(Cell(0), "Max").IsActiveSelf);
        Assert.False(Part(Cell(0), "Buttons/Buy").Require<Button>().Interactable);
    }

    [Fact]
    public void A_video_gives_a_level_for_nothing_and_a_missing_video_only_says_so()
    {
        // The hay barn is needed because the sixth cell upgrades its worker.
        Stand("WoodcutterHut", "HayBarn", "Smithy");
        WalkIn();
        Game.Tap(Part(Cell(5), "Buttons/Video").Require<Button>());
        Game.Wait(4f);
        Assert.Equal(9, ((ResourceMiningWorker)WorkerMine("HayBarn").Workers[0]).Capacity);
        // The text already names the next step: 9 now, 14 after one more level.
        Assert.EndsWith(">14</color>", Text(Cell(5), "Words/Detail"));

        Videos.LoadError = "NoFill";
        AdsController.AdsRewardedLogic.LoadRewardedAd();
        Game.Step(2);
        Game.Tap(Part(Cell(5), "Buttons/Video").Require<Button>());
        Assert.True(Part(Cell(5), "NoVideo").Require<CanvasGroup>().Alpha > 0.5f);
        // As long as the wait for the working video, so a reward that came late would show in the
        // capacity.
        Game.Wait(4f);
        Assert.Equal(9, ((ResourceMiningWorker)WorkerMine("HayBarn").Workers[0]).Capacity);
    }

    [Fact]
    public void A_panel_with_more_tracks_than_cells_stays_shut()
    {
        Stand("WoodcutterHut", "Smithy");
        // One asset is left out, so the panel gets one fewer than it has cells; the counts must
        // match for it to open.
        Smithy.Panel.Init([.. Smithy.UpgradesAssets.Skip(1)], "Smithy");
        Game.ExpectError("Differenr count upgrade assets and upgrade cells");
        Assert.False(Smithy.Panel.IsOpen);
    }

    /// <summary>
    /// Red is given as 1, 0, 0 without an opacity, which comes out as full: FF, 00, 00 and then FF.
    /// </summary>
    [Fact]
    public void Colours_are_written_red_first_and_opacity_last() =>
        Assert.Equal("FF0000FF", BlacksmithBuildingUpgradeCell.Hex(new Color(1f, 0f, 0f)));

    private static ResourceMiningWorker Hand() => (ResourceMiningWorker)WorkerMine("WoodcutterHut").Workers[0];

    private static Entity Part(BlacksmithBuildingUpgradeCell cell, string path) => cell.Entity.Find(path)!;

    private static string Text(BlacksmithBuildingUpgradeCell cell, string name) =>
        Part(cell, name).Require<Text>().Value;

    private void WalkIn() => StepInto(Doorway(Smithy, 2.1f));
}
