namespace Saltmeadow.Engine;

/// <summary>A box or a disc that walkers go round.</summary>
public sealed class NavMeshObstacle : NavMeshShape
{
    /// <summary>Room for a walker's body. Over half a cell's diagonal, so even the thinnest fence has no holes.</summary>
    public const float Clearance = 0.4f;

    /// <summary>Above 0 the obstacle is round and its size is ignored.</summary>
    [Designer]
    public float Radius { get; init; }

    private protected override Footprint Measure()
    {
        var scale = Vector3.Abs(Entity.Scale);
        float margin = Clearance + Radius * MathF.Max(scale.X, scale.Z);
        return Footprint.Of(Entity, Center, Radius > 0f ? Vector2.Zero : Size, margin);
    }
}
