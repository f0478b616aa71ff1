namespace Saltmeadow.Engine;

/// <summary>An effect or a piece of music, written as a recipe and synthesised when somebody first listens.</summary>
[ContentFolder("sounds")]
public sealed class Sound : Asset, IValidated
{
    /// <summary>Samples a second, of every sound and of the mix. All sound is mono.</summary>
    public const int SampleRate = 44100;

    public List<SoundLayer> Layers = [];

    /// <summary>The finished sound is scaled so that its highest sample has this level, out of 1.</summary>
    public float Peak = 0.4f;

    /// <summary>Beats a minute. At the default a beat is a second, which suits effects.</summary>
    public float Tempo = 60f;

    /// <summary>When set, the sound is this many beats long and whatever rings past its end is heard at its start.</summary>
    public float LoopBeats;

    /// <summary>The level of each repeat relative to the one before; 0 for no echo.</summary>
    public float Echo;
    public float EchoBeats = 0.12f;

    /// <summary>Each play is up to this many semitones higher or lower, so that a frequent sound does not tire.</summary>
    public float Variation;

    private Task<float[]>? _samples;

    /// <summary>The first call starts the synthesis on another thread.</summary>
    public Task<float[]> SamplesAsync() => _samples ??= Task.Run(() => Synthesiser.Render(this));

    public string? Validate() =>
        this switch
        {
            { Layers.Count: 0 } => "expected at least one layer",
            { Peak: <= 0f or > 1f } => "expected a peak above 0 and at most 1",
            { Tempo: <= 0f } or { EchoBeats: <= 0f } => "expected tempo and echoBeats above 0",
            { Echo: < 0f or > 0.9f } => "expected an echo from 0 to 0.9",
            _ when LoopBeats != 0f && Layers.Exists(layer => layer.EndBeat > LoopBeats + 0.001f) =>
                $"expected every layer to end within the loop's {LoopBeats} beats",
            _ => null,
        };
}
