namespace Saltmeadow.Engine;

/// <summary>What a <see cref="Sequence"/> yields between two steps. Every wait lasts at least one frame.</summary>
public readonly record struct Wait
{
    public static Wait Frame => default;

    internal float Duration { get; private init; }
    internal bool IsUnscaled { get; private init; }
    internal Func<bool>? Condition { get; private init; }

    public static Wait Seconds(float seconds) => new() { Duration = seconds };

    public static Wait UnscaledSeconds(float seconds) => new() { Duration = seconds, IsUnscaled = true };

    public static Wait Until(Func<bool> condition) => new() { Condition = condition };
}
