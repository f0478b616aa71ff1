namespace Saltmeadow.Engine;

/// <summary>A shape that follows its entity's position, rotation and scale: an obstacle, or a trigger zone.</summary>
public abstract class Collider : Component
{
    private protected Collider() { }

    [Designer]
    public Vector3 Center
    {
        get;
        set => Reshape(ref field, value);
    }

    /// <summary>A trigger blocks nothing, and reports every collider that enters or leaves it.</summary>
    [Designer]
    public bool IsTrigger
    {
        get;
        set => Reshape(ref field, value);
    }

    /// <summary>A name by which a ray cast can pick colliders. Triggers and obstacles ignore it.</summary>
    [Designer]
    public string Layer { get; set; } = "";

    /// <summary>The world box around the shape, also while the collider is off.</summary>
    public Bounds Bounds => Measure().Bounds;

    /// <summary>The shape as it was filed in the spatial hash, and the box around that.</summary>
    internal Volume Volume { get; set; }
    internal Bounds FiledBounds { get; set; }
    internal CellRange? Cells { get; set; }
    internal bool IsStale { get; set; }
    internal long LastQuery { get; set; }

    /// <summary>The colliders whose entry has been reported, and not yet their exit; none while it touches nothing.</summary>
    internal List<Collider>? Contacts { get; set; }
    internal bool AwaitsDetection { get; set; }

    /// <summary>Where triggers were last looked for; none since the collider was switched on.</summary>
    internal Vector3? DetectedAt { get; set; }

    /// <summary>Whether it stops characters and bodies. What belongs to a body or a character does not.</summary>
    internal bool IsObstacle =>
        !IsTrigger && this is not CharacterController && Entity.GetInParents<Rigidbody>() is null;

    private protected virtual bool KeepsContactsWhileOff => false;

    internal Volume Measure() => Measure(Entity.ToWorld(Center), Entity.Rotation, Vector3.Abs(Entity.Scale));

    internal abstract Volume Measure(Vector3 center, Quaternion rotation, Vector3 scale);

    internal override void OnMoved()
    {
        if (IsRunning)
            Physics.Refile(this);
    }

    protected internal override void OnEnable()
    {
        Entity.ReportsMoves = true;
        DetectedAt = null;
        Physics.Refile(this);
    }

    protected internal override void OnDisable()
    {
        Physics.Withdraw(this);
        if (!KeepsContactsWhileOff)
            Triggers.Forget(this);
    }

    protected internal override void OnDestroy() => Triggers.Forget(this);

    private (Vector3 Center, bool IsTrigger, string Layer) _made;

    /// <summary>For a reusable kind of collider: what every kind has, as noted when its copy was made.</summary>
    private protected void NoteMadeShape() => _made = (Center, IsTrigger, Layer);

    private protected void ReuseShape()
    {
        (Center, IsTrigger, Layer) = _made;
        Triggers.Forget(this);
        // It is out of the hash by now; what says whether it waits for filing or detection is left to those lists.
        (Volume, FiledBounds, LastQuery) = (default, default, 0);
    }

    private protected void Reshape<T>(ref T part, T value)
    {
        part = value;
        OnMoved();
    }
}
