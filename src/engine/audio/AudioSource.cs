namespace Saltmeadow.Engine;

/// <summary>Plays sounds while it is enabled and its entity is active. Game time does not affect it.</summary>
public sealed class AudioSource : Component, IReusable
{
    private static readonly List<AudioSource> _looping = [];

    private (
        Sound? Clip,
        MixerGroup Group,
        float Volume,
        float Pitch,
        bool Loop,
        bool PlayOnEnable,
        Curve? FallOff
    ) _made;

    [Designer]
    public Sound? Clip { get; set; }

    /// <summary>Required, so that no sound escapes the player's settings.</summary>
    [Designer]
    public MixerGroup Group { get; set; } = null!;

    [Designer]
    public float Volume { get; set; } = 1f;

    /// <summary>The speed of play: 2 is an octave up.</summary>
    [Designer]
    public float Pitch { get; set; } = 1f;

    [Designer]
    public bool Loop { get; set; }

    [Designer]
    public bool PlayOnEnable { get; set; }

    /// <summary>Volume by distance from the main camera. Without it the source is as loud everywhere.</summary>
    [Designer]
    public Curve? FallOff { get; set; }

    /// <summary>Kept even while nobody listens, so that an output opened later has the music.</summary>
    internal static IReadOnlyList<AudioSource> Looping => _looping;

    internal float Gain =>
        FallOff is { } fallOff && Camera.Main is { } camera
            ? Volume * Group.Gain * fallOff.Evaluate(Vector3.Distance(camera.Entity.Position, Entity.Position))
            : Volume * Group.Gain;

    // Not IsRunning: a component of a lower rank may play a source whose enable step is still to come.
    private bool CanPlay => Enabled && !IsDestroyed && Entity.IsActive;

    /// <summary>Whether something this source started is still to be heard. Always false while nobody listens.</summary>
    public bool IsPlaying => AudioOutput.Current?.IsPlaying(this) == true;

    /// <summary>Stops what this source plays and starts its clip from the beginning.</summary>
    public void Play()
    {
        Stop();
        if (Clip is null || !CanPlay)
            return;

        if (Loop)
            _looping.Add(this);
        AudioOutput.Current?.Start(this, Clip, 1f, Loop);
    }

    /// <summary>Plays a sound once, on top of whatever this source is playing.</summary>
    public void PlayOneShot(Sound sound, float volume = 1f)
    {
        if (CanPlay)
            AudioOutput.Current?.Start(this, sound, volume, loops: false);
    }

    public void Stop()
    {
        _looping.Remove(this);
        AudioOutput.Current?.Stop(this);
    }

    protected internal override void OnEnable()
    {
        // Synthesised ahead, so that the first play is not late.
        if (AudioOutput.Current is not null)
            _ = Clip?.SamplesAsync();
        if (PlayOnEnable)
            Play();
    }

    protected internal override void OnDisable() => Stop();

    void IReusable.NoteMade() => _made = (Clip, Group, Volume, Pitch, Loop, PlayOnEnable, FallOff);

    void IReusable.Reuse()
    {
        Stop();
        (Clip, Group, Volume, Pitch, Loop, PlayOnEnable, FallOff) = _made;
    }

    protected internal override void OnDestroy() => Stop();
}
