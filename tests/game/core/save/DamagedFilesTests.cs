/*
 * Puts damaged files, links, folders and pipes where the game keeps its order ledger, notification
 * schedule, remote values, drafts and log, and checks that it starts and writes past them. Most
 * tests prepare the data folder first, launch the game on it, and then look at the logged lines
 * and at what is left on disk. Files that links lead to lie in a second temporary folder, where
 * unchanged text shows that nothing was written through. The two log tests use LogFile directly
 * and launch no game.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using Saltmeadow.Game.Common;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Tests;

/// <summary>Hand-made and damaged files in the data folder, met by the real start-up.</summary>
public sealed class DamagedFilesTests : IDisposable
{
    private readonly HeadlessGame _game = new(ShippedContent.Library);

    /// <summary>Where links in the data folder point: a file that the game must never write.</summary>
    private readonly string _outside = Directory.CreateTempSubdirectory("saltmeadow-outside").FullName;

    public void Dispose()
    {
        _game.Dispose();
        Directory.Delete(_outside, recursive: true);
    }

    /// <summary>
    /// A file that cannot be used as a whole is set aside, while one with only some bad entries
    /// stays and the warning counts them: null and an order without a StoreId give "skipped 2". A
    /// bare 7 in the list condemns the whole ledger. Remote values are never set aside, and among
    /// their rows 1e39 is past the range of a float.
    /// </summary>
    public static TheoryData<string, string, bool, string, bool> BadFiles =>
        new()
        {
            // file, text, whether it carries a right checksum, the warning, whether it is set aside
            {
                LocalStore.LedgerName,
                """[null, {"Id":"local-1-1","StoreId":null,"PaidAt":1,"IsClosed":true}, 7]""",
                true,
                "not a list of orders",
                true
            },
            { LocalStore.LedgerName, """[null, {"Id":"local-1-1","PaidAt":1}]""", true, "skipped 2", false },
            { LocalStore.LedgerName, "{ not a ledger", true, "not a list of orders", true },
            { LocalStore.LedgerName, "\0\0garbage", false, "cut short or garbled", true },
            { LocalNotifications.FileName, "{ not a schedule", true, "not a notification schedule", true },
            { LocalNotifications.FileName, """{"LastId":3,"Notices":[null]}""", true, "skipped 1", false },
            {
                LocalNotifications.FileName,
                """{"LastId":3,"Notices":null}""",
                true,
                "not a notification schedule",
                true
            },
            { LocalNotifications.FileName, "\0\0garbage", false, "cut short or garbled", true },
            { FileRemoteValues.FileName, """{"InterstitialAdsReloadTime":"abc"}""", false, "ReloadTime", false },
            { FileRemoteValues.FileName, """{"InterstitialAdsReloadTime":1e39}""", false, "ReloadTime", false },
            { FileRemoteValues.FileName, """{"InterstitialAdsReloadTime":-100000}""", false, "ReloadTime", false },
        };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void The_game_starts_warns_and_keeps_the_bad_file_aside(
        string file,
        string text,
        bool isChecksummed,
        string warning,
        bool isSetAside
    )
    {
        string path = Path.Combine(_game.DataPath, file);
        // The file must be in place before the launch, since the start is what reads it. With a
        // right checksum the content itself is judged; without one the ledger and the schedule are
        // reported as cut short.
        File.WriteAllText(path, isChecksummed ? WithChecksum(text) : text);

        _game.LaunchToMap();
        _game.Wait(2f);

        Assert.Contains(_game.Logged, line => line.Level == LogLevel.Warning && line.Message.Contains(warning));
        Assert.Equal(isSetAside, File.Exists(path + ".damaged-1"));
        Assert.NotEmpty(((LocalStore)Device.Store).Products);
        Assert.DoesNotContain(_game.Logged, line => line.Message.Contains("Not initialized"));
        // A bad remote value must leave the shipped setting in force. The rows for other files
        // pass through the same check.
        Assert.Equal(
            AssetsManager.Settings.InterstitialAdsReloadTime,
            RemoteConfigController.Instance.InterstitialAdsReloadTime
        );

        // What the run wrote over the bad file reads back whole, and is not set aside in turn.
        _game.Restart();
        _game.Wait(2f);
        // A second file set aside after the restart would take the next number, because
        // ".damaged-1" is already taken in the rows that set one aside.
        Assert.False(File.Exists(path + ".damaged-2"));
        Assert.Empty(_game.Errors);
    }

    /// <summary>
    /// The game is run and closed once so that the real file exists. Then a link or a folder is
    /// planted at the draft's name, and the next run has to save in spite of it.
    /// </summary>
    [Theory]
    [InlineData(FilePreferences.FileName, "link")]
    [InlineData(FilePreferences.FileName, "folder")]
    [InlineData(LocalNotifications.FileName, "link")]
    [InlineData(LocalNotifications.FileName, "folder")]
    public void What_stands_at_a_draft_s_name_is_replaced_never_written_through(string file, string kind)
    {
        _game.LaunchToMap();
        GameLoop.Quit();
        string path = Path.Combine(_game.DataPath, file);
        string draft = path + ".draft";
        string outside = Path.Combine(_outside, "target");
        File.WriteAllText(outside, "outside\n");
        if (kind == "link")
            File.CreateSymbolicLink(draft, outside);
        else
            Directory.CreateDirectory(draft);

        _game.Launch();
        _game.WaitForMap();
        _game.Wait(3f);
        InventoryManager.AddToItem("Gold", 1);
        double gold = InventoryManager.GetItemCount("Gold");
        GameLoop.Quit();

        Assert.Equal("outside\n", File.ReadAllText(outside));
        // A link moved into place along with the draft would leave the saved file itself a link.
        // LinkTarget is null for a plain file, and also where there is no file.
        Assert.All((string[])[path, path + ".previous"], copy => Assert.Null(new FileInfo(copy).LinkTarget));
        // A folder in the way is moved aside, not deleted. A link leaves no such folder behind.
        Assert.Equal(kind == "folder", Directory.Exists(draft + ".damaged-1"));
        // Remembers how many lines were logged so far, so that only those of the last start are
        // searched.
        int seen = _game.Logged.Count;
        _game.Launch();
        _game.WaitForMap();
        Assert.Equal(gold, InventoryManager.GetItemCount("Gold"));
        Assert.DoesNotContain(_game.Logged.Skip(seen), line => line.Message.Contains("Could not read"));
    }

    /// <summary>
    /// Neither kind ever gives a reader an end of file, so reaching the map already shows that the
    /// start did not wait for one. The warning and the shipped setting show what it did instead.
    /// </summary>
    [Theory]
    [InlineData("endless device")]
    [InlineData("fifo")]
    public void Remote_values_that_are_not_a_plain_file_are_not_read(string kind)
    {
        string path = Path.Combine(_game.DataPath, FileRemoteValues.FileName);
        if (kind == "fifo")
        {
            using Process made = Process.Start("mkfifo", path);
            made.WaitForExit();
        }
        else
            File.CreateSymbolicLink(path, "/dev/zero");

        _game.LaunchToMap();

        Assert.Contains(_game.Logged, line => line.Message.Contains($"Could not read {FileRemoteValues.FileName}"));
        Assert.Equal(
            AssetsManager.Settings.InterstitialAdsReloadTime,
            RemoteConfigController.Instance.InterstitialAdsReloadTime
        );
    }

    [Fact]
    public void A_log_in_a_link_s_place_is_written_in_the_folder_and_never_through_the_link()
    {
        string folder = Path.Combine(_game.DataPath, "logs");
        Directory.CreateDirectory(folder);
        string log = Path.Combine(folder, LogFile.FileName);
        string outside = Path.Combine(_outside, "target");
        File.WriteAllText(outside, "outside\n");
        File.CreateSymbolicLink(log, outside);

        // The log file is closed at the end of this statement, before its text is read below.
        using (new LogFile(folder))
            Log.Info("tide");

        Assert.Equal("outside\n", File.ReadAllText(outside));
        // The link itself must be gone, with a plain file in its place inside the folder.
        Assert.Null(new FileInfo(log).LinkTarget);
        Assert.Contains("tide", File.ReadAllText(log));
    }

    [Fact]
    public void A_huge_unreadable_save_is_quoted_short_in_the_log()
    {
        const int Length = 50 * 1024 * 1024;
        // A raw string cannot end in a quote right before its closing quotes, hence the space,
        // which becomes the first character of the long value. The result is well-formed JSON of
        // over 50 million characters.
        string save = """{"PlayerState":{"HasAxe":" """ + new string('a', Length) + "\"}}";
        FilePreferences preferences = new(_game.DataPath);
        preferences.SetString(SaveManager.GameStateSaveKey, save);
        // Saving through FilePreferences leaves the file around the game in order, so the
        // complaint is about the saved game and not about the file.
        preferences.Save();

        _game.LaunchToMap();

        _game.ExpectError("the saved game cannot be read");
        Assert.All(_game.Logged, line => Assert.InRange(line.Message.Length, 0, Log.MaxMessageLength));
        Assert.Contains(_game.Logged, line => line.Message.Contains("characters in all"));
    }

    [Fact]
    public void A_log_that_cannot_be_written_is_reported_once_on_stderr()
    {
        string folder = Path.Combine(_game.DataPath, "logs");
        // A folder with the log's name keeps the file from being opened.
        Directory.CreateDirectory(Path.Combine(folder, LogFile.FileName));
        TextWriter stderr = Console.Error;
        using StringWriter said = new();
        // Console.Error belongs to the whole process, so it is put back in the finally block.
        // Otherwise later output would go to a writer already disposed.
        Console.SetError(said);
        try
        {
            using (new LogFile(folder))
            {
                Log.Info("tide");
                Log.Warning("storm");
            }
        }
        finally
        {
            Console.SetError(stderr);
        }

        string[] lines = said.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Two messages were logged but one line is allowed. Assert.Single fails on any other count
        // and returns that line, which must name the file.
        Assert.Contains(LogFile.FileName, Assert.Single(lines));
    }

    /// <summary>
    /// The first line is the SHA-256 of the text's UTF-8 bytes as 64 lower-case hex digits, and the
    /// text follows after a line feed. Hashing another encoding than the one written to disk would
    /// make every row look garbled.
    /// </summary>
    private static string WithChecksum(string text) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text))) + "\n" + text;
}
