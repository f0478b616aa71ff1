namespace Saltmeadow.Game;

/// <summary>The colours of a patch of tall grass.</summary>
public sealed class TerrainMaterial
{
    /// <summary>The top of the sward.</summary>
    public Color top = Color.White;

    /// <summary>The blades that stand above it.</summary>
    public Color tips = Color.White;

    /// <summary>The cut edge, where it meets the ground.</summary>
    public Color roots = Color.White;

    /// <summary>Tufts in every block of a side; 0 for a plain sward.</summary>
    public int tuftsPerSide = 2;

    /// <summary>How far the tufts rise above the sward.</summary>
    public float tuftHeight = 0.35f;
}
