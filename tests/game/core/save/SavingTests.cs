using Saltmeadow.Game.Inv;

namespace Saltmeadow.Tests;

public sealed class SavingTests : IDisposable
{
    private readonly HeadlessGame _game = new(ShippedContent.Library);

    private static GameState State => AssetsManager.GameState;
    private static GameState Stored =>
        SaveFormat.Read<GameState>(Device.Preferences.GetString(SaveManager.GameStateSaveKey));

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Losing_focus_saves_once_in_ten_ticks_but_quitting_always_saves()
    {
        _game.LaunchToMap();
        GameLoop.SetFocused(false);
        Assert.Equal(TimeManager.Timestamp, Stored.StatisticState.LastAfkRewardBannerTime);

        InventoryManager.AddToItem("Gold", 5.9);
        GameLoop.SetPaused(true);
        Assert.Equal(10, Stored.InventoryState.inventoryItemDatas["Gold"]);

        _game.Wait(11f);
        GameLoop.SetPaused(true);
        Assert.Equal(15, Stored.InventoryState.inventoryItemDatas["Gold"]);

        InventoryManager.Withdraw("Gold", 2);
        _game.Restart();
        Assert.Equal((13, 5), (InventoryManager.GetItemCount("Gold"), State.StatisticState.TotalGold));
    }

    [Theory]
    [InlineData("{ half a sa")]
    [InlineData("null")]
    [InlineData("""{"PlayerState":{"HasAxe":"perhaps"}}""")]
    [InlineData("""{"PlayerState":{"Position":null}}""")]
    [InlineData(
        """{"ConstructionsState":{"ConstructionStates":{"a":{"$type":"System.IO.FileInfo, System.IO.FileSystem"}}}}"""
    )]
    [InlineData(
        """{"ConstructionsState":{"ConstructionStates":{"a":{"$type":"ResourceMiningState, Saltmeadow.Game"}}}}"""
    )]
    public void An_unreadable_save_is_kept_aside_and_a_new_game_starts(string text)
    {
        LaunchWith(text);

        _game.ExpectError("cannot be read");
        _game.Restart();
        Assert.Equal(text, Device.Preferences.GetString(SaveManager.UnreadableSaveKey));
        Assert.Equal(10, InventoryManager.GetItemCount("Gold"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void An_old_save_passes_through_every_step_above_its_version(int version)
    {
        LaunchWith(OldSave(version));

        Dictionary<string, ConstructionState> built = State.ConstructionsState.ConstructionStates;
        var tavern = (TavernState)built["351b5a2b-77f2-4f11-81a3-11fb0cef6077"];
        Assert.Equal(5, State.GeneralState.CurrentSaveVersion);
        Assert.Equal(version < 1, State.PlayerState.HasScythe);
        Assert.Equal(version < 2 ? 1 : 3, State.PlayerState.AllyGroupState.UnitUnderControlStates.Count);
        Assert.Equal(version >= 2, tavern.AllyGroupState.HasUnit("Archer"));
        Assert.Equal(version < 3, State.MapSwitchState.MapsState.MapStates.ContainsKey("GamePlay_mvp"));
        Assert.Equal(version < 5, built[SaveUpdater.BrokenMarketGuidId] is MarketItemsState { CompleteCounter: 1 });
        Assert.Equal(77, InventoryManager.GetItemCount("Wood"));
        Assert.False(SaveUpdater.IsNeedCompensation);
    }

    [Theory]
    [InlineData(2, "GamePlay_mvp_pirate", "other", 0)]
    [InlineData(5, "Home", SaveUpdater.OldSaveKey, 77)]
    public void A_wiped_save_loses_its_preferences_and_is_owed_compensation(
        int version,
        string scene,
        string key,
        int wood
    )
    {
        LaunchWith(OldSave(version).Replace("Home", scene), key);

        Assert.True(SaveUpdater.IsNeedCompensation);
        Assert.False(Device.Preferences.HasKey(key));
        Assert.Equal((5, wood), (State.GeneralState.CurrentSaveVersion, InventoryManager.GetItemCount("Wood")));
    }

    [Fact]
    public void A_save_from_a_newer_build_is_reported_and_left_alone()
    {
        LaunchWith(OldSave(9));

        _game.ExpectError("Need realize Updater to new version");
        Assert.Equal(9, State.GeneralState.CurrentSaveVersion);
    }

    private static string OldSave(int version) =>
        $$$"""
            {
              "GeneralState": { "CurrentSaveVersion": {{{version}}} },
              "InventoryState": { "inventoryItemDatas": { "Wood": 77 } },
              "MapSwitchState": { "CurrentScene": "Home" },
              "PlayerState": { "AllyGroupState": { "UnitUnderControlStates": [
                { "Name": "Melee Dog" }, { "Name": "Melee Alpaca" }, { "Name": "Melee Dog" } ] } },
              "ConstructionsState": { "ConstructionStates": {
                "351b5a2b-77f2-4f11-81a3-11fb0cef6077": {
                  "$type": "TavernState, Saltmeadow.Game",
                  "AllyGroupState": { "UnitUnderControlStates": [{ "Name": "Archer" }] } },
                "6633eaca-5623-4b02-a6d1-76edd9a824d2": { "$type": "MarketState, Saltmeadow.Game", "CompleteCounter": 1 } } }
            }
            """;

    private void LaunchWith(string save, string otherKey = "other")
    {
        FilePreferences preferences = new(_game.DataPath);
        preferences.SetString(SaveManager.GameStateSaveKey, save);
        preferences.SetInt(otherKey, 1);
        preferences.Save();
        _game.Launch();
    }
}
