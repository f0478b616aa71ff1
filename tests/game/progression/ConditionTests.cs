/*
 * Tests unlock conditions against the saved game: whether they hold, their progress and the text
 * shown for them. Read puts a line of written content into a small library of its own and takes
 * the condition back from the map asset there. The tests then set up states in the live saved game
 * under the same ids, such as mill and chief, and ask the condition again. The last test leaves
 * conditions aside and checks the ids of the shipped assets.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Tests;

public sealed class ConditionTests : GameTest
{
    private static GameState Saved => AssetsManager.GameState;

    /// <summary>
    /// The mill is built once and upgraded three times, so a quantity of 2 built or 4 upgraded
    /// fails. The barn has no saved state and fails even with a quantity of 0. The texts use the
    /// building's name, Windmill, and not its content key, Mill.
    /// </summary>
    [Theory]
    [InlineData("{}", true, "")]
    [InlineData("built: Mill", true, "Build Windmill")]
    [InlineData("{ built: Mill, quantity: 2 }", false, "Build Windmill")]
    [InlineData("{ built: Barn, quantity: 0 }", false, "Build Barn")]
    [InlineData("opened: mill", true, "")]
    [InlineData("{ upgraded: Mill, quantity: 3 }", true, "Upgrade Windmill to level 3")]
    [InlineData("{ upgraded: Mill, quantity: 4 }", false, "Upgrade Windmill to level 4")]
    [InlineData("level: 1", true, "Level 1")]
    [InlineData("level: 2", false, "Level 2")]
    [InlineData("paid: false", true, "")]
    [InlineData("paid: true", false, "")]
    [InlineData("skin: Pirate", false, "")]
    public void A_condition_written_in_content_reads_the_saved_game(string written, bool holds, string text)
    {
        Saved.ConstructionsState.ConstructionStates["mill"] = new BuildingState
        {
            CompleteCounter = 1,
            UpgradeCounter = 3,
        };
        ConditionData condition = Read(written);

        Assert.Equal((holds, text), (condition.IsConditionReady("Test"), condition.GetTextCondition()));
    }

    [Fact]
    public void An_enemy_counts_only_once_it_has_appeared_and_died()
    {
        // With no record of the enemy the progress is 0, the same as for a living one; only a
        // record marked dead gives 1.
        ConditionData condition = Read("killed: Chief");
        Assert.Equal(0, condition.GetCurrentProgress());

        // The variable and the dictionary hold the same object, so the later change to IsAlive
        // reaches the saved game.
        EnemyState chief = Saved.GlobalEnemyState.UniqueEnemies["chief"] = new() { IsAlive = true };
        Assert.Equal(0, condition.GetCurrentProgress());

        chief.IsAlive = false;
        Assert.Equal(1, condition.GetCurrentProgress());
    }

    [Fact]
    public void The_exact_test_stops_holding_after_a_further_upgrade()
    {
        ConditionData condition = Read("{ upgraded: Mill, quantity: 3 }");
        ConstructionState mill = Saved.ConstructionsState.ConstructionStates["mill"] = new BuildingState
        {
            UpgradeCounter = 3,
        };
        Assert.True(condition.IsConditionReadyHard());

        // Moves from 3 to 4. The ordinary test accepts more than is asked for, but the hard one
        // holds only at exactly 3.
        mill.UpgradeCounter++;
        Assert.False(condition.IsConditionReadyHard());
        Assert.Equal(2, condition.GetQuantityForUI());
    }

    [Fact]
    public void A_skin_that_is_taken_away_gives_way_to_the_default()
    {
        ConditionData condition = new()
        {
            typeCondition = TypeCondition.PlayerHasSkin,
            PlayerSkinAsset = App.Content.Get<PlayerSkinAsset>("Captain"),
        };
        string captain = condition.PlayerSkinAsset.Id;
        PlayerSkinManager.TryAddPlayerSkin(captain);
        // Puts the skin on before it is removed, so that the removal has to choose another one to
        // wear.
        PlayerSkinManager.TryChangePlayerSkin(captain);
        Assert.True(condition.IsConditionReady("Test"));

        PlayerSkinManager.RemovePlayerSkin(captain);
        Assert.False(condition.IsConditionReady("Test"));
        Assert.Equal(AssetsManager.PlayerSkinAssetDB.DefaultSkin.Id, PlayerSkinManager.CurrentSkinId);
    }

    [Fact]
    public void Every_shipped_item_is_registered_and_no_two_assets_share_an_id()
    {
        Assert.All(
            App.Content.All<ItemAsset>().Where(item => item is ScriptableInventoryItem),
            item =>
            {
                AssetsManager.Instance.TryGetItemAssetByItemId(item.id, out ItemAsset? registered);
                // Asks for the very same object, so a different asset registered under the same id
                // would fail as well.
                Assert.Same(item, registered);
            }
        );
        // Compares ids across all kinds of asset together, so an item and a building may not share
        // one either.
        Assert.Distinct(App.Content.All<GuidAsset>().Select(asset => asset.Id));
    }

    private static ConditionData Read(string written)
    {
        // With two dollar signs, single braces stay as YAML and only the doubled ones are filled
        // in. The ids here must match the keys the tests write to the saved game.
        string file = $$"""
            Mill: !BuildingAsset { id: mill, buildingName: Windmill }
            Barn: !BuildingAsset { id: barn, buildingName: Barn }
            Chief: !EnemyAsset { id: chief, nameEnemy: Chief }
            Pirate: !PlayerSkinAsset { id: pirate, name: Pirate }
            Isle: !MapAsset { sceneName: Isle, displayName: Isle, unlockMapConditions: [{{written}}] }
            """;
        ContentLibrary content = new(
            [new("test.yaml", file), new("maps/isle.yaml", "Isle: {}")],
            typeof(GameStart).Assembly
        );
        // Single makes sure that the written text gave exactly one condition.
        return content.Get<MapAsset>("Isle").UnlockMapConditions.Single();
    }
}
