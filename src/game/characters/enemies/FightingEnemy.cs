/*
 * Drives an enemy's fight as a state machine on top of EnemyAI's health and death.
 * ChangeTargetForAttack stores a target and TryAttack turns it into a state: WaitToAttack with a
 * target, MoveToStartPoint without. From there OnUpdate moves between waiting, chasing and
 * attacking by distance and rest time, and passes other states to UpdateOwnState. Animation events
 * land the blow in StartAttack and finish it in EndAttack, which clears _alwaysAttack so that the
 * next frame can choose again. Subclasses that override OnLeaveState or OnEnterState must call the
 * base, which looks after that flag and the agent's path.
 */
namespace Saltmeadow.Game;

/// <summary>
/// An enemy that takes targets from its sensor, chases them within a leash, strikes them and goes home. What it does
/// in peacetime is up to its kind.
/// </summary>
public abstract class FightingEnemy : EnemyAI, IAttacker
{
    protected Vector3 _targetMove;

    /// <summary>A blow's animation is running.</summary>
    protected bool _alwaysAttack;

    [Designer]
    private float _speedWalk = 2f;

    [Designer]
    private float _speedRun = 6f;

    /// <summary>The leash: a chase ends this far from the start point.</summary>
    [Designer]
    private float _radiusMoveToTargetForAttackFromStartPos = 20f;

    [Designer]
    private float _maxDistanceToChaseTargetAttack = 15f;

    [Designer]
    private float _radiusAttack = 3f;

    [Designer]
    private float _speedRotationToTarget = 10f;

    /// <summary>Seconds from the end of one blow to the start of the next.</summary>
    [Designer]
    private float _delayAfterAttack = 1.5f;

    [Designer]
    private CheckerTargetForAttack _checkerTargetForAttack = null!;

    /// <summary>Null for one that never moves.</summary>
    private NavMeshAgent? _agent;
    private double _lastAttackTime;

    /// <summary>
    /// The chasing, waiting and attacking states read this without a null check. That holds because
    /// ChangeTargetForAttack leaves those states as soon as it stores null.
    /// </summary>
    public ITargetAttack? TargetForAttack { get; private set; }
    public EnemyActionState CurrentState { get; private set; }

    protected virtual bool CanMove => EnemyData.CanMove;

    /// <summary>How close it walks up to what it means to strike.</summary>
    protected float ApproachDistance => _radiusAttack - (_agent?.StoppingDistance ?? 0f);

    /// <summary>Also true at the end of a path that falls short, so that a blocked goal holds nobody for ever.</summary>
    protected bool HasArrived =>
        _agent is not null && (DistanceTo(_targetMove) <= _agent.StoppingDistance || _agent.RemainingDistance == 0f);

    private bool IsRested => Time.Now - _lastAttackTime >= _delayAfterAttack;

    public override void Init(EnemyState? enemyState)
    {
        base.Init(enemyState);
        if (IsDied)
            return;

        _agent = CanMove ? Entity.Require<NavMeshAgent>() : null;
        // The goal is the place it stands on and the state is set without OnEnterState, so no path
        // is requested and an enemy with an agent counts as arrived already.
        _targetMove = _startPosition;
        CurrentState = EnemyActionState.MoveToStartPoint;
    }

    public void TryResetTargetForAttack(ITargetAttack target)
    {
        if (target == TargetForAttack)
            ChangeTargetForAttack(_checkerTargetForAttack.GetNearestEnemy(WorldPosition));
    }

    public void ChangeTargetForAttack(ITargetAttack? target)
    {
        TargetForAttack = target;
        // In the HitDamage state the target is only stored. UpdateOwnState runs that state, so the
        // subclass has to take the fight up again when it ends.
        if (CurrentState != EnemyActionState.HitDamage)
            TryAttack();
    }

    [AnimationEvent]
    public void StartAttack()
    {
        if (TargetForAttack is not { } target)
            return;

        // A flinch can cut the follow-through short, and must not spare it the pause between blows.
        _lastAttackTime = Time.Now;
        Attacking(target);
    }

    [AnimationEvent]
    public void EndAttack() => (_lastAttackTime, _alwaysAttack) = (Time.Now, false);

    /// <summary>The blow itself.</summary>
    protected abstract void Attacking(ITargetAttack target);

    /// <summary>One frame of any state that is not part of a fight.</summary>
    protected abstract void UpdateOwnState();

    protected virtual void OnLeaveState(EnemyActionState state)
    {
        // A blow cut short may never reach EndAttack, and the miner would take a flag left set for
        // a swing in progress.
        if (state == EnemyActionState.Attack)
            _alwaysAttack = false;
    }

    protected virtual void OnEnterState(EnemyActionState state)
    {
        switch (state)
        {
            case EnemyActionState.MoveToTarget:
                Go(_targetMove, _speedWalk);
                break;
            case EnemyActionState.MoveToStartPoint:
                // HasArrived measures to _targetMove, so the start point has to be stored there as
                // well.
                Go(_targetMove = _startPosition, _speedRun);
                break;
            case EnemyActionState.MoveToAttackTarget:
                Go(TargetForAttack!.WorldPosition, _speedRun);
                break;
            case EnemyActionState.WaitToAttack:
                Stand();
                Face(TargetForAttack!.WorldPosition);
                break;
            case EnemyActionState.Attack:
                _agent?.ResetPath();
                _alwaysAttack = true;
                _animator.Play("Attack", 0f);
                break;
        }
    }

    protected override void PrepareToDie() => _checkerTargetForAttack.AttackerDied();

    protected override void OnUpdate()
    {
        ITargetAttack? target = TargetForAttack;
        if (target is not null && !(target.IsAlive() && target.CanBeAttacted))
        {
            // The sensor may swap the target during this call, which would leave the local copy
            // stale, so the frame ends here.
            _checkerTargetForAttack.EnemyCannotBeAttacked(target);
            return;
        }

        switch (CurrentState)
        {
            case EnemyActionState.MoveToAttackTarget:
                Chase(target!.WorldPosition);
                break;
            case EnemyActionState.WaitToAttack:
                WaitToAttack(target!.WorldPosition);
                break;
            case EnemyActionState.Attack:
                Face(target!.WorldPosition);
                if (!_alwaysAttack)
                    TryAttack();
                break;
            default:
                UpdateOwnState();
                break;
        }
    }

    /// <summary>
    /// OnEnterState runs with the new state already in place. Changing to the current state runs
    /// both hooks again.
    /// </summary>
    protected void ChangeActionState(EnemyActionState state)
    {
        OnLeaveState(CurrentState);
        CurrentState = state;
        OnEnterState(state);
    }

    protected void TryAttack() =>
        ChangeActionState(TargetForAttack is null ? EnemyActionState.MoveToStartPoint : EnemyActionState.WaitToAttack);

    /// <summary>
    /// Reach is measured when the blow lands, so a target that stepped away during the animation is
    /// spared.
    /// </summary>
    protected void StrikeInReach(ITargetAttack target)
    {
        if (DistanceTo(target.WorldPosition) <= _radiusAttack)
            target.TakeBlow(EnemyData.DamagePercentage, EnemyData.NameEnemy, WorldPosition);
    }

    protected void Stand()
    {
        _agent?.ResetPath();
        _animator.Play("Idle");
    }

    /// <summary>
    /// Turns by a share of the remaining angle: at speed 10 a frame of 0.02 s covers 0.2 of it, and
    /// one of 0.1 s or more completes the turn. A point straight above or below gives no direction
    /// and is ignored.
    /// </summary>
    protected void Face(Vector3 point)
    {
        Vector3 direction = (point - WorldPosition).Flat.Normalized;
        if (direction != Vector3.Zero)
            Entity.Rotation = Quaternion.Slerp(
                Entity.Rotation,
                Quaternion.Looking(direction),
                MathX.Clamp01(Time.Delta * _speedRotationToTarget)
            );
    }

    protected float DistanceTo(Vector3 point) => Vector3.Distance(WorldPosition, point);

    /// <summary>
    /// An enemy with no agent passes through the same chase states but stays put until the target
    /// comes into reach.
    /// </summary>
    private void Go(Vector3 destination, float speed)
    {
        if (_agent is null)
            return;

        _agent.Speed = speed;
        _agent.SetDestination(destination);
        _animator.Play("Run");
    }

    /// <summary>
    /// Closes in to ApproachDistance, while WaitToAttack puts up with the full radius. With a
    /// radius of 3 and a stopping distance of 1 it halts at 2 and chases again only beyond 3, so
    /// small steps don't restart the run. The path is renewed each frame because the target moves.
    /// </summary>
    private void Chase(Vector3 target)
    {
        float distance = DistanceTo(target);
        if (
            distance >= _maxDistanceToChaseTargetAttack
            || DistanceTo(_startPosition) >= _radiusMoveToTargetForAttackFromStartPos
        )
            ChangeTargetForAttack(null);
        else if (distance <= ApproachDistance)
            ChangeActionState(IsRested ? EnemyActionState.Attack : EnemyActionState.WaitToAttack);
        else
            Go(target, _speedRun);
    }

    private void WaitToAttack(Vector3 target)
    {
        if (DistanceTo(target) > _radiusAttack)
        {
            ChangeActionState(EnemyActionState.MoveToAttackTarget);
            return;
        }

        Face(target);
        if (IsRested)
            ChangeActionState(EnemyActionState.Attack);
    }
}
