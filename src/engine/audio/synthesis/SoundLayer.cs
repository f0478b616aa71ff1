namespace Saltmeadow.Engine;

/// <summary>One timbre playing one pattern of notes.</summary>
public sealed class SoundLayer : IValidated
{
    public Timbre Timbre = null!;

    /// <summary>See <see cref="NotePattern"/>.</summary>
    public string Notes = "";

    /// <summary>Beats in one step of the pattern.</summary>
    public float Step = 0.1f;
    public float Volume = 1f;

    /// <summary>The beat on which the pattern starts.</summary>
    public float At;

    /// <summary>How often the pattern is played, back to back.</summary>
    public int Times = 1;

    internal float EndBeat => At + NotePattern.Parse(Notes).Steps * Step * Times;

    public string? Validate() =>
        NotePattern.Parse(Notes).Fault
        ?? (Step > 0f && Times > 0 && At >= 0f ? null : "expected step and times above 0, and at not below 0");
}
