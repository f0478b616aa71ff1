/*
 * Runs an enemy through strolling and flinching on top of the base class's fighting states.
 * UpdateOwnState advances the current state each time it is called, while OnEnterState and
 * OnLeaveState set up and undo what a state needs. Arriving from either kind of walk leads to
 * FindTargetWalk, where Wander waits and draws a goal that leads back to MoveToTarget. A hit leads
 * to HitDamage, where Flinch moves the visual until its time is up and then hands over to
 * TryAttack.
 */
namespace Saltmeadow.Game;

/// <summary>A guard: it strolls about its start point between fights, and flinches when it is hit.</summary>
public abstract class SimpleWalkEnemy : FightingEnemy
{
    /// <summary>How far from a drawn point it looks for ground.</summary>
    private const float WanderSnap = 1f;

    /// <summary>
    /// Measured from the start position, so a chain of strolls cannot drift away, whereas the next
    /// field bounds a single step.
    /// </summary>
    [Designer]
    private float _radiusWalkOutCombatFromStartPos = 10f;

    [Designer]
    private float _maxDistanceWalkOutCombat = 5f;

    [Designer]
    private float _delayBeforeTryFoundTargetWalk = 1f;

    /// <summary>Seconds of a flinch.</summary>
    [Designer]
    private float _timeHitDamage = 0.5f;

    /// <summary>The model, whose pieces are all tinted during a flinch.</summary>
    [Designer]
    private Entity? _renderer;

    [Designer]
    private Color _defaultColorMaterial = Color.White;

    [Designer]
    private Color _hitColorMaterial = new(1f, 0f, 0f);

    /// <summary>The visual that a hit pushes back.</summary>
    [Designer]
    private Entity? _movingDummyOnHit;

    [Designer]
    private float _offsetDummyOnHit = 1f;

    [Designer]
    private float _speedMovingDummyOnHit = 10f;

    private float _curTimeFoundTargetWalk;
    private float _timeUntilEndHitDamage;
    private Vector3 _offsetPointOnHit;

    protected override void ReactToReceivingDamage(int damage, Vector3 from)
    {
        base.ReactToReceivingDamage(damage, from);
        if (_movingDummyOnHit is { } visual)
        {
            // The result is added to a local position, so the world direction away from the blow
            // is first turned back by the visual's heading.
            Vector3 away = Quaternion.Euler(0f, -visual.Heading, 0f).Rotate((visual.Position - from).Flat);
            _offsetPointOnHit = away * _offsetDummyOnHit + visual.LocalPosition;
        }
        ChangeActionState(EnemyActionState.HitDamage);
    }

    protected override void UpdateOwnState()
    {
        switch (CurrentState)
        {
            // The arrival test guards both walks; until it holds, no case matches and the walk
            // simply goes on.
            case EnemyActionState.MoveToTarget or EnemyActionState.MoveToStartPoint when HasArrived:
                ChangeActionState(EnemyActionState.FindTargetWalk);
                break;
            case EnemyActionState.FindTargetWalk:
                Wander();
                break;
            case EnemyActionState.HitDamage:
                Flinch();
                break;
        }
    }

    protected override void OnLeaveState(EnemyActionState state)
    {
        base.OnLeaveState(state);
        if (state != EnemyActionState.HitDamage)
            return;

        // Undone on leaving rather than at the end of Flinch, so that colour and position are
        // restored whatever ends the state.
        Tint(_defaultColorMaterial);
        _movingDummyOnHit?.LocalPosition = Vector3.Zero;
    }

    protected override void OnEnterState(EnemyActionState state)
    {
        base.OnEnterState(state);
        if (state == EnemyActionState.FindTargetWalk)
            Stand();
        else if (state == EnemyActionState.HitDamage)
        {
            _timeUntilEndHitDamage = _timeHitDamage;
            Tint(_hitColorMaterial);
            _animator.Play("TakeDamage", 0f);
        }
    }

    private void Wander()
    {
        // This timer runs only here and is not reset on entry, so a wait that a fight interrupts
        // resumes where it stopped.
        if (_curTimeFoundTargetWalk < _delayBeforeTryFoundTargetWalk)
        {
            _curTimeFoundTargetWalk += Time.Delta;
            return;
        }

        _curTimeFoundTargetWalk = 0f;
        Vector3 step =
            new Vector3(Rng.Value, 0f, Rng.Value) * Rng.Range(-_maxDistanceWalkOutCombat, _maxDistanceWalkOutCombat);
        // A refused draw is not repeated at once, as the timer is already back at zero. With a
        // radius of 10, a point 11 units from the start is refused even if it has ground.
        if (
            NavMesh.SamplePosition(WorldPosition + step, out Vector3 point, WanderSnap)
            && Vector3.Distance(point, _startPosition) <= _radiusWalkOutCombatFromStartPos
        )
        {
            _targetMove = point;
            ChangeActionState(EnemyActionState.MoveToTarget);
        }
    }

    private void Flinch()
    {
        if (_timeUntilEndHitDamage <= 0f)
        {
            TryAttack();
            return;
        }

        _timeUntilEndHitDamage -= Time.Delta;
        // Out in the first half, back in the second: of 0.5 seconds, the visual heads for the
        // offset until less than 0.25 remain.
        Vector3 goal = _timeUntilEndHitDamage >= _timeHitDamage / 2f ? _offsetPointOnHit : Vector3.Zero;
        // Clamped so that a slow frame lands on the goal instead of beyond it: at speed 10, a 0.02
        // second frame closes a fifth of the gap, and 0.1 seconds or more closes it all.
        float share = MathX.Clamp01(Time.Delta * _speedMovingDummyOnHit);
        _movingDummyOnHit?.LocalPosition = Vector3.Lerp(_movingDummyOnHit.LocalPosition, goal, share);
    }

    private void Tint(Color color)
    {
        if (_renderer is null)
            return;

        foreach (MeshRenderer piece in _renderer.GetAllInChildren<MeshRenderer>())
            piece.Tint = color;
    }
}
