namespace Saltmeadow.Playtest;

/// <summary>One thing for the bot to do.</summary>
/// <param name="Name">Reads after "could not": "build the Windmill". It stays the same across restarts.</param>
/// <param name="Run">Returns when the thing is done. A restart may cut it short at any frame.</param>
internal sealed record Errand(string Name, Action Run)
{
    /// <summary>Roughly the seconds it takes. The least goes first.</summary>
    public double Effort { get; init; }

    /// <summary>Why it cannot be done yet; none when it can.</summary>
    public string? Obstacle { get; init; }

    /// <summary>For what leaves no trace in the game, like a look into a window: the bot remembers having done it.</summary>
    public bool IsOnce { get; init; }

    /// <summary>
    /// Kinds of belongings, such as "item", "look" or "quest", of which the errand must raise or change at least one;
    /// none when it promises nothing that can be read.
    /// </summary>
    public IReadOnlyCollection<string> Gains { get; init; } = [];
}
