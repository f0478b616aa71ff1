using Saltmeadow.Playtest;

namespace Saltmeadow.Tests;

/// <summary>
/// A game played until the caravan has come, so that every kind of building stands and holds something. It is played
/// once, on first use, and each test starts from a copy of its save.
/// </summary>
public sealed class LateGame : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("saltmeadow-late");
    private readonly Lazy<DateTimeOffset> _leftAt;
    private int _copies;

    public LateGame() => _leftAt = new(Play);

    /// <summary>A copy of the save to play on, and the moment of the clock it was left at.</summary>
    public (string Folder, DateTimeOffset LeftAt) Copy()
    {
        DateTimeOffset leftAt = _leftAt.Value;
        string copy = Path.Combine(_folder.FullName, $"copy-{++_copies}");
        foreach (string file in Directory.GetFiles(SavePath))
            File.Copy(file, Path.Combine(Directory.CreateDirectory(copy).FullName, Path.GetFileName(file)));
        return (copy, leftAt);
    }

    public void Dispose() => _folder.Delete(recursive: true);

    private string SavePath => Path.Combine(_folder.FullName, "save");

    private DateTimeOffset Play()
    {
        using HeadlessGame game = new(GameStart.OpenContent(Repository.ContentFolder), dataPath: SavePath);
        Assert.Equal(0, PlayVerb.Run(game, Progress.ParseGoal("errand:trade with the caravan")!, null, null));
        return game.Clock.GetUtcNow();
    }
}
