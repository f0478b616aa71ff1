namespace Saltmeadow.Game;

/// <summary>What units and pets share: a saved record, and keeping to a slot by the player or a place in a tavern.</summary>
public abstract class AllyAI : Component
{
    private const float TeleportSearchRadius = 5f;

    /// <summary>An idle ally farther than this from its slot runs back.</summary>
    [Designer]
    private float _maxDistanceToTargetMove = 1f;

    private AllyUnitState _allyUnitState = null!;
    private Entity? _targetMove;
    private Vector3 _slotOnArrival;

    public AllyAsset AllyData { get; private set; } = null!;
    public AllyActionState CurrentState { get; private set; }
    public virtual Vector3 WorldPosition => Entity.Position;

    protected Animator Animator { get; private set; } = null!;
    protected NavMeshAgent Agent { get; private set; } = null!;
    protected bool IsInGroup { get; private set; }

    /// <summary>A slot over water or in a wall is never reached, so it must also have moved to be worth another run.</summary>
    private bool IsLeftBehind =>
        DistanceTo(Slot.Position) > _maxDistanceToTargetMove
        && Vector3.Distance(Slot.Position, _slotOnArrival) > Agent.StoppingDistance;

    private Entity Slot => _targetMove!;

    public static AllyAI? Create(AllyAsset? asset, Entity positionSpawn, AllyUnitState state)
    {
        switch (asset)
        {
            case AllyUnitAsset unitAsset:
                AllyUnitAI unit = Spawn(asset).Require<AllyUnitAI>();
                unit.Init(unitAsset, state);
                return unit;
            case AllyPetAsset petAsset:
                AllyPetAI pet = Spawn(asset).Require<AllyPetAI>();
                pet.Init(petAsset, state);
                return pet;
            default:
                return null;
        }

        Entity Spawn(AllyAsset ally) => ally.Prefab.Spawn(positionSpawn.Position, positionSpawn.Rotation);
    }

    public void Init()
    {
        Animator = Entity.Require<Animator>();
        Agent = Entity.Require<NavMeshAgent>();
        Agent.TryWarpToGround();
    }

    public AllyUnitState GetState() => _allyUnitState;

    public void SetIsInGroup(bool isInGroup)
    {
        IsInGroup = isInGroup;
        if (isInGroup)
            ReactToJoiningGroup();
    }

    public virtual void ReactToJoiningGroup() { }

    public void SetTargetMove(Entity target)
    {
        _targetMove = target;
        ChangeState(AllyActionState.MoveToTarget);
    }

    public void Teleport()
    {
        if (NavMesh.SamplePosition(Slot.Position, out Vector3 ground, TeleportSearchRadius))
            Agent.Warp(ground);
        else
            Log.Error("No nav mesh found for teleport " + Name);
    }

    public void KickOutOfGroup() => Entity.Destroy();

    protected void Bind(AllyAsset asset, AllyUnitState state) => (AllyData, _allyUnitState) = (asset, state);

    protected sealed override void OnUpdate()
    {
        if (_targetMove is null)
            return;

        if (CurrentState == AllyActionState.MoveToTarget)
        {
            if (WalkTo(Slot.Position))
                ChangeState(IsInGroup ? AllyActionState.IdleInGroup : AllyActionState.IdleInTavern);
        }
        else if (CurrentState == AllyActionState.IdleInGroup && IsLeftBehind)
            ChangeState(AllyActionState.MoveToTarget);
        else
            UpdateState();
    }

    /// <summary>Runs in every frame in which the ally is not on its way to its slot.</summary>
    protected abstract void UpdateState();

    protected virtual void ChangeState(AllyActionState state)
    {
        CurrentState = state;
        if (state == AllyActionState.MoveToTarget)
            RunTo(Slot.Position);
        else if (state is AllyActionState.IdleInGroup or AllyActionState.IdleInTavern)
        {
            Stand();
            (_slotOnArrival, Entity.Rotation) = (Slot.Position, Slot.Rotation);
        }
    }

    protected float DistanceTo(Vector3 point) => Vector3.Distance(WorldPosition, point);

    /// <summary>True on arrival, which is also when the ground allows it no nearer.</summary>
    protected bool WalkTo(Vector3 point)
    {
        Agent.SetDestination(point);
        return Agent.HasFinishedWalkTo(point);
    }

    protected void RunTo(Vector3 point)
    {
        Agent.SetDestination(point);
        Animator.Play("Run");
    }

    protected void Stand()
    {
        Agent.ResetPath();
        Animator.Play("Idle");
    }
}
