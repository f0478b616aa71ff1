/*
 * Moves components through creation, enabling, first frame, stepping, disabling and destruction.
 * Refresh creates and enables what is active; SetRunning flips IsRunning and puts a component on
 * the step lists, whose Run later calls it. A component's first stop is _firstFrames, and Start
 * passes it on to the update lists. Doom only queues, and DestroyDoomed empties the queues,
 * offering each entity to its Spare before destroying it. The lists and queues are static, so
 * nested calls share them.
 */
namespace Saltmeadow.Engine;

/// <summary>Takes components from creation to destruction, in the promised order.</summary>
internal static class Lifecycle
{
    private static readonly StepList _firstFrames = new(Steps.FirstFrame, Start);
    private static readonly List<Entity> _doomedEntities = [];
    private static readonly List<Component> _doomedComponents = [];
    /// <summary>
    /// A stack rather than a single list, because a step called during one walk can start another
    /// Refresh or DestroyNow, which then takes a list of its own.
    /// </summary>
    private static readonly Stack<List<Component>> _spareLists = [];

    public static StepList FixedUpdates { get; } = new(Steps.FixedUpdate, static c => c.OnFixedUpdate());
    public static StepList Updates { get; } = new(Steps.Update, static c => c.OnUpdate());
    public static StepList LateUpdates { get; } = new(Steps.LateUpdate, static c => c.OnLateUpdate());

    /// <summary>Creates, enables or disables whatever needs it under some entities, by rank.</summary>
    public static void Refresh(params ReadOnlySpan<Entity> roots)
    {
        List<Component> components = _spareLists.TryPop(out List<Component>? spare) ? spare : [];
        foreach (Entity root in roots)
            CollectByRank(root, components);
        foreach (Component component in components)
            Refresh(component);
        components.Clear();
        _spareLists.Push(components);
    }

    public static void Refresh(Component component)
    {
        if (!component.IsCreated && component.Entity.IsActive && !component.IsDestroyed)
        {
            // Set before OnCreate, so that a Refresh from inside that step does not create the
            // component twice. The conditions for running are read afresh afterwards, since the
            // step may have changed them.
            component.IsCreated = true;
            Guard.Run(component, static c => c.OnCreate());
        }
        SetRunning(component, component.Enabled && component.Entity.IsActive && !component.IsDestroyed);
    }

    public static void RunFirstFrames()
    {
        // A first step may enable further components, which arrive in the same list; they get
        // their first frame in this call too.
        while (_firstFrames.HasArrivals)
            _firstFrames.Run();
    }

    public static void Broadcast(bool value, Action<Component, bool> call)
    {
        List<Component> components = [];
        foreach (Entity root in Scenes.AllRoots())
            CollectByRank(root, components);
        // The filter is evaluated lazily, just before each call, so a component whose entity an
        // earlier call switched off is skipped.
        foreach (Component component in components.Where(c => c.IsCreated && c.Entity.IsActive))
            Guard.Run(component, value, call);
    }

    public static void Doom(Entity entity) => _doomedEntities.Add(entity);

    public static void Doom(Component component)
    {
        // Lets Spare refuse to keep a copy that is about to lose this component, as entities are
        // dealt with before components.
        component.IsDoomed = true;
        _doomedComponents.Add(component);
    }

    public static void DestroyDoomed()
    {
        // Destroying a component may doom further entities after their list was cleared, so both
        // queues are gone through until they stay empty.
        while (_doomedEntities.Count + _doomedComponents.Count > 0)
        {
            // Counted by index because destroy steps may append to the list meanwhile; a foreach
            // would throw.
            for (int i = 0; i < _doomedEntities.Count; i++)
            {
                Entity doomed = _doomedEntities[i];
                // An entity without a Spare yields null here, which also differs from true, so it
                // is destroyed like one that was refused.
                if (doomed.Spare?.TryKeep(doomed) != true)
                    DestroyNow(doomed);
            }
            _doomedEntities.Clear();

            for (int i = 0; i < _doomedComponents.Count; i++)
            {
                Destroy(_doomedComponents[i]);
                _doomedComponents[i].Entity.Detach(_doomedComponents[i]);
            }
            _doomedComponents.Clear();
        }
    }

    /// <summary>Everything is disabled before anything is destroyed, and entities outlast their components.</summary>
    public static void DestroyNow(params ReadOnlySpan<Entity> roots)
    {
        // A destroy step may destroy something else at once, so each call has a list of its own.
        List<Component> components = _spareLists.TryPop(out List<Component>? spare) ? spare : [];
        foreach (Entity root in roots)
            root.CollectAll(components);
        foreach (Component component in components)
            SetRunning(component, false);
        foreach (Component component in components)
            Destroy(component);

        foreach (Entity root in roots)
        {
            // A destroy step may have added something to the dying tree.
            components.Clear();
            root.CollectAll(components);
            // Those destroyed above return at once from Destroy, so only late additions get their
            // steps here.
            foreach (Component straggler in components)
                Destroy(straggler);
            root.Bury();
        }
        components.Clear();
        _spareLists.Push(components);
    }

    /// <summary>Stops a component of a copy that goes back into its template's store; it will start afresh.</summary>
    public static void PutAway(Component component)
    {
        SetRunning(component, false);
        Sequence.StopAll(component);
        // The next enabling goes through _firstFrames again. IsCreated stays set, so OnCreate does
        // not repeat.
        component.IsStarted = false;
    }

    /// <summary>Destroys a component at once and takes it off its entity.</summary>
    public static void Discard(Component component)
    {
        Destroy(component);
        component.Entity.Detach(component);
    }

    private static void Destroy(Component component)
    {
        if (component.IsDestroyed)
            return;

        SetRunning(component, false);
        Guard.Run(component, static c => c.OnDestroy());
        component.IsDestroyed = true;
        // Until IsDestroyed is set, a Refresh from inside OnDestroy can switch the component on
        // again; this switches it back off.
        SetRunning(component, false);
    }

    private static void SetRunning(Component component, bool isRunning)
    {
        // Without a change there is no call, so OnEnable and OnDisable alternate.
        if (component.IsRunning == isRunning)
            return;

        component.IsRunning = isRunning;
        (component as Renderer)?.SetListed(isRunning);
        // Disabling takes nothing off the step lists; StepList.Run skips the component and drops
        // it on its next pass.
        if (!isRunning)
        {
            Guard.Run(component, static c => c.OnDisable());
            return;
        }

        if (component.IsStarted)
            Schedule(component);
        else
            _firstFrames.Add(component);
        Guard.Run(component, static c => c.OnEnable());
    }

    private static void Start(Component component)
    {
        // Marked before OnFirstFrame, so that switching off and on inside that step leads to
        // Schedule and not to a second first frame.
        component.IsStarted = true;
        Schedule(component);
        component.OnFirstFrame();
    }

    private static void Schedule(Component component)
    {
        Steps steps = component.Class.Steps;
        if ((steps & Steps.FixedUpdate) != 0)
            FixedUpdates.Add(component);
        if ((steps & Steps.Update) != 0)
            Updates.Add(component);
        if ((steps & Steps.LateUpdate) != 0)
            LateUpdates.Add(component);
    }

    /// <summary>An insertion sort: it is stable, and nearly every component has the same rank.</summary>
    private static void CollectByRank(Entity root, List<Component> components)
    {
        int first = components.Count;
        root.CollectAll(components);
        for (int i = first; i < components.Count; i++)
        {
            // Sorts down to 0 and not just to this root's first component, which merges the roots:
            // ranks 0, 5 followed by a root with 0 become 0, 0, 5. The strict comparison keeps
            // equal ranks in the order collected.
            for (int j = i; j > 0 && components[j - 1].Class.Rank > components[j].Class.Rank; j--)
                (components[j - 1], components[j]) = (components[j], components[j - 1]);
        }
    }
}
