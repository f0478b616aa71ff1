namespace Saltmeadow.Game;

/// <summary>A character that stands on the walkable ground and finds points on it.</summary>
public abstract class AbstractAI : Component
{
    private const float WalkSearchRadius = 2f;

    [Designer]
    private float _maxRangeMoving = 2f;

    [Designer]
    private float _minRangeMoving = 1f;

    [Designer]
    protected Animator Animator { get; private set; } = null!;

    protected NavMeshAgent Agent { get; private set; } = null!;

    /// <summary>Also set by an <see cref="Init"/> that failed.</summary>
    protected bool IsInit { get; private set; }

    public static bool TryGetNearestPointToPoint(Vector3 point, out Vector3 nearestPoint, float radiusFounding)
    {
        if (NavMesh.SamplePosition(point, out nearestPoint, radiusFounding))
            return true;

        nearestPoint = Vector3.Zero;
        return false;
    }

    /// <summary>False when there is no ground nearby; the kind then destroys its entity.</summary>
    public virtual bool Init()
    {
        IsInit = true;
        Agent = Entity.Require<NavMeshAgent>();
        return Agent.TryWarpToGround();
    }

    public bool TryGetRandomPoint(out Vector3 point)
    {
        (float sin, float cos) = MathF.SinCos(Rng.Range(0f, MathF.Tau));
        Vector3 offset = new Vector3(sin, 0f, cos) * Rng.Range(_minRangeMoving, _maxRangeMoving);
        return TryGetNearestPointToPoint(Entity.Position + offset, out point, WalkSearchRadius);
    }
}
