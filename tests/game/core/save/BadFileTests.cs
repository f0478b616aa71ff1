/*
 * Starts the game on preferences files that are misshapen, replaced by something else or short of
 * part of the saved game, and checks which copy it goes on from. The tests begin with
 * MakeTwoSaves, which quits the game and leaves a latest file with 115 gold and a previous one
 * with 15, so the gold after a start tells which copy was used. Spoil, or Lose followed by
 * BadFiles.WriteWhole, then alters the files while the game is closed. BadFiles.Start runs the
 * game on them and returns the text that the assertions search. Several tests then earn more gold
 * and quit, to show that saving still works afterwards.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using CsCheck;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Tests;

/// <summary>Hand-made and damaged preferences files, whole by their checksum, met by the real start-up.</summary>
public sealed class BadFileTests : IDisposable
{
    /// <summary>
    /// A new game holds 10 gold. MakeTwoSaves adds 5 before the first save and 100 before the
    /// second, hence 15 and 115. The three amounts must stay different, or the gold could not tell
    /// the copies apart.
    /// </summary>
    private const int LatestGold = 115;
    private const int PreviousGold = 15;
    private const int NewGameGold = 10;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so one row's files are not met
    /// by the next.
    /// </summary>
    private readonly HeadlessGame _game = new(ShippedContent.Library);

    /// <summary>Where links in the data folder point: a whole save that the game must never read or write.</summary>
    private readonly string _outside = Directory.CreateTempSubdirectory("saltmeadow-outside").FullName;

    private string SavePath => Path.Combine(_game.DataPath, FilePreferences.FileName);
    private string PreviousPath => SavePath + ".previous";

    public void Dispose()
    {
        _game.Dispose();
        Directory.Delete(_outside, recursive: true);
    }

    /// <summary>
    /// Ten shapes in three places make 30 rows. A shape's name is matched again in Spoil, where an
    /// unknown name ends up as a folder.
    /// </summary>
    public static TheoryData<string, string> Shapes()
    {
        TheoryData<string, string> rows = [];
        foreach (
            string shape in (string[])
                ["array", "text", "huge number", "object", "deep", "folder", "game", "link", "endless device", "fifo"]
        )
        foreach (string where in (string[])["latest", "previous", "both"])
            rows.Add(shape, where);
        return rows;
    }

    /// <summary>
    /// A bad latest file falls back to 15 gold, a bad previous one goes unmentioned and leaves 115,
    /// and two bad ones lead to a new game with 10.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_bad_preferences_file_is_set_aside_and_the_game_goes_on_from_the_last_good_one(
        string shape,
        string where
    )
    {
        MakeTwoSaves();
        // "both" passes this condition and the next. The latest must be spoiled first only in the
        // sense that Spoil copes with it: for a link, the second call copies the save through the
        // link just made.
        if (where != "previous")
            Spoil(SavePath, shape);
        if (where != "latest")
            Spoil(PreviousPath, shape);

        string told = BadFiles.Start(_game);

        (string expected, int gold) = where switch
        {
            "latest" => ("Progress recovered", PreviousGold),
            "previous" => ("", LatestGold),
            _ => ("A new game begins", NewGameGold),
        };
        // Any string contains the empty string, so a start that should say nothing needs an
        // equality check.
        if (expected == "")
            Assert.Equal("", told);
        else
            Assert.Contains(expected, told);
        Assert.Equal(gold, InventoryManager.GetItemCount("Gold"));
        if (where != "previous")
            Assert.True(Path.Exists(SavePath + ".damaged-1"), "The bad file is kept.");
        // This shape is a readable preferences file whose game text breaks off, so with no good
        // copy left the failure is expected as a logged error about the game itself.
        if (where == "both" && shape == "game")
            _game.ExpectError("cannot be read");
        // Only the "link" shape puts files here, and for the others the loop has nothing to check.
        // Both targets hold 115 gold, so another amount would mean the game had written through a
        // link.
        foreach (string outside in Directory.GetFiles(_outside))
            Assert.Equal(LatestGold, GoldIn(BadFiles.ReadBody(outside)));

        // The session it started can be saved: what is earned now outlasts a restart.
        InventoryManager.AddToItem("Gold", 1);
        GameLoop.Quit();
        Assert.DoesNotContain("Progress not saved", BadFiles.Start(_game));
        // With a bad latest file, for example, the 15 gold recovered must come back as 16.
        Assert.Equal(gold + 1, InventoryManager.GetItemCount("Gold"));
    }

    /// <summary>
    /// These files are well-formed and carry a right checksum, so only a look at the game inside
    /// can tell that something is gone. The row's text picks the case in Lose.
    /// </summary>
    [Theory]
    [InlineData("no saved game")]
    [InlineData("an empty saved game")]
    [InlineData("a null inventory")]
    [InlineData("every construction of another kind")]
    [InlineData("a building saved as a cell")]
    [InlineData("a cell saved as a building")]
    [InlineData("a building saved as another kind of building")]
    public void A_whole_file_that_has_lost_part_of_the_game_is_kept_and_the_game_goes_on_from_the_copy_before_it(
        string loss
    )
    {
        MakeTwoSaves();
        string lost = Lose(BadFiles.ReadBody(SavePath), loss);
        BadFiles.WriteWhole(SavePath, lost);

        string told = BadFiles.Start(_game);

        Assert.Contains("Progress recovered", told);
        Assert.Contains("goes on from the one before it", told);
        Assert.Equal(PreviousGold, InventoryManager.GetItemCount("Gold"));
        // The copy set aside must hold the same text as the lost one, not a repaired version of
        // it.
        Assert.Equal(lost, BadFiles.ReadBody(SavePath + ".damaged-1"));

        // Every save from here on holds the good game, so no copy of the lost one pushes it out.
        InventoryManager.AddToItem("Gold", 1);
        GameLoop.Quit();
        Assert.Equal(PreviousGold + 1, GoldIn(BadFiles.ReadBody(SavePath)));
        // The previous copy may come from before or after the gold was added, depending on which
        // saves ran, so 15 and 16 are both right. The lost file's 115 is not.
        Assert.InRange(GoldIn(BadFiles.ReadBody(PreviousPath)), PreviousGold, PreviousGold + 1);
    }

    /// <summary>
    /// Both copies are damaged here, the previous one by losing its inventory in either row. The
    /// latest is therefore used after repair: with its own inventory null the gold starts again at
    /// 10, while a mistyped cell leaves the inventory alone and the 115 stays.
    /// </summary>
    [Theory]
    [InlineData("a null inventory", NewGameGold)]
    [InlineData("a cell saved as a building", LatestGold)]
    public void With_no_whole_copy_left_the_latest_goes_on_repaired_and_is_kept_as_it_was(string loss, int gold)
    {
        MakeTwoSaves();
        string lost = Lose(BadFiles.ReadBody(SavePath), loss);
        BadFiles.WriteWhole(SavePath, lost);
        BadFiles.WriteWhole(PreviousPath, Lose(BadFiles.ReadBody(PreviousPath), "a null inventory"));

        string told = BadFiles.Start(_game);

        Assert.Contains("no earlier copy was whole", told);
        Assert.Equal(gold, InventoryManager.GetItemCount("Gold"));
        Assert.Equal(lost, BadFiles.ReadBody(SavePath + ".damaged-1"));
        // Takes errors with this prefix off the list. RemoveAll accepts an empty match, so the
        // test does not demand that any were logged.
        _game.Errors.RemoveAll(error => error.Message.StartsWith("GameState: replaced", StringComparison.Ordinal));
    }

    /// <summary>
    /// Guards against too strict a check: differences that come from the game's own growth must
    /// bring no message, no file set aside and no loss of gold.
    /// </summary>
    [Theory]
    [InlineData("without the records that later features add")]
    [InlineData("updated from an older one")]
    public void A_save_is_no_damage(string which)
    {
        MakeTwoSaves();
        // The older save is put in the place of the previous copy. The latest stays as the game
        // wrote it, so 115 gold is right in both rows.
        string path = which == "updated from an older one" ? PreviousPath : SavePath;
        JsonObject file = JsonNode.Parse(BadFiles.ReadBody(path))!.AsObject();
        // The saved game is a JSON text stored as a string inside the preferences JSON. It has to
        // be parsed a second time, and turned back into a string before the file is written.
        JsonObject game = JsonNode.Parse(file[SaveManager.GameStateSaveKey]!.GetValue<string>())!.AsObject();
        if (which == "updated from an older one")
        {
            // The update turned this market's record into another kind.
            game[nameof(GameState.GeneralState)]![nameof(GeneralState.CurrentSaveVersion)] = 4;
            game[nameof(GameState.ConstructionsState)]![nameof(ConstructionsState.ConstructionStates)]![
                SaveUpdater.BrokenMarketGuidId
            ]!["$type"] = TypeTag(nameof(MarketState));
        }
        else
        {
            // The keys are removed, not set to null. An absent record passes as one not yet known,
            // while the null inventory in Lose counts as a loss.
            game.Remove(nameof(GameState.TutorialState));
            game.Remove(nameof(GameState.PlayerSkinState));
            game[nameof(GameState.ShopState)]!.AsObject().Remove(nameof(ShopState.SubscriptionState));
        }
        file[SaveManager.GameStateSaveKey] = game.ToJsonString();
        BadFiles.WriteWhole(path, file.ToJsonString());

        Assert.Equal("", BadFiles.Start(_game));
        Assert.Equal(LatestGold, InventoryManager.GetItemCount("Gold"));
        Assert.False(File.Exists(SavePath + ".damaged-1"));
    }

    /// <summary>
    /// The file can be read, but one value in it cannot be saved again. Only that value may be
    /// dropped: the gold stays at 115, and the file as it was is kept beside the new one.
    /// </summary>
    [Fact]
    public void A_value_too_large_to_write_again_is_set_aside_and_the_rest_of_the_file_saves_as_before()
    {
        MakeTwoSaves();
        byte[] previous = File.ReadAllBytes(PreviousPath);
        string body = BadFiles.ReadBody(SavePath);
        // Cutting the opening brace off the body lets the huge member go in front of the others:
        // {"a":1} becomes {"huge": "xxx…", "a":1}.
        BadFiles.WriteWhole(SavePath, $"{{\"huge\": \"{new string('x', 200_000_000)}\", {body[1..]}");
        long length = new FileInfo(SavePath).Length;

        string told = BadFiles.Start(_game);
        Assert.Contains("Progress recovered", told);
        Assert.Contains("the rest is as you left it", told);
        Assert.Equal(LatestGold, InventoryManager.GetItemCount("Gold"));
        Assert.Equal(length, new FileInfo(SavePath + ".damaged-1").Length);

        // A save in play keeps the last good copy as the previous one, and every later save goes through.
        InventoryManager.AddToItem("Gold", 1);
        // Waits two seconds longer than the time between saves in play, so that such a save falls
        // within the watch. The text is added to what the start said, and the check for a failed
        // save below covers both.
        told += BadFiles.Watch(_game, SaveManager.TimeBetweenSavesInPlay + 2f);
        Assert.Equal(previous, File.ReadAllBytes(PreviousPath));
        InventoryManager.AddToItem("Gold", 1);
        GameLoop.Quit();
        Assert.DoesNotContain("Progress not saved", told);
        Assert.False(SaveManager.IsFailing);
        // One gold before the save in play and one before quitting make 117.
        Assert.Equal(LatestGold + 2, GoldIn(BadFiles.ReadBody(SavePath)));
        Assert.DoesNotContain("huge", BadFiles.ReadBody(SavePath));
    }

    /// <summary>
    /// Random JSON and random bytes, whole by their checksum, as the preferences or as the saved game in them.
    /// </summary>
    [Fact]
    public void No_whole_file_stops_the_start_or_costs_the_good_copy_before_it()
    {
        // The bytes of the good previous copy are kept in memory, because the samples below delete
        // and replace the files on disk.
        MakeTwoSaves();
        byte[] previous = File.ReadAllBytes(PreviousPath);
        Gen<string> anything = Gen.OneOf(Json(3), Gen.String);
        // Two of the three sources damage the preferences themselves, as random JSON or as up to
        // 64 random bytes. The third wraps a random text as the saved game; the anonymous object's
        // property name becomes the JSON key.
        Gen<(string, byte[])> files = Gen.OneOf(
            Json(3).Select(json => ("preferences", Encoding.UTF8.GetBytes(json))),
            Gen.Byte.Array[0, 64].Select(bytes => ("preferences", bytes)),
            anything.Select(game =>
                ("saved game", Encoding.UTF8.GetBytes(JsonSerializer.Serialize(new { game_state_save = game })))
            )
        );

        // The samples share one game and its static managers, so they must run on a single thread.
        // A failing sample is printed as its kind and its bytes in hex, enough to build the file
        // again.
        files.Sample(
            file =>
            {
                // Clears what the last sample left. A leftover ".damaged-1" would make the check
                // below believe that this sample's file had been set aside.
                foreach (string entry in Directory.GetFileSystemEntries(_game.DataPath, "preferences*"))
                    File.Delete(entry);
                File.WriteAllBytes(PreviousPath, previous);
                BadFiles.WriteWhole(SavePath, file.Item2);

                BadFiles.Start(_game, secondsOnMap: 0.5f);
                // An error that a save cannot be read is allowed for random content. Any other
                // error fails the sample.
                _game.Errors.RemoveAll(error => error.Message.Contains("cannot be read", StringComparison.Ordinal));
                Assert.Empty(_game.Errors);
                // Without a file set aside, the start without other errors is all that is asked,
                // since random content may be acceptable to the game.
                if (!File.Exists(SavePath + ".damaged-1"))
                    return;

                // What was set aside was not used, so the game goes on from the copy before it, and saves it.
                Assert.Equal(PreviousGold, InventoryManager.GetItemCount("Gold"));
                GameLoop.Quit();
                Assert.Equal(PreviousGold, GoldIn(BadFiles.ReadBody(SavePath)));
            },
            iter: 40,
            threads: 1,
            print: file => $"{file.Item1}: {Convert.ToHexString(file.Item2)}"
        );
    }

    /// <summary>Any JSON value, nested up to a depth, with the saved game's key among the names.</summary>
    private static Gen<string> Json(int depth)
    {
        // JSON has no word for infinity or NaN, so those become 1e999, which is valid JSON but
        // lies beyond the range of a double.
        Gen<string> leaf = Gen.OneOf(
            Gen.Const("null"),
            Gen.Bool.Select(b => b ? "true" : "false"),
            Gen.Int.Select(n => n.ToString(CultureInfo.InvariantCulture)),
            Gen.Double.Select(d => double.IsFinite(d) ? d.ToString("R", CultureInfo.InvariantCulture) : "1e999"),
            Gen.String.Select(text => JsonSerializer.Serialize(text))
        );
        if (depth == 0)
            return leaf;

        // The depth falls by one per call and stops at zero with plain values, so Json(3) nests at
        // most three arrays or objects.
        Gen<string> inner = Json(depth - 1);
        Gen<string> name = Gen.OneOf(Gen.Const(SaveManager.GameStateSaveKey), Gen.String);
        // Objects are joined from pairs as text, so a name, the saved game's key included, can
        // occur twice in one object.
        return Gen.OneOf(
            leaf,
            inner.Array[0, 4].Select(items => $"[{string.Join(",", items)}]"),
            Gen.Select(name, inner)
                .Array[0, 4]
                .Select(pairs =>
                    $"{{{string.Join(",", pairs.Select(p => $"{JsonSerializer.Serialize(p.Item1)}:{p.Item2}"))}}}"
                )
        );
    }

    /// <summary>
    /// The restart saves 10 + 5 = 15 gold and the quit saves 15 + 100 = 115, pushing the first save
    /// into the previous file. The closing assertion stops a test early if the files are not as it
    /// assumes, and the game is left closed so that they can be altered.
    /// </summary>
    private void MakeTwoSaves()
    {
        _game.LaunchToMap();
        InventoryManager.AddToItem("Gold", 5);
        _game.RestartToMap();
        InventoryManager.AddToItem("Gold", 100);
        GameLoop.Quit();
        Assert.Equal(
            (LatestGold, PreviousGold),
            (GoldIn(BadFiles.ReadBody(SavePath)), GoldIn(BadFiles.ReadBody(PreviousPath)))
        );
    }

    /// <summary>A whole preferences text that has lost some of the game in it, as a hand or a faulty disk might leave it.</summary>
    private static string Lose(string preferences, string loss)
    {
        if (loss == "no saved game")
            return "{}";

        JsonObject file = JsonNode.Parse(preferences)!.AsObject();
        JsonObject game = JsonNode.Parse(file[SaveManager.GameStateSaveKey]!.GetValue<string>())!.AsObject();
        // The list holds the very nodes of the parsed game, so changing a record here changes the
        // game written out below.
        List<JsonObject> constructions =
        [
            .. game[nameof(GameState.ConstructionsState)]![nameof(ConstructionsState.ConstructionStates)]!
                .AsObject()
                .Select(entry => entry.Value!.AsObject()),
        ];
        string cell = TypeTag(nameof(MapCellState));
        switch (loss)
        {
            case "an empty saved game":
                game = [];
                break;
            case "a null inventory":
                // The key stays, with null as its value, unlike a record that is missing
                // altogether.
                game[nameof(GameState.InventoryState)] = null;
                break;
            case "every construction of another kind":
                // Each record takes the next kind in sorted order and the last wraps round to the
                // first: with kinds A, B and C, A becomes B, B becomes C and C becomes A. The list
                // is made before the loop, so the changes do not shift it.
                List<string> kinds = [.. constructions.Select(KindOf).Distinct().Order()];
                foreach (JsonObject record in constructions)
                    record["$type"] = kinds[(kinds.IndexOf(KindOf(record)) + 1) % kinds.Count];
                break;
            case "a building saved as a cell":
                // First throws when nothing matches, so the save must contain a construction that
                // is not a cell.
                constructions.First(record => KindOf(record) != cell)["$type"] = cell;
                break;
            case "a cell saved as a building":
                constructions.First(record => KindOf(record) == cell)["$type"] = TypeTag(nameof(TavernState));
                break;
            case "a building saved as another kind of building":
                JsonObject building = constructions.First(record => KindOf(record) != cell);
                // Picks a kind that is sure to differ: a tavern becomes a town hall, and anything
                // else becomes a tavern.
                string other =
                    KindOf(building) == TypeTag(nameof(TavernState)) ? nameof(TownHallState) : nameof(TavernState);
                building["$type"] = TypeTag(other);
                break;
        }
        file[SaveManager.GameStateSaveKey] = game.ToJsonString();
        return file.ToJsonString();
    }

    private static string KindOf(JsonObject record) => record["$type"]!.GetValue<string>();

    private static string TypeTag(string record) => $"{record}, Saltmeadow.Game";

    /// <summary>
    /// Reads the text through the game's own SaveFormat, so a file whose saved game is missing or
    /// unreadable throws here instead of giving zero.
    /// </summary>
    private static int GoldIn(string preferences) =>
        (int)
            SaveFormat
                .Read<GameState>(
                    JsonDocument.Parse(preferences).RootElement.GetProperty(SaveManager.GameStateSaveKey).GetString()!
                )
                .InventoryState.inventoryItemDatas["Gold"];

    /// <summary>Puts the shape at the path, leaving a link's target outside the data folder as whole as the latest save.</summary>
    private void Spoil(string path, string shape)
    {
        if (shape == "link")
        {
            // The target takes the name of the file it replaces, so the latest and the previous
            // link do not share one.
            string target = Path.Combine(_outside, Path.GetFileName(path));
            // Removing ".previous" makes the latest save the source in both cases. A link wrongly
            // followed would thus show 115 gold where 15 or 10 is expected.
            File.Copy(path.Replace(".previous", ""), target, overwrite: true);
            File.Delete(path);
            File.CreateSymbolicLink(path, target);
            return;
        }
        // The old file has to go first, as a link, a pipe or a folder cannot be created at a name
        // already in use.
        File.Delete(path);
        if (shape == "endless device")
        {
            // Reading this device never reaches an end, so a start that read the whole file would
            // not finish.
            File.CreateSymbolicLink(path, "/dev/zero");
            return;
        }
        // Opening a named pipe for reading waits until something opens it for writing, which
        // nothing does here. The mkfifo command must be on the machine.
        if (shape == "fifo")
        {
            using Process made = Process.Start("mkfifo", path);
            made.WaitForExit();
            return;
        }
        const int Depth = 100_000;
        // The shapes go wrong at different levels: the outermost value is no object, the key holds
        // a number or an object instead of a string, the nesting is 100,000 deep, or the string
        // holds a broken game. Null stands for the folder.
        string? body = shape switch
        {
            "array" => """[{"game_state_save": "{}"}]""",
            "text" => "\"game_state_save\"",
            "huge number" => """{"game_state_save": 1e308}""",
            "object" => """{"game_state_save": {"nested": true}}""",
            "deep" => new string('[', Depth) + new string(']', Depth),
            "game" => """{"game_state_save": "{ half a sa"}""",
            _ => null,
        };
        if (body is null)
            Directory.CreateDirectory(path);
        else
            BadFiles.WriteWhole(path, body);
    }
}
