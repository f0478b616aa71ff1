/*
 * Render turns a Sound into its finished samples. AddLayer and AddTone mix every tone of every
 * note into one buffer, then AddEcho runs once over the whole mix. Only then is the buffer folded
 * into a loop by Wrap or shortened by Trim, and scaled last, because both the echo and the folding
 * change the highest sample. Oscillator supplies the raw waves, and NotePattern borrows PitchRatio
 * from here to tune its notes.
 */
namespace Saltmeadow.Engine;

/// <summary>Turns a recipe into samples. It shares no state, so it runs on any thread and always gives the same result.</summary>
internal static class Synthesiser
{
    /// <summary>The level, 60 dB down, at which a ring or an echo is over.</summary>
    private const float Inaudible = 0.001f;
    /// <summary>
    /// AddEcho feeds on its own output, so each repeat passes this filter again and sounds duller
    /// than the last.
    /// </summary>
    private const float EchoLowPass = 3000f;
    private const int EndFadeSamples = Sound.SampleRate / 100;

    public static float PitchRatio(float semitones) => MathF.Pow(2f, semitones / 12f);

    public static float[] Render(Sound sound)
    {
        float beat = 60f / sound.Tempo;
        float seconds = sound.Layers.Max(layer => layer.EndBeat * beat + TailOf(layer.Timbre));
        // This logarithm is the number of repeats until the echo falls to Inaudible: about 10 for
        // an Echo of 0.5.
        if (sound.Echo > 0f)
            seconds += sound.EchoBeats * beat * MathF.Log(Inaudible, sound.Echo);

        var samples = new float[SamplesIn(seconds) + EndFadeSamples];
        // The fixed seed makes renders repeatable. Layers draw from it in turn, so reordering
        // noise layers changes their samples.
        var noise = new Random(1);
        foreach (SoundLayer layer in sound.Layers)
            AddLayer(samples, layer, beat, noise);
        if (sound.Echo > 0f)
            AddEcho(samples, SamplesIn(sound.EchoBeats * beat), sound.Echo);

        samples = sound.LoopBeats > 0f ? Wrap(samples, SamplesIn(sound.LoopBeats * beat)) : Trim(samples);
        // The lower bound keeps a silent buffer from dividing by zero.
        float scale = sound.Peak / MathF.Max(PeakOf(samples), Inaudible);
        foreach (ref float sample in samples.AsSpan())
            sample *= scale;
        return samples;
    }

    private static int SamplesIn(float seconds) => (int)Math.Round((double)seconds * Sound.SampleRate);

    private static float PeakOf(float[] samples) => MathF.Max(samples.Max(), -samples.Min());

    private static float TailOf(Timbre timbre) => timbre.Attack + MathF.Max(timbre.Ring, timbre.Release);

    /// <summary>The share of the gap to its input that a one-pole low-pass closes with each sample.</summary>
    private static float Smoothing(float hertz) => 1f - MathF.Exp(-MathF.Tau * hertz / Sound.SampleRate);

    private static float Ease(float t) => t >= 1f ? 1f : t * t * (3f - 2f * t);

    private static void AddLayer(float[] samples, SoundLayer layer, float beat, Random noise)
    {
        var pattern = NotePattern.Parse(layer.Notes);
        for (int pass = 0; pass < layer.Times; pass++)
        {
            foreach (NotePattern.Note note in pattern.Notes)
            {
                // With At 1, four steps of 0.5 beats and half a second a beat, step 2 of the
                // second pass starts at (1 + 6 * 0.5) * 0.5 = 2 seconds.
                int start = SamplesIn((layer.At + (pass * pattern.Steps + note.FirstStep) * layer.Step) * beat);
                foreach (Overtone tone in layer.Timbre.Tones)
                    AddTone(samples.AsSpan(start), layer, tone, note.Hertz, note.Steps * layer.Step * beat, noise);
            }
        }
    }

    private static void AddTone(
        Span<float> into,
        SoundLayer layer,
        Overtone tone,
        float hertz,
        float held,
        Random noise
    )
    {
        Timbre timbre = layer.Timbre;
        float ring = timbre.Ring * tone.Ring;
        int attack = Math.Max(1, SamplesIn(timbre.Attack));
        int release = ring > 0f ? EndFadeSamples : Math.Max(1, SamplesIn(timbre.Release));
        // A tone with a Ring above 1 can outlast the tail Render allowed for. Clipping the length
        // here, before the fade is worked out from it, still brings the tone down to silence.
        int length = Math.Min(into.Length, ring > 0f ? attack + SamplesIn(ring) : SamplesIn(held) + release);
        int sweep = timbre.Sweep == 0f ? 0 : SamplesIn(timbre.SweepTime);
        // Multiplied in once a sample, this reaches Inaudible after the ring's seconds; for one
        // second it is about 0.99984.
        float decay = ring > 0f ? MathF.Pow(Inaudible, 1f / (ring * Sound.SampleRate)) : 1f;
        float smoothing = Smoothing(timbre.LowPass);

        var oscillator = new Oscillator(timbre, noise);
        float level = layer.Volume * tone.Level;
        float dulledOnce = 0f;
        float dulled = 0f;
        for (int i = 0; i < length; i++)
        {
            float bend = i < sweep ? PitchRatio(timbre.Sweep * (1f - (float)i / sweep)) : 1f;
            dulledOnce += (oscillator.Next(hertz * tone.Ratio * bend) - dulledOnce) * smoothing;
            dulled += (dulledOnce - dulled) * smoothing;
            into[i] += dulled * level * Ease((float)i / attack) * Ease((float)(length - i) / release);
            if (i >= attack)
                level *= decay;
        }
    }

    private static void AddEcho(float[] samples, int delay, float feedback)
    {
        float smoothing = Smoothing(EchoLowPass);
        float dulled = 0f;
        for (int i = delay; i < samples.Length; i++)
        {
            // Going forwards in place, the delayed sample already holds earlier echoes, which is
            // what makes repeats of repeats.
            dulled += (samples[i - delay] - dulled) * smoothing;
            samples[i] += dulled * feedback;
        }
    }

    private static float[] Wrap(float[] samples, int length)
    {
        var loop = new float[length];
        for (int i = 0; i < samples.Length; i++)
            loop[i % length] += samples[i];
        return loop;
    }

    private static float[] Trim(float[] samples)
    {
        // The floor is relative to the peak, since the samples are not yet scaled.
        float floor = PeakOf(samples) * Inaudible;
        int length = Array.FindLastIndex(samples, sample => MathF.Abs(sample) >= floor) + 1;
        for (int i = 0; i < Math.Min(length, EndFadeSamples); i++)
            samples[length - 1 - i] *= (float)i / EndFadeSamples;
        return samples[..length];
    }
}
