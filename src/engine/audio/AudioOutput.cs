using System.Runtime.InteropServices;

namespace Saltmeadow.Engine;

/// <summary>
/// The mix of every playing source, for a host that listens. While none is open nothing is synthesised or mixed, and
/// the game cannot tell the difference.
/// </summary>
public sealed class AudioOutput : IDisposable
{
    /// <summary>With this many playing, further effects are dropped; loops never are.</summary>
    private const int MostVoices = 32;

    /// <summary>The level above which the mix is squeezed, so that a pile of sounds never clips.</summary>
    private const float Knee = 0.7f;

    private readonly Lock _gate = new();
    private readonly List<Voice> _voices = new(MostVoices);

    // Not the game's Rng: a seed must give the same game with and without sound.
    private readonly Random _variation = new(1);

    public AudioOutput()
    {
        Current = this;
        foreach (AudioSource source in AudioSource.Looping.ToArray())
            source.Play();
    }

    internal static AudioOutput? Current { get; private set; }

    /// <summary>Call on the main thread after each frame: new sounds and changed volumes are heard from then on.</summary>
    public void Update()
    {
        lock (_gate)
        {
            _voices.RemoveAll(static voice => voice.IsOver);
            foreach (ref Voice voice in CollectionsMarshal.AsSpan(_voices))
                voice.Follow();
        }
    }

    /// <summary>Fills a buffer with the next samples. Any thread may call it, at the pace of its device.</summary>
    public void Mix(Span<float> buffer)
    {
        buffer.Clear();
        lock (_gate)
        {
            foreach (ref Voice voice in CollectionsMarshal.AsSpan(_voices))
                voice.AddTo(buffer);
        }

        foreach (ref float sample in buffer)
        {
            float excess = MathF.Abs(sample) - Knee;
            if (excess > 0f)
                sample = MathF.CopySign(Knee + (1f - Knee) * MathF.Tanh(excess / (1f - Knee)), sample);
        }
    }

    public void Dispose()
    {
        if (Current == this)
            Current = null;
    }

    internal void Start(AudioSource source, Sound sound, float volume, bool loops)
    {
        float detune = Synthesiser.PitchRatio(sound.Variation * (_variation.NextSingle() * 2f - 1f));
        lock (_gate)
        {
            if (loops || _voices.Count < MostVoices)
                _voices.Add(new(source, sound.SamplesAsync(), volume, detune, loops));
        }
    }

    internal bool IsPlaying(AudioSource source)
    {
        lock (_gate)
        {
            foreach (ref Voice voice in CollectionsMarshal.AsSpan(_voices))
            {
                if (voice.Source == source && !voice.IsOver)
                    return true;
            }
            return false;
        }
    }

    internal void Stop(AudioSource source)
    {
        lock (_gate)
        {
            foreach (ref Voice voice in CollectionsMarshal.AsSpan(_voices))
            {
                if (voice.Source == source)
                    voice.Stop();
            }
            _voices.RemoveAll(static voice => voice.IsOver);
        }
    }
}
