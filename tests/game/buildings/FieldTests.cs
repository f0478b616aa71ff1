using Saltmeadow.Game;

namespace Saltmeadow.Tests;

/// <summary>The rock garden opens with two rocks, two more once the woodcutter's hut stands, and two pines once the smithy sold a level.</summary>
public sealed class FieldTests : MineSiteTest
{
    private static GardenBedWithMiningResources Garden => Find<GardenBedWithMiningResources>();

    private static List<bool> Shown => [.. Garden.Stages.Select(stage => stage.HolderPlacesSpawn.IsActiveSelf)];

    private static int Mineable =>
        Garden.Stages.SelectMany(stage => stage.PlacesSpawnResourceMining).Count(spot => spot.IsReadyResourceMining);

    [Fact]
    public void Stages_open_in_order_as_their_conditions_come_true_and_stay_open_after_a_restart()
    {
        Finish("RockGarden");
        Game.Wait(1f);
        Assert.Equal([true, false, false], Shown);
        Assert.Equal((0, 2), (Garden.ReachedStage, Mineable));

        // The last stage's conditions alone do not skip the one before it; then both come in one go.
        Finish("Smithy");
        UpgradeManager.Upgrade(AssetsManager.UpgradesAssets[0], "Smithy");
        Game.Wait(1f);
        Assert.Equal([true, false, false], Shown);

        Finish("WoodcutterHut");
        Game.Wait(1f);
        Assert.Equal([true, true, true], Shown);
        Assert.Equal((2, 6), (Garden.ReachedStage, Mineable));

        Game.RestartToMap();
        Game.Wait(1f);
        Assert.Equal([true, true, true], Shown);
        Assert.Equal(6, Mineable);
    }

    [Fact]
    public void Nothing_shows_before_the_garden_is_built_and_stages_earned_meanwhile_come_with_it()
    {
        Finish("WoodcutterHut");
        Assert.Equal([false, false, false], Shown);

        Finish("RockGarden");
        Game.Wait(1f);
        Assert.Equal([true, true, false], Shown);
        Assert.Equal(1, Garden.ReachedStage);
    }
}
