namespace Saltmeadow.Engine;

/// <summary>Game time, which <see cref="Scale"/> can stop; unscaled time, which never stops; and the wall clock.</summary>
public static class Time
{
    /// <summary>Seconds of game time in one physics step.</summary>
    public const float FixedDelta = 0.02f;

    /// <summary>A longer frame counts as this long, so a stall never becomes a leap.</summary>
    public const float LongestFrame = 1f / 3f;

    private static double _unspent;

    /// <summary>The length of the frame before a stall, or 0 when the coming frame is not one.</summary>
    private static float _beforeStall;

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
        UnscaledDelta = MathF.Min(seconds, _beforeStall > 0f ? _beforeStall : LongestFrame);
        _beforeStall = 0f;
        Delta = UnscaledDelta * Scale;
        UnscaledNow += UnscaledDelta;
        Now += Delta;
        _unspent += Delta;
        Frame++;
    }

    /// <summary>
    /// The coming frame spends its time on work that is no play, such as building a scene, so it counts as long as
    /// this one: a fade or a wait that follows a load is seen for its time instead of passing in that one frame.
    /// </summary>
    internal static void CountNextAsStall() => _beforeStall = UnscaledDelta > 0f ? UnscaledDelta : LongestFrame;

    internal static bool TakeFixedStep()
    {
        if (_unspent < FixedDelta)
            return false;

        _unspent -= FixedDelta;
        return true;
    }
}
