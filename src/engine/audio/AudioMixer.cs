namespace Saltmeadow.Engine;

/// <summary>Offers the volumes of its groups by name. Each starts a run at 0 decibels and outlasts scene changes.</summary>
public sealed class AudioMixer : Asset
{
    public List<MixerGroup> Groups = [];

    public float GetVolume(string parameter) => GroupOf(parameter).Decibels;

    public void SetVolume(string parameter, float decibels) => GroupOf(parameter).Decibels = decibels;

    private MixerGroup GroupOf(string parameter) =>
        Groups.Find(group => group.Parameter == parameter)
        ?? throw new ArgumentException($"The mixer {Name} has no parameter \"{parameter}\".", nameof(parameter));
}
