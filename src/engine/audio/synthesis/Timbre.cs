namespace Saltmeadow.Engine;

public enum Waveform
{
    Sine,
    Triangle,

    /// <summary>A band of noise around the note's pitch.</summary>
    Noise,
}

/// <summary>What a note sounds like: a marimba, a bell, a gust of wind. Times are in seconds.</summary>
public sealed class Timbre : Asset, IValidated
{
    public Waveform Wave;

    /// <summary>The tones that make up one note.</summary>
    public List<Overtone> Tones = [new()];

    /// <summary>The rise from silence.</summary>
    public float Attack = 0.003f;

    /// <summary>The time a struck note takes to die away. With 0 it holds for as long as it is written.</summary>
    public float Ring;

    /// <summary>The fall to silence after a held note ends.</summary>
    public float Release = 0.05f;

    /// <summary>A note starts this many semitones off its pitch and glides onto it.</summary>
    public float Sweep;
    public float SweepTime = 0.05f;

    /// <summary>How narrow the band of noise is: 1 is a hiss, 10 nearly a whistle.</summary>
    public float Resonance = 1f;

    /// <summary>Hertz above which the sound is dulled.</summary>
    public float LowPass = 8000f;

    public string? Validate() =>
        Attack > 0f && Release > 0f && SweepTime > 0f && Resonance > 0f && LowPass > 0f && Ring >= 0f
            ? null
            : "expected attack, release, sweepTime, resonance and lowPass above 0, and ring not below 0";
}
