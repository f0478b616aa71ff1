namespace Saltmeadow.Engine;

/// <summary>A walkable rectangle. Surfaces that touch form one ground; walkers keep half a unit from its rim.</summary>
public sealed class NavMeshSurface : NavMeshShape
{
    /// <summary>Keeps rounding from opening a crack between neighbours.</summary>
    private const float Overlap = 0.01f;

    private protected override Footprint Measure() => Footprint.Of(Entity, Center, Size, Overlap);
}
