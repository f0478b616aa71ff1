namespace Saltmeadow.Engine;

/// <summary>The host's handle on the engine: it starts it, feeds it frames and tells it about the window.</summary>
public static class GameLoop
{
    public static void Start(ContentLibrary content, TimeProvider clock, int seed)
    {
        StartClock(clock, seed);
        Open(content);
    }

    /// <summary>The first half of a start, which the platform's services need and which needs no content.</summary>
    public static void StartClock(TimeProvider clock, int seed)
    {
        Time.Clock = clock;
        Rng.Seed(seed);
    }

    /// <summary>The second half of a start, after <see cref="StartClock"/>.</summary>
    public static void Open(ContentLibrary content) => App.Open(content);

    /// <summary>Runs one frame that took <paramref name="seconds"/> of real time.</summary>
    public static void Step(float seconds, in InputFrame input)
    {
        Time.Advance(seconds);
        Input.Take(input);
        if (Scenes.FinishNextRequest())
            Time.CountNextAsStall();
        Lifecycle.RunFirstFrames();
        App.RunPosted();
        PointerRouter.Step();

        while (Time.TakeFixedStep())
        {
            Lifecycle.RunFirstFrames();
            Lifecycle.FixedUpdates.Run();
            Rigidbody.StepAll();
        }
        Rigidbody.ShowAll();

        Lifecycle.RunFirstFrames();
        Lifecycle.Updates.Run();
        Sequence.AdvanceAll();
        Tween.AdvanceAll();
        Crowd.Advance();

        // Every frame, and after all that moves things: a swing that lasts a single frame still hits.
        Lifecycle.RunFirstFrames();
        if (Time.Delta > 0f)
            Triggers.Detect();

        Lifecycle.RunFirstFrames();
        Lifecycle.LateUpdates.Run();

        Lifecycle.DestroyDoomed();
    }

    public static void SetFocused(bool isFocused) =>
        Lifecycle.Broadcast(isFocused, static (component, value) => component.OnFocusChanged(value));

    public static void SetPaused(bool isPaused) =>
        Lifecycle.Broadcast(isPaused, static (component, value) => component.OnPauseChanged(value));

    /// <summary>Tells every component, then destroys everything.</summary>
    public static void Quit()
    {
        App.IsQuitting = true;
        Lifecycle.Broadcast(true, static (component, _) => component.OnQuit());
        Scenes.DestroyEverything();
    }
}
