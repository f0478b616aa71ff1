using System.Collections.Concurrent;

namespace Saltmeadow.Engine;

/// <summary>What the game may know and ask of the program that runs it.</summary>
public static class App
{
    private static ConcurrentQueue<Action> _posted = null!;

    public static ContentLibrary Content { get; private set; } = null!;

    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>The window's size in pixels. Screen points count from its lower-left corner.</summary>
    public static Vector2 ScreenSize { get; set; } = new(1280f, 720f);

    public static bool IsQuitting { get; internal set; }

    /// <summary>
    /// Runs actions on the main thread at the start of the next frame. Take it before leaving the main thread: work
    /// that outlives its run then ends in nothing.
    /// </summary>
    public static Action<Action> MainThread => _posted.Enqueue;

    /// <summary>Hands a task to the main thread at the start of the first frame after it ends, however it ends.</summary>
    public static void WhenDone<T>(Task<T> task, Action<Task<T>> then)
    {
        Action<Action> post = MainThread;
        task.ContinueWith(
            done => post(() => then(done)),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default
        );
    }

    internal static void Open(ContentLibrary content)
    {
        Content = content;
        _posted = new();
    }

    internal static void RunPosted()
    {
        for (int left = _posted.Count; left > 0 && _posted.TryDequeue(out Action? action); left--)
            Guard.Run(action);
    }
}
