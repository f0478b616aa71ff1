using System.Runtime.CompilerServices;

namespace Saltmeadow.Playtest;

/// <summary>
/// A player's eyes and hands. It reads whatever it likes, and acts through the pointer and the clock alone. Every
/// operation runs the game's frames until it is done, so errands read from top to bottom.
/// </summary>
internal sealed partial class Bot(HeadlessGame game)
{
    private readonly PileWatch _piles = new();
    private long _frames;

    /// <summary>Raised after each frame that the bot plays.</summary>
    public event Action? Stepped;

    public static Player Player => GameController.Instance.Player;
    public static Vector3 Position => Player.Entity.Position.Flat;

    /// <summary>Seconds played, without the time spent away.</summary>
    public double Now => _frames * (double)Stage.FrameTime;

    /// <summary>All the time spent away from the game so far.</summary>
    public TimeSpan TimeAway { get; private set; }

    /// <summary>The errand under way, which a fault found outside any exchange is laid to.</summary>
    public string Doing { get; set; } = "play";

    /// <summary>Errands finished so far.</summary>
    public int ErrandsDone { get; set; }

    /// <summary>What is left to do, as last worked out: everything outstanding, also what cannot be done yet.</summary>
    public IReadOnlyList<Errand> Agenda { get; set; } = [];

    /// <summary>Acts whose outcome did not come, in the order they came: every one fails the run.</summary>
    public List<string> Faults { get; } = [];

    /// <summary>Runs an act and records a fault when it raised or changed none of the given kinds of belongings.</summary>
    /// <returns>Whether the outcome came.</returns>
    public bool Expect(string act, IReadOnlyCollection<string> kinds, Action run)
    {
        var before = Belongings.Read();
        run();
        if (before.HasGained(Belongings.Read(), kinds))
            return true;

        Fault($"{act} brought no {string.Join(" or ", kinds)}");
        return false;
    }

    public void Say(string text) => Console.WriteLine($"{(int)Now / 60, 3}:{(int)Now % 60:00}  {text}");

    /// <summary>Stands still, answering any window that comes up.</summary>
    public void Wait(float seconds) => TryWaitUntil(() => false, seconds);

    /// <exception cref="StuckException">The condition did not come to hold in time.</exception>
    public void WaitUntil(
        Func<bool> condition,
        float seconds = 10f,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        if (!TryWaitUntil(condition, seconds))
            throw new StuckException($"waited {seconds:0} s at {Describe(Position)} for {what}");
    }

    public bool TryWaitUntil(Func<bool> condition, float seconds)
    {
        LetGo();
        for (double end = Now + seconds; !condition(); Step())
        {
            if (Now >= end)
                return false;
            AnswerWindows();
        }
        return true;
    }

    /// <summary>Quits, stays away and comes back. Whatever was read from the game before is stale afterwards.</summary>
    /// <exception cref="InvalidDataException">The game came back with less than it had.</exception>
    public void Restart(TimeSpan away = default)
    {
        var before = Belongings.Read();
        game.Restart(away);
        TimeAway += away;
        _piles.Forget();

        // Compared in the map's first frame: a plot beside the player starts taking items under the fade.
        game.WaitUntil(() => Scenes.Find<GameController>() is not null);
        if (before.MissingFrom(Belongings.Read()) is [_, ..] lost)
            throw new InvalidDataException($"A restart lost {string.Join(", ", lost)}.");
        game.WaitForMap();
        _piles.Forget();
    }

    /// <summary>Sees a map switch through, until the player could steer again.</summary>
    public void WaitForMap() => WaitUntil(() => HeadlessGame.IsOnMap, seconds: 30f, "the next map");

    public static string Describe(Vector3 point) => FormattableString.Invariant($"({point.X:0.0}, {point.Z:0.0})");

    private void Step()
    {
        game.Step();
        _frames++;
        if (_piles.Check() is { } landing)
            Fault($"{Doing}: {landing}");
        Stepped?.Invoke();
    }
}
