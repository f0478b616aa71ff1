namespace Saltmeadow.Engine;

/// <summary>Sources that are turned up and down together.</summary>
public sealed class MixerGroup : Asset
{
    /// <summary>Decibels at and below which a group is not heard at all.</summary>
    public const float Silence = -80f;

    // The setting belongs to the run, and an asset outlives it.
    private static readonly Dictionary<MixerGroup, float> _decibels = [];

    /// <summary>The name under which its <see cref="AudioMixer"/> offers this group's volume.</summary>
    public string Parameter = "";

    internal float Decibels
    {
        get => _decibels.GetValueOrDefault(this);
        set => _decibels[this] = value;
    }

    internal float Gain => Decibels <= Silence ? 0f : MathF.Pow(10f, Decibels / 20f);
}
