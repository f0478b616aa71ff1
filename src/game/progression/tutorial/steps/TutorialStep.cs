namespace Saltmeadow.Game;

/// <summary>A step of a <see cref="TutorialSequence"/>, which alone calls its operations.</summary>
public abstract class TutorialStep
{
    public event Action? OnEnd;

    /// <summary>For analytics.</summary>
    [Designer]
    public string Name { get; private set; } = "";

    /// <summary>The step has ended. It is never cleared, so a step ends at most once in a scene.</summary>
    protected bool IsWaitEnd { get; set; }

    public abstract void Start();

    /// <summary>Runs every frame while the step is current.</summary>
    public abstract void Update();

    public virtual void End() => OnEnd?.Invoke();

    public abstract void OnDestroy();
}
