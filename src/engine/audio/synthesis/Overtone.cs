namespace Saltmeadow.Engine;

/// <summary>One of the tones of a <see cref="Timbre"/>.</summary>
public sealed class Overtone : IValidated
{
    /// <summary>Its frequency as a multiple of the note's.</summary>
    public float Ratio = 1f;
    public float Level = 1f;

    /// <summary>The share of the timbre's ring that it lasts. In wood and strings the high tones die first.</summary>
    public float Ring = 1f;

    public string? Validate() => Ratio > 0f && Ring > 0f ? null : "expected ratio and ring above 0";
}
