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
        Assert.Contains(listed, files[file]);
        files[file] = files[file].Replace(listed, without);
        ContentLibrary content = new(files, Stage.Assemblies);
        Assert.Empty(content.FindFaults());

        int line = Array.IndexOf(files["settings/maps.yaml"].Split('\n'), "Cove: !MapAsset") + 1;
        string fault = Assert.Single(IslandLinks.FindFaults(content));
        Assert.StartsWith($"settings/maps.yaml:{line}: {expected}", fault);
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

        Assert.Equal(
            ["buildings/broken.yaml:4", "buildings/broken.yaml:5", "buildings/broken.yaml:6"],
            faults.Select(fault => string.Join(':', fault.Split(':')[..2]))
        );
    }
}
