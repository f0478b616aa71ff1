namespace Saltmeadow.Engine;

/// <summary>
/// Adds to or takes from the walkable ground while enabled, following its entity's position, heading and scale.
/// It ranks below everything, so the ground is there for every other component's creation step.
/// </summary>
[Rank(int.MinValue)]
public abstract class NavMeshShape : Component
{
    private int? _poseVersion;

    /// <summary>Local x and z.</summary>
    [Designer]
    public Vector2 Center { get; init; }

    /// <summary>Width along the local x and depth along the local z.</summary>
    [Designer]
    public Vector2 Size { get; init; } = Vector2.One;

    /// <summary>Where the grid has it; none before it is first drawn there.</summary>
    internal Footprint? Drawn { get; private set; }

    /// <summary>Brings <see cref="Drawn"/> up to date and tells whether it changed.</summary>
    internal bool FollowPose()
    {
        if (_poseVersion == Entity.PoseVersion)
            return false;

        Footprint? old = Drawn;
        (_poseVersion, Drawn) = (Entity.PoseVersion, Measure());
        return Drawn != old;
    }

    protected internal override void OnEnable()
    {
        (_poseVersion, Drawn) = (null, null);
        NavMesh.Add(this);
    }

    protected internal override void OnDisable() => NavMesh.Remove(this);

    private protected abstract Footprint Measure();
}
