/*
 * Fills a small mounted disk under an open LogFile and checks what reaches standard error and
 * whether closing the log throws. The log writes one line while there is room, then a thousand
 * more once the filler has used it up.
 */
namespace Saltmeadow.Tests;

/// <summary>The log only ever tells of faults: one of its own never stops the game, nor its quit.</summary>
public sealed class LogFileTests : EngineTest, IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("saltmeadow-").FullName;

    void IDisposable.Dispose()
    {
        Directory.Delete(_folder, recursive: true);
        Dispose();
    }

    [Fact]
    public void A_disk_that_fills_under_the_log_is_said_once_and_the_log_still_closes()
    {
        // Where no small disk can be mounted, the test passes without checking anything.
        if (!SmallDisk.TryMount(_folder, "1m"))
            return;
        StringWriter said = new();
        TextWriter stderr = Console.Error;
        Console.SetError(said);
        try
        {
            LogFile log = new(_folder);
            Log.Info("the tide comes in");
            SmallDisk.Fill(Path.Combine(_folder, "filler"));
            for (int line = 0; line < 1000; line++)
                Log.Info($"the tide goes out, wave {line}");
            Assert.Null(Record.Exception(log.Dispose));
        }
        finally
        {
            // Console.Error belongs to the whole process, so it is put back even on failure. The
            // disk is unmounted before Dispose deletes the folder.
            Console.SetError(stderr);
            SmallDisk.Unmount(_folder);
        }

        string told = Assert.Single(said.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("No space left on device", told);
    }
}
