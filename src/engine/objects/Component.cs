namespace Saltmeadow.Engine;

/// <summary>One piece of an <see cref="Engine.Entity"/>'s behaviour. Override the steps it needs.</summary>
public abstract class Component
{
    private bool _enabled = true;

    protected Component() => Class = ComponentClass.Of(GetType());

    public Entity Entity { get; internal set; } = null!;
    public string Name => Entity.Name;

    /// <summary>A disabled component is still created, but takes no first-frame or per-frame steps.</summary>
    [Designer]
    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (IsCreated)
                Lifecycle.Refresh(this);
        }
    }

    /// <summary>True between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsRunning { get; internal set; }
    public bool IsDestroyed { get; internal set; }

    internal ComponentClass Class { get; }
    internal bool IsCreated { get; set; }
    internal bool IsStarted { get; set; }
    internal bool IsDoomed { get; set; }

    /// <summary>The step lists that hold this component, as bits.</summary>
    internal Steps ListedIn { get; set; }

    /// <summary>Starts a sequence; its first step runs inside the call.</summary>
    public Sequence Run(IEnumerable<Wait> steps) => Sequence.Start(this, steps);

    public void StopSequences() => Sequence.StopAll(this);

    /// <summary>Destroys this component, but not its entity, at the end of the frame.</summary>
    public void Remove() => Lifecycle.Doom(this);

    public override string ToString() => $"{GetType().Name} on {Entity?.Path}";

    /// <summary>Runs once, as soon as the entity is active. Every designer reference is set by then.</summary>
    protected internal virtual void OnCreate() { }

    protected internal virtual void OnEnable() { }

    /// <summary>Runs once, after its creator's own set-up and before the first per-frame step.</summary>
    protected internal virtual void OnFirstFrame() { }

    protected internal virtual void OnFixedUpdate() { }

    protected internal virtual void OnUpdate() { }

    protected internal virtual void OnLateUpdate() { }

    /// <summary>A collider of this entity and another, at least one of them a trigger, have begun to overlap.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Does not run when the overlap ends because a collider was switched off or destroyed.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    protected internal virtual void OnDisable() { }

    /// <summary>Runs once, also when the entity never became active and <see cref="OnCreate"/> never ran.</summary>
    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnFocusChanged(bool isFocused) { }

    protected internal virtual void OnPauseChanged(bool isPaused) { }

    /// <summary>Runs when the program ends, before anything is destroyed.</summary>
    protected internal virtual void OnQuit() { }

    /// <summary>See <see cref="Entity.ReportsMoves"/>. Runs in the middle of the change: take note, read no pose.</summary>
    internal virtual void OnMoved() { }
}
