namespace Saltmeadow.Game;

/// <summary>Distance mown as a share of a cycle; each full cycle is announced once.</summary>
public sealed class SpiralMowerProgress
{
    public event Action? OnMaxProgress;

    /// <summary>From 0 to 1 after every update.</summary>
    public float CurrentProgress { get; private set; }

    /// <summary>A progress of exactly 1 waits for the next movement.</summary>
    public void UpdateCurrentProgress(float deltaProgress)
    {
        CurrentProgress += deltaProgress;
        while (CurrentProgress > 1f)
        {
            CurrentProgress -= 1f;
            OnMaxProgress?.Invoke();
        }
    }

    public void Clear() => CurrentProgress = 0f;
}
