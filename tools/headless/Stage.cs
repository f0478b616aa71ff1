using System.Reflection;
using Microsoft.Extensions.Time.Testing;

namespace Saltmeadow.Headless;

/// <summary>
/// The engine with fresh statics, an empty scene, a fixed frame rate and a hand on its clock and input.
/// Only one can be open in a process at a time.
/// </summary>
public class Stage : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private static readonly DateTimeOffset _firstMorning = new(2030, 6, 1, 10, 0, 0, TimeSpan.Zero);

    public Stage(ContentLibrary content, int seed = 1)
    {
        Content = content;
        Open(seed);
    }

    /// <summary>The engine, the platform and the game.</summary>
    public static IReadOnlyList<Assembly> Assemblies { get; } =
    [typeof(Entity).Assembly, typeof(Device).Assembly, typeof(GameStart).Assembly];

    public ContentLibrary Content { get; }
    public FakeTimeProvider Clock { get; } = new(_firstMorning);

    /// <summary>What the mouse and the keys do in the coming frames.</summary>
    public InputFrame Input { get; set; }
    public List<LogEntry> Logged { get; } = [];

    /// <summary>The logged errors that nobody has claimed with <see cref="ExpectError"/>.</summary>
    public List<LogEntry> Errors { get; } = [];

    public void Step(int frames = 1, float frameTime = FrameTime)
    {
        for (int i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(frameTime));
            GameLoop.Step(frameTime, Input);
        }
    }

    public void Wait(float seconds) => Step((int)MathF.Round(seconds / FrameTime));

    /// <exception cref="TimeoutException">The condition did not come to hold in time.</exception>
    public void WaitUntil(
        Func<bool> condition,
        float seconds = 10f,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        for (float waited = 0f; !condition(); waited += FrameTime)
        {
            if (waited > seconds)
                throw new TimeoutException($"Waited {seconds} s for {what}.{DescribeErrors()}");
            Step();
        }
    }

    /// <summary>Presses and releases the pointer at a screen point.</summary>
    public void Tap(Vector2 point)
    {
        Input = Input with { Pointer = point, IsPointerDown = true };
        Step();
        Input = Input with { IsPointerDown = false };
        Step();
    }

    /// <summary>Taps the middle of an interface element. As for a player, whatever covers it takes the tap.</summary>
    public void Tap(Component element) => Tap(Ui.ScreenRectOf(element.Entity).Center);

    /// <summary>Claims the logged errors that contain a text; there must be at least one.</summary>
    public void ExpectError(string text)
    {
        if (Errors.RemoveAll(error => error.Message.Contains(text, StringComparison.Ordinal)) == 0)
            throw new InvalidOperationException($"No error containing \"{text}\" was logged.{DescribeErrors()}");
    }

    /// <summary>Quits, and fails when an error was logged that nobody expected.</summary>
    public virtual void Dispose()
    {
        GC.SuppressFinalize(this);
        if (!App.IsQuitting)
            GameLoop.Quit();
        if (Errors.Count > 0)
            throw new InvalidOperationException($"Unexpected errors were logged.{DescribeErrors()}");
    }

    protected void Open(int seed)
    {
        StaticState.Reset(Assemblies);
        Input = default;
        Log.Written += Record;
        GameLoop.Start(Content, Clock, seed);
    }

    private void Record(LogEntry entry)
    {
        Logged.Add(entry);
        if (entry.Level == LogLevel.Error)
            Errors.Add(entry);
    }

    private string DescribeErrors() => string.Concat(Errors.Take(5).Select(e => $"\n{e.Message}\n{e.StackTrace}"));
}
