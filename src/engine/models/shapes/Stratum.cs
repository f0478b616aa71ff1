namespace Saltmeadow.Engine;

/// <summary>One band of a coast, given by its lower edge.</summary>
public sealed class Stratum
{
    public Color Color;
    public float Y;

    /// <summary>How far it lies outside the top.</summary>
    public float Reach;

    /// <summary>How much further at a headland. All bands have their headlands in the same places.</summary>
    public float Bulge;

    /// <summary>How far each point strays on its own. A rougher band also has more marked facets.</summary>
    public float Rough;
}
