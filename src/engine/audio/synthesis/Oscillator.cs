namespace Saltmeadow.Engine;

/// <summary>Gives one tone of a timbre, sample by sample, at a pitch that may move.</summary>
internal struct Oscillator(Timbre timbre, Random noise)
{
    /// <summary>Cycles a sample. Anything higher would fold back as a false low tone.</summary>
    private const float HighestPitch = 0.45f;

    private float _phase;
    private float _band;
    private float _low;

    public float Next(float hertz)
    {
        float cycles = hertz / Sound.SampleRate;
        if (cycles > HighestPitch)
            return 0f;

        _phase += cycles;
        _phase -= MathF.Floor(_phase);
        return timbre.Wave switch
        {
            Waveform.Sine => MathF.Sin(_phase * MathF.Tau),
            Waveform.Triangle => 4f * MathF.Abs(MathX.Repeat(_phase - 0.25f, 1f) - 0.5f) - 1f,
            _ => NextNoise(cycles),
        };
    }

    // A state-variable band-pass with trapezoidal integrators, which stays stable while its centre sweeps.
    private float NextNoise(float cycles)
    {
        float gain = MathF.Tan(MathF.PI * cycles);
        float white = noise.NextSingle() * 2f - 1f;
        float band = (_band + gain * (white - _low)) / (1f + gain * (gain + 1f / timbre.Resonance));
        _low += 2f * gain * band;
        _band = 2f * band - _band;

        // Scaled to about the power of a sine, whatever the band's centre and width.
        return band / MathF.Sqrt(2f * cycles * timbre.Resonance);
    }
}
