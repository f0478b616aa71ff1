/*
 * Checks that a launch fails with a ContentException naming the shared id when two buildings carry
 * the same one, using the repository's content with one id swapped in memory.
 */
namespace Saltmeadow.Tests;

public sealed class RecordKeyTests
{
    [Fact]
    public void A_game_whose_content_gives_one_id_to_two_buildings_is_refused_before_it_reads_a_record()
    {
        Dictionary<string, string> files = ContentLibrary.ReadFiles(Repository.ContentFolder);
        files["buildings/mines.yaml"] = files["buildings/mines.yaml"]
            .Replace("id: 1e9c9985-0999-4d76-b2a0-6311d7f73ecf", "id: 5d1c7b0e-3f52-4a86-b7e4-92c6a1d8f034");
        using HeadlessGame game = new(new(files, Stage.Assemblies));

        ContentException refusal = Assert.Throws<ContentException>(game.LaunchToMap);

        Assert.Contains("expected an id of its own, found '5d1c7b0e-3f52-4a86-b7e4-92c6a1d8f034'", refusal.Message);
        // No construction state may exist yet, which shows that the refusal came first.
        Assert.Empty(AssetsManager.GameState.ConstructionsState.ConstructionStates);
    }
}
