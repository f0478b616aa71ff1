namespace Saltmeadow.Game;

/// <summary>What one attempt to cut a patch of grass came to.</summary>
public enum UpdateClipState
{
    None = 0,

    /// <summary>Some block that the cut touched still has grass.</summary>
    WasClip = 1,

    /// <summary>The patch is still growing in.</summary>
    CantUseTerrain = 2,
    OutsideTerrain = 3,

    /// <summary>On the patch, but nothing was cut that leaves grass: standing still, or over bare blocks.</summary>
    NotFoundBlockForClipping = 4,
    EmptyTerrain = 5,

    /// <summary>The patch was left this frame.</summary>
    ExitFromTerrain = 6,
}
