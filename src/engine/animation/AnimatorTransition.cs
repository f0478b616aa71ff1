namespace Saltmeadow.Engine;

/// <summary>A way out of a state, to another of the same layer.</summary>
public sealed class AnimatorTransition
{
    public string State = null!;

    /// <summary>A bool parameter that must be set.</summary>
    public string? When;

    /// <summary>A bool parameter that must be clear.</summary>
    public string? Unless;

    /// <summary>Waits for the end of a pass, so that none of its events is lost.</summary>
    public bool AtEnd;
}
