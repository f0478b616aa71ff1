/*
 * Runs a whole headless game against a real data folder to pin down when progress is written, what
 * a bad save turns into and how older saves are brought up to date. Tests either play, change the
 * inventory and end the session, or use LaunchWith to put a prepared save on disk before the game
 * starts. They then compare three views: the live state, the text under the save key and the files
 * themselves. Launching must come after the files are prepared, because the save is read as the
 * game starts.
 */
using System.Globalization;
using Saltmeadow.Game.Common.LocalNotifications;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Tests;

public sealed class SavingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so each case has its own game, which
    /// Dispose ends.
    /// </summary>
    private readonly HeadlessGame _game = new(ShippedContent.Library);

    /// <summary>
    /// Looked up on each use, so an assertion made after a restart sees the state loaded by that
    /// restart and not an object from before it.
    /// </summary>
    private static GameState State => AssetsManager.GameState;
    private string SavePath => Path.Combine(_game.DataPath, FilePreferences.FileName);

    /// <summary>The words on the notice card while it shows.</summary>
    private static string Notice =>
        Scenes.FindAll<NotificationNotice>().Find(notice => notice.IsShowing) is { } notice
            ? string.Join(" ", notice.Entity.GetAllInChildren<Text>().Select(text => text.Value))
            : "";
    /// <summary>
    /// Parses the text under the save key, so it shows the last save made while State shows the
    /// running values; a difference between the two means that something is not saved yet.
    /// </summary>
    private static GameState Stored =>
        SaveFormat.Read<GameState>(Device.Preferences.GetString(SaveManager.GameStateSaveKey));

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A new game starts with 10 gold. The focus loss saves at once; the pause right after it falls
    /// inside the ten-tick interval, so the stored amount stays 10. After 11 seconds a pause saves
    /// again, and 5.9 has been counted as 5, which makes 15.
    /// </summary>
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

        // No time passes since the last save, so the 13 survives only because quitting ignores the
        // interval. TotalGold counts the 5 that came in, without the starting 10 and without
        // regard to the 2 spent.
        InventoryManager.Withdraw("Gold", 2);
        _game.Restart();
        Assert.Equal((13, 5), (InventoryManager.GetItemCount("Gold"), State.StatisticState.TotalGold));
    }

    [Fact]
    public void Play_is_saved_as_it_goes_so_that_a_kill_keeps_the_wood()
    {
        const int Seconds = 180;
        _game.LaunchToMap();
        InventoryManager.AddToItem("Wood", 7);

        // The seconds of play at which the file on disk changed, with no focus loss, pause or quit to ask for it.
        List<int> written = [0];
        // A missing file gives a fixed date in 1601 instead of an exception, so the very first
        // write would count as a change too.
        DateTime stamp = File.GetLastWriteTimeUtc(SavePath);
        for (int second = 1; second <= Seconds; second++)
        {
            _game.Wait(1f);
            if (File.GetLastWriteTimeUtc(SavePath) == stamp)
                continue;
            stamp = File.GetLastWriteTimeUtc(SavePath);
            written.Add(second);
        }
        written.Add(Seconds);
        // Writes at seconds 50, 100 and 150 would make the list 0, 50, 100, 150, 180 and the gaps
        // 50, 50, 50, 30. With no write at all the only gap is 180, which fails the first check
        // below. A write in the last second gives a final gap of 0, hence the lower bound there.
        int[] gaps = [.. written.Zip(written.Skip(1), (before, after) => after - before)];

        Assert.All(gaps, gap => Assert.InRange(gap, 0, 60));
        // The first and last gaps are cut off by the start and end of the measurement, so only the
        // gaps between two writes have to respect the minimum.
        Assert.All(gaps[1..^1], gap => Assert.InRange(gap, SaveManager.MinTimeBetweenSaves, 60));
        // Launches again without quitting first, so the wood can come only from a save made during
        // play.
        _game.Launch();
        _game.WaitForMap();
        Assert.Equal(7, InventoryManager.GetItemCount("Wood"));
    }

    /// <summary>
    /// The cases are broken JSON, a bare null, a value of the wrong type, a null where a position
    /// is required, and two $type names that are refused for a construction. Each rejects the whole
    /// save, unlike the null sections in the next theory, which are filled in.
    /// </summary>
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

        _game.WaitUntil(() => Notice.Contains("A new game begins"));
        _game.ExpectError("cannot be read");
        // The restart shows that the rejected text outlives a further session, and that the new
        // game with its 10 gold was itself saved and can be read.
        _game.Restart();
        Assert.Equal(text, Device.Preferences.GetString(SaveManager.UnreadableSaveKey));
        Assert.Equal(10, InventoryManager.GetItemCount("Gold"));
    }

    /// <summary>
    /// A null section, map entry, collection or unit is replaced while the rest of the save is
    /// kept. The 10 gold shows that an inventory made anew still receives the starting amount.
    /// </summary>
    [Theory]
    [InlineData("""{"InventoryState":null,"PlayerState":null,"GeneralState":null,"ShopState":null}""")]
    [InlineData("""{"MapSwitchState":{"MapsState":{"MapStates":{"Home":null}}}}""")]
    [InlineData(
        """{"ConstructionsState":{"ConstructionStates":null},"PlayerState":{"AllyGroupState":{"UnitUnderControlStates":[null]}}}"""
    )]
    public void A_save_that_lacks_parts_plays_on_with_those_parts_new(string text)
    {
        LaunchWith(text);

        _game.WaitUntil(() => Notice.Contains("Progress recovered"));
        _game.WaitForMap();
        // Lets the game run for a while on the parts that were filled in, since loading them
        // proves little about using them.
        _game.Wait(3f);
        Assert.Equal(10, InventoryManager.GetItemCount("Gold"));
    }

    /// <summary>
    /// Levels are held between 1 and 10 and lose their fraction, so 4.7 becomes 4. Negative, NaN
    /// and infinite amounts become 0, while the finite 1e300 is cut to MaxCount.
    /// </summary>
    [Theory]
    [InlineData(-3, 1)]
    [InlineData(99, 10)]
    [InlineData(4.7, 4)]
    public void Impossible_amounts_and_levels_in_a_save_are_put_right_and_logged(double level, int expectedLevel)
    {
        // WasGiveStartGold is set so that the starting 10 gold is not added on top, which would
        // hide that -1000000 became 0. The invariant culture keeps 4.7 from being written with a
        // comma, which would break the JSON.
        string text = """
            {"InventoryState":{"inventoryItemDatas":{"Gold":-1000000,"Wood":NaN,"Stone":Infinity,"Hay":-Infinity,"Crystal":1e300,
              "Exp":-5,"Level":LEVEL},"WasGiveStartGold":true},
             "StatisticState":{"TotalGold":NaN,"LaunchCount":-2,"TotalTimeInGameInSeconds":-Infinity},
             "MapSwitchState":{"MapsState":{"MapStates":{"Home":{"Id":"Home","GeneralQuestState":{"CompletedQuests":{"q":-1},
               "ActiveQuestStates":{"a":{"questTaskStates":[{"Counter":NaN}]}}}}}}}}
            """.Replace("LEVEL", level.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        LaunchWith(text);
        _game.WaitForMap();

        Assert.Equal(
            (0, 0, 0, 0, OutOfRangeValues.MaxCount, 0, expectedLevel),
            (
                InventoryManager.GetItemCount("Gold"),
                InventoryManager.GetItemCount("Wood"),
                InventoryManager.GetItemCount("Stone"),
                InventoryManager.GetItemCount("Hay"),
                InventoryManager.GetItemCount("Crystal"),
                InventoryManager.GetItemCount("Exp"),
                LevelUpManager.CurrentLevel
            )
        );
        Assert.Equal(0, State.StatisticState.TotalGold);
        // The -2 is put right to 0, and the launch itself may then add one.
        Assert.InRange(State.StatisticState.LaunchCount, 0, 1);
        Assert.InRange(State.StatisticState.TotalTimeInGameInSeconds, 0f, 60f);
        // What the game drops as unknown is still set right first, and every value changed is named.
        string[] warned = [.. _game.Logged.Where(line => line.Level == LogLevel.Warning).Select(line => line.Message)];
        Assert.All(
            (string[])
                [
                    "InventoryState.inventoryItemDatas[Gold]: -1000000 -> 0",
                    "GeneralQuestState.CompletedQuests[q]: -1 -> 0",
                    "questTaskStates.Counter: NaN -> 0",
                ],
            fixedValue => Assert.Contains(warned, message => message.Contains(fixedValue, StringComparison.Ordinal))
        );
        // A level below the range must go straight to 1. Passing through 0 first would log a
        // second correction that starts from 0.
        Assert.DoesNotContain(warned, message => message.Contains("[Level]: 0 ->", StringComparison.Ordinal));
        _game.WaitUntil(() => Notice.Contains("Progress recovered"));

        string[] shown = [.. Scenes.FindAll<Text>().Select(label => label.Value)];
        Assert.DoesNotContain(
            shown,
            label => label.Contains("NaN") || label.Contains("Infinity") || label.StartsWith('-')
        );
    }

    /// <summary>
    /// The first session ends with 15 gold and the second with 115, so the main file holds 115 and
    /// the copy beside it 15. Damaging the main file therefore brings back 15, and with the copy
    /// gone too a new game starts with 10.
    /// </summary>
    [Theory]
    [InlineData("cut short", "Progress recovered", 15)]
    [InlineData("random bytes", "Progress recovered", 15)]
    [InlineData("no copy before it", "A new game begins", 10)]
    public void A_damaged_save_file_is_kept_and_the_game_goes_on_from_the_last_whole_one(
        string damage,
        string told,
        int gold
    )
    {
        _game.LaunchToMap();
        InventoryManager.AddToItem("Gold", 5);
        _game.RestartToMap();
        InventoryManager.AddToItem("Gold", 100);
        GameLoop.Quit();

        byte[] whole = File.ReadAllBytes(SavePath);
        // The fixed seed gives the same 900 bytes on every run. The other two cases both keep only
        // the first half of the file.
        byte[] damaged =
            damage == "random bytes"
                ? new Random(3).GetItems<byte>([.. Enumerable.Range(0, 256).Select(b => (byte)b)], 900)
                : whole[..(whole.Length / 2)];
        File.WriteAllBytes(SavePath, damaged);
        if (damage == "no copy before it")
            File.Delete(SavePath + ".previous");
        _game.Launch();

        _game.WaitUntil(() => Notice.Contains(told));
        _game.WaitForMap();
        Assert.Equal(gold, InventoryManager.GetItemCount("Gold"));
        Assert.Equal(damaged, File.ReadAllBytes(SavePath + ".damaged-1"));
    }

    [Fact]
    public void A_full_disk_keeps_the_last_save_tells_the_player_once_and_saving_resumes_when_there_is_room()
    {
        // The data folder gets a small disk of its own, which a file then fills.
        if (!SmallDisk.TryMount(_game.DataPath))
            return;
        try
        {
            _game.LaunchToMap();
            InventoryManager.AddToItem("Gold", 5);
            // Gets past the ten-tick interval so that the focus loss really writes the 15 gold,
            // the last save that must survive the full disk.
            _game.Wait(11f);
            GameLoop.SetFocused(false);
            GameLoop.SetFocused(true);
            string filler = Path.Combine(_game.DataPath, "filler");
            SmallDisk.Fill(filler);

            for (int tries = 0; tries < 3; tries++)
            {
                InventoryManager.AddToItem("Gold", 100);

                // The first failure comes of a save in play, which is written on another thread; the later ones are asked for.
                if (tries == 0)
                    _game.Wait(SaveManager.TimeBetweenSavesInPlay + 2f);
                else
                {
                    _game.Wait(11f);
                    GameLoop.SetFocused(false);
                    GameLoop.SetFocused(true);
                }
                _game.Step();
                _game.ExpectError("Could not write");
                Assert.Equal(tries == 0, Notice.Contains("Progress not saved"));
                // Gives the first notice time to go away; if it were still showing on the next
                // try, it would look like a second one.
                _game.Wait(5f);
            }
            // A fresh FilePreferences shows what is on the disk, not what the running game has set
            // since. The amount is still the 15 from before the disk filled up.
            Assert.Equal(
                15,
                SaveFormat
                    .Read<GameState>(new FilePreferences(_game.DataPath).GetString(SaveManager.GameStateSaveKey))
                    .InventoryState.inventoryItemDatas["Gold"]
            );

            File.Delete(filler);
            _game.Wait(11f);
            GameLoop.SetFocused(false);
            _game.Step();
            Assert.Contains("Progress saved", Notice);
            _game.Restart();
            // The three additions of 100 failed to reach the disk but stayed in memory, so the
            // first save with room stores 15 + 300.
            Assert.Equal(315, InventoryManager.GetItemCount("Gold"));
            GameLoop.Quit();
        }
        finally
        {
            SmallDisk.Unmount(_game.DataPath);
        }
    }

    /// <summary>
    /// Each expectation flips at the version whose step makes the change. A save at version 2, for
    /// example, gets no scythe and keeps its three units and the archer, but still gains the
    /// GamePlay_mvp map and has its market converted. Version 5 is current and passes unchanged.
    /// </summary>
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

    /// <summary>
    /// Two things lead to compensation. An old save in the pirate scene loses everything, so its
    /// wood is 0; a current save found beside the old save key keeps its 77 wood and loses the key.
    /// </summary>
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

    /// <summary>
    /// No step leads down from version 9, so the number must stay as it was instead of being
    /// stamped with the current one.
    /// </summary>
    [Fact]
    public void A_save_from_a_newer_build_is_reported_and_left_alone()
    {
        LaunchWith(OldSave(9));

        _game.ExpectError("Need realize Updater to new version");
        Assert.Equal(9, State.GeneralState.CurrentSaveVersion);
    }

    /// <summary>
    /// Only the version number varies, so any difference between loaded saves comes from the update
    /// steps. With three dollar signs, just triple braces insert a value and the JSON's own braces
    /// stay plain text.
    /// </summary>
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

    /// <summary>
    /// Writes through a separate FilePreferences and saves it before launching, so the game meets
    /// the text as if an earlier session had left it. The extra key is a marker that shows whether
    /// the other preferences were wiped.
    /// </summary>
    private void LaunchWith(string save, string otherKey = "other")
    {
        FilePreferences preferences = new(_game.DataPath);
        preferences.SetString(SaveManager.GameStateSaveKey, save);
        preferences.SetInt(otherKey, 1);
        preferences.Save();
        _game.Launch();
    }
}
