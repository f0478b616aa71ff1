namespace Saltmeadow.Engine;

/// <summary>
/// Walks its entity to a destination, or as near to it as the ground allows. While it stands it leaves the
/// entity's pose alone.
/// </summary>
public sealed class NavMeshAgent : Component
{
    /// <summary>The most of a step that goes sideways. Well under 1, so every step still gains ground.</summary>
    private const float SidestepShare = 0.6f;

    /// <summary>Within this distance of a corner other walkers are ignored, so that none can keep it away.</summary>
    private const float HomeStretch = 0.75f;

    /// <summary>How far a destination may drift before the way to it is searched again.</summary>
    private const float Drift = 1.5f;

    private readonly List<Vector3> _corners = [];
    private Vector3? _destination;
    private Vector3 _searchedEnd;
    private Vector3 _lastPosition;
    private int _plannedVersion;
    private bool _needsPlan;
    private bool _isPathSound;
    private bool _wasOnNavMesh;

    /// <summary>Units a second.</summary>
    [Designer]
    public float Speed { get; set; } = 3.5f;

    /// <summary>Degrees a second; 0 leaves the turning to others.</summary>
    [Designer]
    public float AngularSpeed { get; set; } = 540f;

    /// <summary>The walk ends inside this distance of the destination, never just short of it.</summary>
    [Designer]
    public float StoppingDistance { get; set; } = 0.1f;

    /// <summary>The room it likes to keep from other agents.</summary>
    [Designer]
    public float Radius { get; set; } = 0.35f;

    /// <summary>Holds the agent without forgetting its destination.</summary>
    public bool IsStopped { get; set; }
    public Vector3 Velocity { get; private set; }
    public bool IsOnNavMesh => NavMesh.IsWalkable(Entity.Position);

    /// <summary>Along the path; in a straight line while a new destination is not planned yet; 0 after arriving.</summary>
    public float RemainingDistance
    {
        get
        {
            Vector3 from = Entity.Position.Flat;
            if (_needsPlan && _destination is { } destination)
                return Vector3.Distance(from, destination.Flat);

            float distance = 0f;
            foreach (Vector3 corner in _corners)
                (distance, from) = (distance + Vector3.Distance(from, corner), corner);
            return distance;
        }
    }

    /// <summary>Only notes the destination, so it can be called in every frame and in any state.</summary>
    public void SetDestination(Vector3 destination)
    {
        _needsPlan |= destination != _destination;
        _destination = destination;
    }

    /// <summary>Forgets the destination and stands.</summary>
    public void ResetPath()
    {
        _corners.Clear();
        (_destination, _needsPlan, Velocity) = (null, false, Vector3.Zero);
    }

    /// <summary>Jumps to a point and stands there. <see cref="NavMesh.SamplePosition"/> finds a good one.</summary>
    public void Warp(Vector3 position)
    {
        ResetPath();
        Entity.Position = position;
        _lastPosition = Entity.Position;
        _wasOnNavMesh = IsOnNavMesh;
    }

    /// <summary>False when it needs a search and may not have one; it keeps to its old path meanwhile.</summary>
    internal bool TryPlan(bool maySearch)
    {
        Vector3 position = Entity.Position;
        NoticeChanges(position);
        if (!_needsPlan || _destination is not { } destination)
            return true;

        if (NavMesh.FindEnds(position, destination) is not var (start, end))
            _corners.Clear();
        else if (!TryRoute(position, start, end, maySearch))
            return false;

        (_needsPlan, _isPathSound) = (false, true);
        return true;
    }

    internal void Walk(int placeInCrowd)
    {
        Velocity = Vector3.Zero;
        float step = Speed * Time.Delta;
        if (_corners.Count == 0 || IsStopped || step <= 0f)
            return;

        Vector3 from = Entity.Position.Flat;
        if (_corners.Count > 1 && NavMesh.Grid.IsClear(from, _corners[1]))
            _corners.RemoveAt(0);
        if (_corners.Count == 1 && IsAtDestination())
        {
            ResetPath();
            return;
        }

        Vector3 to = Stride(from, step, placeInCrowd);
        Vector3 velocity = (to - from) / Time.Delta;

        // Turned before it is moved, so that the entity and its pieces are told of one change, not two.
        if (AngularSpeed > 0f && velocity.Normalized != Vector3.Zero)
        {
            var facing = Quaternion.Looking(velocity);
            Entity.Rotation = Quaternion.RotateTowards(Entity.Rotation, facing, AngularSpeed * Time.Delta);
        }
        Entity.Position = to;
        _lastPosition = Entity.Position;
        if (to == _destination)
            ResetPath();
        Velocity = velocity;
    }

    protected internal override void OnEnable() => Crowd.Add(this);

    protected internal override void OnDisable()
    {
        Crowd.Remove(this);
        ResetPath();
    }

    private bool IsAtDestination() =>
        _destination is { } destination
        && Vector3.Distance(Entity.Position, destination) <= StoppingDistance
        && NavMesh.Grid.IsOpen(Entity.Position);

    private void NoticeChanges(Vector3 position)
    {
        bool wasMoved = position != _lastPosition;
        bool hasGroundChanged = _plannedVersion != NavMesh.Grid.Version;
        bool isOnNavMesh = NavMesh.Grid.IsOpen(position);
        if (wasMoved)
            _corners.Clear();
        if (wasMoved || hasGroundChanged)
        {
            // One that was put off the ground on purpose stays; one that was built over steps out.
            if (!wasMoved && _wasOnNavMesh && !isOnNavMesh)
                _destination ??= NavMesh.Regions.Nearest(position, NavMesh.WayBackRadius);
            (_needsPlan, _isPathSound) = (_destination is not null, false);
        }
        (_lastPosition, _plannedVersion, _wasOnNavMesh) = (position, NavMesh.Grid.Version, isOnNavMesh);
    }

    private bool TryRoute(Vector3 position, Vector3 start, Vector3 end, bool maySearch)
    {
        if (!NavMesh.Grid.IsClear(start, end))
        {
            bool hasOnlyDrifted = _isPathSound && _corners.Count > 1 && Vector3.Distance(end, _searchedEnd) < Drift;
            if (hasOnlyDrifted && NavMesh.Grid.IsClear(_corners[^2], end))
            {
                _corners[^1] = end;
                return true;
            }
            if (!maySearch)
                return false;
        }

        _corners.Clear();
        _searchedEnd = end;
        NavMesh.AppendPath(position, start, end, _corners);
        return true;
    }

    private Vector3 Stride(Vector3 from, float step, int placeInCrowd)
    {
        while (Vector3.Distance(from, _corners[0]) is var distance && distance <= step)
        {
            (from, step) = (_corners[0], step - distance);
            _corners.RemoveAt(0);
            if (_corners.Count == 0)
                return from;
        }

        Vector3 corner = _corners[0];
        Vector3 forward = (corner - from).Normalized;
        if (Vector3.Distance(from, corner) > HomeStretch + step)
        {
            var right = new Vector3(forward.Z, 0f, -forward.X);
            float sidestep = Crowd.Sidestep(placeInCrowd, forward, right) * SidestepShare;
            Vector3 swerved = from + (forward + right * sidestep).Normalized * step;
            if (sidestep != 0f && NavMesh.Grid.IsClear(from, swerved) && NavMesh.Grid.IsClear(swerved, corner))
                return swerved;
        }
        return from + forward * step;
    }
}
