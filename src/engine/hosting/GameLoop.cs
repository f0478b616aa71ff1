namespace Saltmeadow.Engine;

/// <summary>The host's handle on the engine: it starts it, feeds it frames and tells it about the window.</summary>
public static class GameLoop
{
    public static void Start(ContentLibrary content, TimeProvider clock, int seed)
    {
        App.Open(content);
        Time.Clock = clock;
        Rng.Seed(seed);
    }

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
