namespace Saltmeadow.Game;

/// <summary>The shape of one patch: a grid of square blocks in the patch's own x, y plane.</summary>
public sealed class DestructibleTerrainData
{
    public TerrainMaterial material = new();

    /// <summary>The side of a block.</summary>
    public float blockSize = 1f;

    /// <summary>Cut outlines are smoothed by this share of a block's side, in percent.</summary>
    public float simplifyEpsilonPercent = 1f;
    public int resolutionX = 10;
    public int resolutionY = 10;

    /// <summary>The height of the sward.</summary>
    public float depth = 1f;

    /// <summary>Lays the patch's x, y plane on the ground: [90, 0, 0] turns its y to world +z.</summary>
    [Designer]
    private Quaternion _rotation = Quaternion.Euler(90f, 0f, 0f);

    public float Width => blockSize * resolutionX;
    public float Height => blockSize * resolutionY;
    public Quaternion Rotation => _rotation;
}
