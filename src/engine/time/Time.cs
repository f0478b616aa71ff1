namespace Saltmeadow.Engine;

/// <summary>Game time, which <see cref="Scale"/> can stop; unscaled time, which never stops; and the wall clock.</summary>
public static class Time
{
    /// <summary>Seconds of game time in one physics step.</summary>
    public const float FixedDelta = 0.02f;

    /// <summary>A longer frame counts as this long, so a stall never becomes a leap.</summary>
    public const float LongestFrame = 1f / 3f;

    private static double _unspent;

    public static float Scale { get; set; } = 1f;

    /// <summary>Seconds of game time in this frame.</summary>
    public static float Delta { get; private set; }
    public static float UnscaledDelta { get; private set; }

    /// <summary>Seconds of game time since the start.</summary>
    public static double Now { get; private set; }
    public static double UnscaledNow { get; private set; }
    public static long Frame { get; private set; }

    /// <summary>The device's date and time. It can jump either way.</summary>
    public static TimeProvider Clock { get; internal set; } = null!;

    /// <summary>How much of the next physics step has gone by, 0..1.</summary>
    internal static float FixedProgress => (float)(_unspent / FixedDelta);

    internal static void Advance(float seconds)
    {
        UnscaledDelta = MathF.Min(seconds, LongestFrame);
        Delta = UnscaledDelta * Scale;
        UnscaledNow += UnscaledDelta;
        Now += Delta;
        _unspent += Delta;
        Frame++;
    }

    internal static bool TakeFixedStep()
    {
        if (_unspent < FixedDelta)
            return false;

        _unspent -= FixedDelta;
        return true;
    }
}
