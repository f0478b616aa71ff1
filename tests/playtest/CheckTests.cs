/*
 * Runs the content checks over the shipped files, mostly with something broken, and asserts the
 * file, line and wording of each fault. The tests that break something read the files into a
 * dictionary, edit the text in memory and build a new ContentLibrary from it. FindFaults of the
 * library covers single fields and ids, while IslandLinks and OfferLabels look at how sound
 * entries agree with each other. The edits match exact text of the shipped content, so a change
 * there may need a change here.
 */
using Saltmeadow.Playtest;

namespace Saltmeadow.Tests;

public sealed class CheckTests
{
    [Theory]
    [InlineData("quests/maps.yaml", ", cove-quests]", "]", "expected a QuestAssetDB with mapName: Cove")]
    [InlineData(
        "windows/ship.yaml",
        "mapAssets: [Home, Quarry, Cove]",
        "mapAssets: [Home, Quarry]",
        "expected Cove among the mapAssets of a ShipUI"
    )]
    public void An_island_that_the_quests_or_the_ships_leave_out_is_a_fault_at_its_map_asset(
        string file,
        string listed,
        string without,
        string expected
    )
    {
        Dictionary<string, string> files = ContentLibrary.ReadFiles(Repository.ContentFolder);
        // Without this text Replace would change nothing, and the test would fail later for a
        // reason hard to see.
        Assert.Contains(listed, files[file]);
        files[file] = files[file].Replace(listed, without);
        ContentLibrary content = new(files, Stage.Assemblies);
        // The library finds nothing wrong with the edited files, so the fault below can come only
        // from the check of links.
        Assert.Empty(content.FindFaults());

        // Adding 1 turns the index into a line number. The fault is expected at the map asset,
        // although the edit was made in another file.
        int line = Array.IndexOf(files["settings/maps.yaml"].Split('\n'), "Cove: !MapAsset") + 1;
        string fault = Assert.Single(IslandLinks.FindFaults(content));
        Assert.StartsWith($"settings/maps.yaml:{line}: {expected}", fault);
    }

    [Fact]
    public void The_shipped_offers_labels_agree_with_their_prices() =>
        Assert.Empty(OfferLabels.FindFaults(ShippedContent.Library));

    /// <summary>The first offer sells its product at 1.99.</summary>
    [Theory]
    [InlineData("discountPercent: 60", "3.99 struck out is 50.1% off, and the label says -60%")]
    [InlineData("discountPercent: 40", "2.99 struck out is 33.4% off, and the label says -40%")]
    [InlineData("discountPercent: 30", "1.99 for 1.99 struck out is 0% off, and the label says -30%")]
    [InlineData("discountPercent: 0", "the window would show -0% and strike out no price")]
    [InlineData("discountPercent: 100", "the window would show -100% and strike out no price")]
    public void An_offer_whose_label_strays_from_its_prices_is_a_fault_at_its_entry(string discount, string expected)
    {
        Dictionary<string, string> files = ContentLibrary.ReadFiles(Repository.ContentFolder);
        string[] lines = files["shop/offers.yaml"].Split('\n');
        // Serves twice: as the entry's line number counted from 1, and as the index counted from 0
        // of the line after it, where the search for the field starts.
        int entry = Array.IndexOf(lines, "starter-bundle-offer: !OfferAsset") + 1;
        int field = Array.FindIndex(lines, entry, line => line.TrimStart().StartsWith("discountPercent:"));
        // One line replaces one line, so the entry keeps its line number.
        lines[field] = "  " + discount;
        files["shop/offers.yaml"] = string.Join('\n', lines);
        ContentLibrary content = new(files, Stage.Assemblies);
        Assert.Empty(content.FindFaults());

        // At 60 the price struck out is 3.99, and 1 - 1.99 / 3.99 is 50.1%. At 40 it is 2.99,
        // which gives 33.4%. At 30 it is 1.99, the selling price itself, so nothing is off.
        string fault = Assert.Single(OfferLabels.FindFaults(content));
        Assert.StartsWith($"shop/offers.yaml:{entry}: expected a discountPercent", fault);
        Assert.EndsWith(expected, fault);
    }

    [Fact]
    public void Every_faulty_field_of_an_entry_is_reported_with_its_line()
    {
        Dictionary<string, string> files = ContentLibrary.ReadFiles(Repository.ContentFolder);
        files["buildings/broken.yaml"] = """
            Broken:
              id: 0d9e3c4b-5a61-4f27-8e3d-2b1c0a9f8e76
              buildingName: Broken
              spriteBuilding: buildings/no-such-model
              resourceForBuilding: [Wod, 90]
              expForBuildComplete: lots
            """;
        List<string> faults = new ContentLibrary(files, Stage.Assemblies).FindFaults();

        // Keeps only the file and line of each fault. Comparing the whole list also fixes the
        // order of the faults and shows that the check goes on after the first bad field.
        Assert.Equal(
            ["buildings/broken.yaml:4", "buildings/broken.yaml:5", "buildings/broken.yaml:6"],
            faults.Select(fault => string.Join(':', fault.Split(':')[..2]))
        );
    }

    /// <summary>Breaks one line of the shipped content; the fault is given at the line broken.</summary>
    [Theory]
    [InlineData(
        "buildings/mines.yaml",
        "  id: 1e9c9985-0999-4d76-b2a0-6311d7f73ecf",
        "  id: 5d1c7b0e-3f52-4a86-b7e4-92c6a1d8f034",
        "expected an id of its own, found '5d1c7b0e-3f52-4a86-b7e4-92c6a1d8f034', which buildings/farm.yaml:2 gives already"
    )]
    [InlineData(
        "maps/home.yaml",
        "with: { id: d23f0824-128b-4f33-8c5c-7fd0a6a3a450, open: true }",
        "with: { id: 6513270e-269e-4d37-b2a7-4de452e6b438, open: true }",
        "expected an id of its own, found '6513270e-269e-4d37-b2a7-4de452e6b438', which maps/home.yaml:47 gives already"
    )]
    [InlineData(
        "maps/home.yaml",
        "price: 30, exp: 5, conditions: [built: Cottage]",
        "price: 30, exp: 5, conditions: [opened: 0b5e1c2d-0000-4000-8000-000000000000]",
        "expected an id that something in the content has, found '0b5e1c2d-0000-4000-8000-000000000000'"
    )]
    [InlineData(
        "settings/maps.yaml",
        "  sceneName: Quarry",
        "  sceneName: Quary",
        "expected the name of a scene, found 'Quary'"
    )]
    [InlineData(
        "items/chests.yaml",
        "  id: Crystal Cache",
        "  id: Ship's Timber",
        "expected an id of its own, found 'Ship's Timber', which items/chests.yaml:12 gives already"
    )]
    [InlineData(
        "items/chests.yaml",
        "  id: Ship's Timber",
        "  # no id of its own",
        "expected an id of its own, found 'Raiders' Purse' inherited from items/chests.yaml:3",
        "Ship's Timber:"
    )]
    public void A_copied_id_a_dangling_id_and_a_wrong_scene_are_faults_at_their_line(
        string file,
        string sound,
        string broken,
        string expected,
        string? entry = null
    )
    {
        Dictionary<string, string> files = ContentLibrary.ReadFiles(Repository.ContentFolder);
        // The line is looked up in the text before the edit. It stays right afterwards because the
        // replacements add or remove no line breaks.
        string[] lines = files[file].Split('\n');
        // An inherited id is a fault of the entry that inherits it, not of the line it stands on.
        int line = Array.FindIndex(lines, text => text.Contains(entry ?? sound)) + 1;
        // FindIndex gives -1 when nothing matches, which becomes 0 here, so a case that has fallen
        // behind the content says so by name.
        Assert.True(line > 0, $"{file} no longer has '{sound}'");
        files[file] = files[file].Replace(sound, broken);

        // Just one fault is allowed, so a break must not also raise others elsewhere in the
        // content.
        string fault = Assert.Single(new ContentLibrary(files, Stage.Assemblies).FindFaults());
        Assert.StartsWith($"{file}:{line}: {expected}", fault);
    }
}
