namespace Saltmeadow.Game;

/// <summary>A cell's two looks, and the holders of what stands on each.</summary>
public sealed class MapCellViewData
{
    public Entity VisualBuilt = null!;
    public Entity VisualNotBuilt = null!;
    public Entity HolderGoOnGround = null!;
    public Entity HolderGoOnGroundNotBuilt = null!;

    /// <summary>The ground's collider. It is apart from the look so that it bears weight while the land still grows.</summary>
    public Entity? Floor;
}
