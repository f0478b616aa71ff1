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
        // Every write to it fails as a full disk does, after the file has opened.
        File.CreateSymbolicLink(Path.Combine(_folder, LogFile.FileName), "/dev/full");
        StringWriter said = new();
        TextWriter stderr = Console.Error;
        Console.SetError(said);
        try
        {
            LogFile log = new(_folder);
            Log.Info("the tide comes in");
            Log.Info("the tide goes out");
            Assert.Null(Record.Exception(log.Dispose));
        }
        finally
        {
            Console.SetError(stderr);
        }

        string told = Assert.Single(said.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("No space left on device", told);
    }
}
