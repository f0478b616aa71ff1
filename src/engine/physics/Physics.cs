namespace Saltmeadow.Engine;

/// <summary>Knows where every running collider is. Only those that moved cost any time.</summary>
public static class Physics
{
    /// <summary>Units a second squared, downwards.</summary>
    public const float Gravity = 9.81f;

    private static readonly SpatialHash _hash = new();
    private static readonly List<Collider> _stale = [];

    /// <summary>Every collider that a ray enters, triggers included, nearest first; with a layer, only those on it.</summary>
    public static List<RayHit> RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, string? layer = null)
    {
        direction = direction.Normalized;
        Vector3 end = origin + direction * MathF.Min(maxDistance, float.MaxValue);
        List<RayHit> hits = [];
        foreach (Collider collider in Near(new(Vector3.Min(origin, end), Vector3.Max(origin, end))))
        {
            if (layer is not null && collider.Layer != layer)
                continue;
            if (
                collider.Volume.Cast(origin, direction, out float distance, out Vector3 normal)
                && distance <= maxDistance
            )
                hits.Add(new(collider, origin + direction * distance, normal, distance));
        }
        return [.. hits.OrderBy(hit => hit.Distance)];
    }

    /// <summary>The colliders whose bounds touch a box. The answer holds until the next query.</summary>
    internal static ReadOnlySpan<Collider> Near(Bounds bounds)
    {
        FileStale();
        return _hash.Query(bounds);
    }

    internal static void Refile(Collider collider)
    {
        Triggers.Examine(collider);
        if (collider.IsStale)
            return;

        collider.IsStale = true;
        _stale.Add(collider);
    }

    internal static void Withdraw(Collider collider)
    {
        bool mayHaveCarried = collider is BoxCollider { Cells: not null, IsObstacle: true };
        _hash.File(collider, null);
        if (!mayHaveCarried)
            return;

        Bounds bounds = collider.FiledBounds;
        foreach (Collider neighbour in Near(bounds with { Max = bounds.Max + Vector3.Up * Obstacles.Skin }))
            neighbour.Entity.Get<Rigidbody>()?.Wake();
    }

    internal static void FileStale()
    {
        foreach (Collider collider in _stale)
        {
            collider.IsStale = false;
            if (!collider.IsRunning)
                continue;

            collider.Volume = collider.Measure();
            collider.FiledBounds = collider.Volume.Bounds;
            _hash.File(collider, CellRange.Under(collider.FiledBounds));
        }
        _stale.Clear();
    }
}
