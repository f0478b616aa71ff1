/*
 * Exercises saving on a real temporary folder: FilePreferences with its latest, previous, draft
 * and damaged files, then SafeFile, the lock of DataFolder and the size limit of LogFile. Most
 * preference tests write through SaveCoins and read through SavedCoins, which opens the files
 * afresh as a restart would. Two saves are needed before a previous copy holds an older amount to
 * fall back on. Faults are made by hand, by overwriting, deleting or moving files between those
 * calls.
 */
using Saltmeadow.Platform;

namespace Saltmeadow.Tests;

public sealed class StorageTests : EngineTest, IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("saltmeadow-").FullName;

    private string SavePath => Path.Combine(_folder, FilePreferences.FileName);
    /// <summary>
    /// A new instance for each read, so the answer comes from the disk and not from the memory of
    /// the instance that saved.
    /// </summary>
    private int SavedCoins => new FilePreferences(_folder).GetInt("coins");

    /// <summary>
    /// The test runner disposes through the interface and so lands here first; the plain Dispose
    /// call then reaches the one inherited from the base class.
    /// </summary>
    void IDisposable.Dispose()
    {
        Directory.Delete(_folder, recursive: true);
        Dispose();
    }

    [Fact]
    public void A_restart_finds_what_was_saved_and_nothing_else()
    {
        // Quotes, letters beyond ASCII, a character that takes two UTF-16 units, a line break and
        // a backslash must all come back unchanged.
        const string Awkward = "{\"name\": \"Åsa 🐔\"}\r\n\\";
        var before = new FilePreferences(_folder);
        before.SetString("state", Awkward);
        before.SetString("digits", "12");
        before.SetInt("coins", -7);
        before.SetInt("gone", 1);
        before.Save();
        before.DeleteKey("gone");
        before.Save();
        before.SetInt("unsaved", 1);

        var after = new FilePreferences(_folder);
        Assert.Equal((Awkward, "12", -7), (after.GetString("state"), after.GetString("digits"), after.GetInt("coins")));
        // A value read as the other type gives the caller's default: the text "12" is not turned
        // into the number 12, nor -7 into text.
        Assert.Equal((5, "none"), (after.GetInt("digits", 5), after.GetString("coins", "none")));
        Assert.False(after.HasKey("gone") || after.HasKey("unsaved"));

        after.DeleteAll();
        after.Save();
        // The previous copy still holds "state", so an emptied file must count as sound and not
        // send the reader back to that copy.
        Assert.False(new FilePreferences(_folder).HasKey("state"));
    }

    [Fact]
    public void Saves_in_play_keep_the_file_s_layout_and_reuse_their_bytes()
    {
        // 30 characters repeated 2000 times make 60,000, or about 120 KB as a string, so a single
        // copy of it would break the 4096-byte limit below.
        string state = string.Concat(Enumerable.Repeat("{\"name\": \"Åsa 🐔\", \"n\": -1}\r\n\\", 2000));
        var playing = new FilePreferences(_folder);
        playing.SetText("state", state);
        playing.SetInt("coins", -7);
        playing.SetString("digits", "12");
        playing.BeginSave();
        Assert.True(playing.EndSave());

        // The layout that earlier versions wrote, and that every saved game has.
        SortedDictionary<string, object> values = new(StringComparer.Ordinal)
        {
            ["state"] = state,
            ["coins"] = -7,
            ["digits"] = "12",
        };
        System.Text.Json.JsonSerializerOptions layout = new()
        {
            WriteIndented = true,
            Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        };
        string written = File.ReadAllText(SavePath);
        // The comparison starts after the file's first line, which is not part of the JSON. The
        // keys are expected in ordinal order (coins, digits, state), not in the order they were
        // set.
        Assert.Equal(System.Text.Json.JsonSerializer.Serialize(values, layout), written[(written.IndexOf('\n') + 1)..]);

        // Later saves in play check the file and make their text in what the first ones kept.
        playing.SetInt("coins", 8);
        playing.BeginSave();
        Assert.True(playing.EndSave());
        // Swapping one letter for another changes the text but keeps its length. It is done before
        // the count starts, so that this new string is not measured.
        string changed = state.Replace('n', 'm');
        long before = GC.GetAllocatedBytesForCurrentThread();
        playing.SetInt("coins", 9);
        playing.SetText("state", changed);
        playing.BeginSave();
        // Taken before EndSave, and the counter covers this thread only, so it measures what
        // setting the values and starting the save cost the playing thread.
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(playing.EndSave());
        Assert.InRange(made, 0, 4096);
        Assert.Equal((9, changed), (SavedCoins, new FilePreferences(_folder).GetString("state")));

        // A game's text grows a little with most saves, and such a save still makes its text in what was kept.
        string grown = changed + "{\"n\": 10}";
        before = GC.GetAllocatedBytesForCurrentThread();
        playing.SetText("state", grown);
        playing.BeginSave();
        made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(playing.EndSave());
        Assert.InRange(made, 0, 4096);
        Assert.Equal(grown, new FilePreferences(_folder).GetString("state"));
    }

    [Theory]
    [InlineData("emptied")]
    [InlineData("cut short")]
    [InlineData("one digit changed")]
    public void A_damaged_file_is_kept_and_the_previous_one_is_used(string damage)
    {
        // The second save leaves 1 in the previous copy, which is the amount expected once the
        // file holding 2 is damaged.
        SaveCoins(1, 2);
        string whole = File.ReadAllText(SavePath);
        // A cut file loses its closing brace, but a changed digit leaves well-formed JSON. Parsing
        // alone would then read 3, so the content itself has to be checked.
        string damaged = damage switch
        {
            "emptied" => "",
            "cut short" => whole[..^3],
            _ => whole.Replace(": 2", ": 3"),
        };
        File.WriteAllText(SavePath, damaged);

        Assert.Equal(1, SavedCoins);
        // Read again because the first read has already dealt with the damage, and the fallback
        // must still answer the same afterwards.
        Assert.Equal(1, SavedCoins);
        SaveCoins(4);
        Assert.Equal(4, SavedCoins);
        Assert.Equal(damaged, File.ReadAllText(SavePath + ".damaged-1"));
    }

    [Fact]
    public void Damage_during_play_never_displaces_the_last_good_copy()
    {
        SaveCoins(1, 2);
        var playing = new FilePreferences(_folder);
        File.WriteAllText(SavePath, "first");
        playing.SetInt("coins", 3);
        // The instance was loaded before the damage. Its save must set "first" aside and not make
        // it the previous copy, which therefore still holds 1.
        Assert.True(playing.Save());
        File.WriteAllText(SavePath, "second");

        // "second" has replaced the saved 3, so the reader falls back to the previous copy. The
        // two damaged files are "first", set aside by the save, and "second", set aside by this
        // read.
        Assert.Equal(1, SavedCoins);
        Assert.Equal(2, Directory.GetFiles(_folder, "*.damaged-*").Length);
    }

    [Fact]
    public void The_draft_left_by_a_kill_is_ignored_and_written_over()
    {
        SaveCoins(1);
        // The draft is long so that writing over it without cutting off the rest would leave x's
        // behind the new text.
        File.WriteAllText(SavePath + ".draft", new string('x', 1000));

        Assert.Equal(1, SavedCoins);
        SaveCoins(2);
        Assert.Equal(2, SavedCoins);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failed_write_is_reported_leaves_the_old_file_and_is_tried_again(bool isInBackground)
    {
        SaveCoins(1);
        var preferences = new FilePreferences(_folder);
        preferences.SetInt("coins", 2);

        // The folder is taken away while the game runs, as an unplugged disk would be.
        string away = _folder + "-away";
        Directory.Move(_folder, away);
        if (isInBackground)
            preferences.BeginSave();
        // Both ways of saving report the failure as false: Save directly, and a background save
        // when EndSave collects its result.
        Assert.False(isInBackground ? preferences.EndSave() : preferences.Save());
        Stage.ExpectError("Could not write");
        Directory.Move(away, _folder);
        Assert.Equal(1, SavedCoins);

        // No value is set again before this save, so the failed one must have kept the change to 2
        // waiting.
        Assert.True(preferences.Save());
        Assert.Equal(2, SavedCoins);
    }

    /// <summary>A fault that no disk gives, such as a name the system cannot take, is the game's own: its stack is logged.</summary>
    [Fact]
    public void A_write_that_fails_for_another_reason_than_the_disk_is_logged_with_its_stack_and_never_thrown()
    {
        // A null character in a path makes the file calls throw ArgumentException, not the
        // IOException of a disk fault.
        SafeFile file = new(Path.Combine(_folder, "bad\0name"));

        Assert.False(file.Write("text"));

        LogEntry logged = Assert.Single(Stage.Errors);
        Assert.StartsWith("ArgumentException", logged.Message);
        // The stack is matched by method name, so renaming SafeFile.Replace means changing this
        // text too.
        Assert.Contains("SafeFile.Replace", logged.StackTrace);
        Stage.Errors.Clear();
    }

    /// <summary>A reader that looks between any two steps of a save, as a kill would leave them, finds both copies.</summary>
    [Fact]
    public async Task The_latest_and_the_previous_copy_both_stand_at_every_moment_of_a_save()
    {
        // Both copies must exist before the watching starts, or the first looks would count a
        // previous file that was not yet made.
        SaveCoins(1, 2);
        string previousPath = SavePath + ".previous";
        // Saves the amounts 3 to 402 one after another while this thread keeps opening both files.
        var saving = Task.Run(() => SaveCoins([.. Enumerable.Range(3, 400)]));
        int missing = 0;
        while (!saving.IsCompleted)
        {
            foreach (string copy in (string[])[previousPath, SavePath])
            {
                try
                {
                    using FileStream opened = new(copy, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
                }
                catch (FileNotFoundException)
                {
                    missing++;
                }
            }
        }

        // Awaiting brings out a failed assertion from the saving task, which would otherwise only
        // have ended the loop early.
        await saving;
        Assert.Equal(0, missing);
    }

    [Fact]
    public void A_change_made_while_a_save_is_written_in_the_background_waits_for_the_next_save()
    {
        var preferences = new FilePreferences(_folder);
        preferences.SetInt("coins", 1);
        // BeginSave fixes what is written, so the 2 set after it stays out of this save.
        preferences.BeginSave();
        preferences.SetInt("coins", 2);

        Assert.True(preferences.EndSave());
        Assert.Equal(1, SavedCoins);
        Assert.True(preferences.Save());
        Assert.Equal(2, SavedCoins);

        // A save asked for while one is written waits for it, and lands after it.
        preferences.SetInt("coins", 3);
        preferences.BeginSave();
        preferences.SetInt("coins", 4);
        Assert.True(preferences.Save());
        Assert.Equal(4, SavedCoins);
        // With the latest file gone, the previous one answers. It holds 3, which shows that the
        // background save landed first and was not skipped in favour of 4.
        File.Delete(SavePath);
        Assert.Equal(3, SavedCoins);
    }

    [Fact]
    public void A_data_folder_serves_one_copy_at_a_time_and_must_be_writable()
    {
        // Neither folder exists yet, so TryOpen has to create the whole path.
        string path = Path.Combine(_folder, "new", "data");
        Assert.True(DataFolder.TryOpen(path, out DataFolder? first, out _, out _));
        Assert.False(DataFolder.TryOpen(path, out _, out string problem, out bool isInUse));
        Assert.Contains("already running", problem);
        Assert.True(isInUse);

        first.Dispose();
        Assert.True(DataFolder.TryOpen(path, out DataFolder? second, out _, out _));
        second.Dispose();

        // "lock" is a file left by the earlier opens, so no folder can be made beneath it. This
        // refusal must not be reported as a folder in use.
        Assert.False(DataFolder.TryOpen(Path.Combine(path, "lock", "beneath-a-file"), out _, out problem, out isInUse));
        Assert.Contains("cannot write", problem);
        Assert.False(isInUse);

        // A folder where the lock goes is named, not taken for a folder that cannot be written.
        string taken = Path.Combine(_folder, "taken");
        Directory.CreateDirectory(Path.Combine(taken, "lock"));
        Assert.False(DataFolder.TryOpen(taken, out _, out problem, out _));
        Assert.Contains("\"lock\" in it is a folder", problem);
    }

    [Fact]
    public void The_log_stays_bounded_and_keeps_its_latest_lines()
    {
        // The log is closed at the end of this block, before its file is read below.
        using (new LogFile(_folder))
        {
            for (int i = 0; i < 7000; i++)
                Log.Info(new string('x', Log.MaxMessageLength));
            // Braces in a message must reach the file as they stand and not be taken for a
            // placeholder.
            Log.Warning("low {tide}");
            Log.Error("storm");
        }

        Stage.ExpectError("storm");
        string log = File.ReadAllText(Path.Combine(_folder, LogFile.FileName));
        Assert.Contains("[WRN] low {tide}", log);
        Assert.Contains("[ERR] storm", log);
        // The sum covers every file in the folder, so a log split over several files is still held
        // to twice SizeLimit.
        Assert.InRange(new DirectoryInfo(_folder).GetFiles().Sum(file => file.Length), 1, LogFile.SizeLimit * 2);
    }

    /// <summary>
    /// Saves once for each amount through one instance, so the last amount ends in the latest file
    /// and the one before it in the previous copy.
    /// </summary>
    private void SaveCoins(params int[] amounts)
    {
        var preferences = new FilePreferences(_folder);
        foreach (int amount in amounts)
        {
            preferences.SetInt("coins", amount);
            Assert.True(preferences.Save());
        }
    }
}
