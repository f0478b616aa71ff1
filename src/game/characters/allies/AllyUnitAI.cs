/*
 * Fights and mines on orders from the group, which arrive through ChangeTargetForAttack and
 * ChangePlaceSpawnResourceMining. UpdateState does the work of the current state each frame, and
 * ChangeState cleans up the old state and sets movement and animation for the new one. Blows are
 * timed by the animation: StartAttack lands the hit and EndAttack frees the unit for the next
 * step. Damage comes in through HitDamage and, at zero health, ends in Die.
 */
namespace Saltmeadow.Game;

/// <summary>A hired hand. It fights the enemy its group gives it, and mines the group's spot when there is none.</summary>
public sealed class AllyUnitAI : AllyAI, ITargetAttack
{
    private const string EnemyBlow = "AttackEnemy";

    [Designer]
    private float _radiusAttack = 1f;

    /// <summary>Seconds from the end of one blow to the start of the next.</summary>
    [Designer]
    private float _delayAfterAttack = 0.5f;

    [Designer]
    private Image _fillPartPB = null!;

    [Designer]
    private float _stopDistanceForMining = 2f;

    [Designer]
    private AllyToolController? _allyToolController;

    [Designer]
    private Template? _deathEffect;

    private AllyUnitAsset _unitData = null!;
    /// <summary>
    /// True from entering Attack until the enemy blow's end event; Fight changes nothing else
    /// meanwhile.
    /// </summary>
    private bool _alwaysAttack;
    private int _health;
    private double _lastAttackTime;

    public event Action<AllyUnitAI>? Died;

    public ITargetAttack? TargetForAttack { get; private set; }
    public PlaceSpawnResourceMining? PlaceForMining { get; private set; }
    /// <summary>
    /// Someone still waiting in a tavern cannot be made a target.
    /// </summary>
    public bool CanBeAttacted => IsInGroup;
    public bool IsAlly => true;
    public bool IsDied { get; private set; }
    public int Priority => 1;
    public Action<ITargetAttack>? OnDiedTarget { get; set; }

    private bool IsAtWork => CurrentState is AllyActionState.MoveToMining or AllyActionState.Mining;
    /// <summary>
    /// With a delay of 0.5, a blow that ended at 10.0 allows the next from 10.5.
    /// </summary>
    private bool IsRested => Time.Now - _lastAttackTime >= _delayAfterAttack;

    public void Init(AllyUnitAsset asset, AllyUnitState state)
    {
        Init();
        Bind(asset, state);
        // Has to be set before SetHealth, which takes the upper limit from it.
        _unitData = asset;
        // A record with no positive health starts the unit at full health.
        SetHealth(state.UnitHealthValue > 0 ? state.UnitHealthValue : asset.Health);
        _allyToolController?.Init();
    }

    public void ChangeTargetForAttack(ITargetAttack? newTarget)
    {
        // Null sends the unit back to its slot; once there, it takes up the mining place it kept.
        TargetForAttack = newTarget;
        TryToAttack();
    }

    /// <summary>A unit in a fight keeps the place for afterwards.</summary>
    public void ChangePlaceSpawnResourceMining(PlaceSpawnResourceMining? place)
    {
        PlaceForMining = place;
        if (place is null)
        {
            // Only a unit at work has to be called off. One in a fight just forgets the place.
            if (IsAtWork)
                ChangeState(AllyActionState.MoveToTarget);
        }
        else if (IsAtWork || CurrentState is AllyActionState.MoveToTarget or AllyActionState.IdleInGroup)
            ChangeState(IsWithinReach(place) ? AllyActionState.Mining : AllyActionState.MoveToMining);
    }

    public void HitDamage(int damage, Vector3 from)
    {
        if (!IsInGroup || IsDied)
            return;

        // The result is clamped, so 3 health less 5 damage gives exactly 0 and the test for death
        // below can be an equality.
        SetHealth(_health - damage);
        GetState().UnitHealthValue = _health;
        Entity.Get<HitFlash>()?.Play();
        if (_health == 0)
            Die();
    }

    [AnimationEvent]
    public void StartAttack(string name)
    {
        // Tool blows go to the tool controller. An enemy blow hits directly, and only if the
        // target has survived the swing up to this point.
        if (name != EnemyBlow)
            _allyToolController?.TryStartAttack(name);
        else if (TargetForAttack.IsAlive())
            TargetForAttack.HitDamage(_unitData.Damage, WorldPosition);
    }

    [AnimationEvent]
    public void EndAttack(string name)
    {
        // The rest period counts from here, the end of the blow, not from its hit.
        if (name == EnemyBlow)
        {
            (_lastAttackTime, _alwaysAttack) = (Time.Now, false);
            return;
        }

        // Lowers the tool controller's flag, which lets Mine begin another swing on a later frame.
        _allyToolController?.TryEndAttack(name);
        SetMiningSwing(null);
    }

    protected override void UpdateState()
    {
        switch (CurrentState)
        {
            // A place given during a fight is taken up here, after the unit has returned to its
            // slot.
            case AllyActionState.IdleInGroup when PlaceForMining is not null:
                ChangeState(AllyActionState.MoveToMining);
                break;
            case AllyActionState.MoveToMining:
                GoToWork();
                break;
            case AllyActionState.Mining:
                Mine();
                break;
            case AllyActionState.MoveToAttackTarget or AllyActionState.WaitToAttack or AllyActionState.Attack:
                if (TargetForAttack.IsAlive())
                    Fight(TargetForAttack.WorldPosition);
                else
                    ChangeTargetForAttack(null);
                break;
        }
    }

    protected override void ChangeState(AllyActionState state)
    {
        // Must come before the base call, which overwrites the state being left. It also runs when
        // Mining is entered again for another place, so the old tool is put away first.
        if (CurrentState == AllyActionState.Mining)
        {
            _allyToolController?.StopAttackAndHideAllTools();
            SetMiningSwing(null);
        }
        // Any other state clears it, so a blow broken off before its end event does not linger.
        _alwaysAttack = state == AllyActionState.Attack;

        base.ChangeState(state);
        switch (state)
        {
            case AllyActionState.MoveToAttackTarget:
                RunTo(TargetForAttack!.WorldPosition);
                break;
            case AllyActionState.MoveToMining:
                RunTo(PlaceForMining!.PositionPlace);
                break;
            case AllyActionState.WaitToAttack or AllyActionState.Mining:
                Stand();
                break;
            case AllyActionState.Attack:
                // Drops the path without Stand, which would also start the idle animation.
                Agent.ResetPath();
                Animator.Play("Attack", 0f);
                break;
        }
    }

    /// <summary>
    /// A new target always begins with waiting; Fight then decides between chasing, resting and
    /// striking.
    /// </summary>
    private void TryToAttack() =>
        ChangeState(TargetForAttack is null ? AllyActionState.MoveToTarget : AllyActionState.WaitToAttack);

    private void Fight(Vector3 enemy)
    {
        if (CurrentState == AllyActionState.MoveToAttackTarget)
        {
            Chase(enemy);
            return;
        }

        Entity.TurnSmoothlyTo(enemy);
        // A blow under way runs to its end even if the enemy steps out of range; only then is the
        // distance judged again.
        if (CurrentState == AllyActionState.Attack)
        {
            if (!_alwaysAttack)
                TryToAttack();
        }
        else if (DistanceTo(enemy) > _radiusAttack)
            ChangeState(AllyActionState.MoveToAttackTarget);
        else if (IsRested)
            ChangeState(AllyActionState.Attack);
    }

    /// <summary>Kept off by water or walls, it strikes from there if it can and otherwise waits for a way.</summary>
    private void Chase(Vector3 enemy)
    {
        bool isKeptOff = WalkTo(enemy);
        // The chase ends a little inside the radius, while Fight resumes it only outside. With
        // radius 1 and stopping distance 0.2 the unit stops at 0.8 and sets off again beyond 1, so
        // small steps of the enemy do not restart the run. Where it can get no nearer, the full
        // radius counts.
        if (DistanceTo(enemy) <= _radiusAttack - (isKeptOff ? 0f : Agent.StoppingDistance))
            ChangeState(IsRested ? AllyActionState.Attack : AllyActionState.WaitToAttack);
        else
            Animator.Play(isKeptOff ? "Idle" : "Run");
    }

    private void GoToWork()
    {
        // Reach is tested before the walk's result, since arriving also means that the ground
        // allows no nearer. A walk that ends out of reach gives the place up.
        if (PlaceForMining.IsAlive() && IsWithinReach(PlaceForMining))
            ChangeState(AllyActionState.Mining);
        else if (!PlaceForMining.IsAlive() || WalkTo(PlaceForMining.PositionPlace))
            ChangePlaceSpawnResourceMining(null);
    }

    private void Mine()
    {
        PlaceSpawnResourceMining? place = PlaceForMining;
        // A place that is gone or not ready is given up, and the unit heads back to its slot.
        if (!place.IsAlive() || !place.IsReadyResourceMining)
        {
            ChangePlaceSpawnResourceMining(null);
            return;
        }

        Entity.TurnSmoothlyTo(place.PositionPlace);
        // Leaves when the unit has no tools or the last swing has not ended, so one swing is
        // started at a time.
        if (_allyToolController is not { AlwaysAttackResourceMining: false } tools)
            return;

        // The first tool that suits the place is brought out by the test itself, and no match
        // leaves the tools as they were.
        string? swing =
            tools.TryUseToolForTree(place) ? "AttackTree"
            : tools.TryUseToolForStone(place) ? "AttackStone"
            : tools.TryUseToolForHay(place) ? "AttackHay"
            : null;
        if (swing is null)
            return;

        SetMiningSwing(place.TypeResourceMining);
        Animator.Play(swing);
    }

    private bool IsWithinReach(PlaceSpawnResourceMining place) =>
        DistanceTo(place.PositionPlace) <= _stopDistanceForMining;

    /// <summary>
    /// Sets at most one flag. Null equals none of the three types and so clears them all.
    /// </summary>
    private void SetMiningSwing(TypeResourceMining? at)
    {
        Animator.SetBool("IsAttackTree", at == TypeResourceMining.Tree);
        Animator.SetBool("IsAttackStone", at == TypeResourceMining.Stone);
        Animator.SetBool("IsAttackHay", at == TypeResourceMining.Hay);
    }

    private void SetHealth(int health)
    {
        _health = Math.Clamp(health, 0, _unitData.Health);
        // The cast keeps the division from being done in integers: 4 of 10 fills 0.4 of the bar,
        // not 0.
        _fillPartPB.FillAmount = (float)_health / _unitData.Health;
    }

    private void Die()
    {
        // Set before the events, so listeners already see it as dead and further hits are ignored.
        // The entity is destroyed last because the listeners and the effect still use it.
        IsDied = true;
        Died?.Invoke(this);
        OnDiedTarget?.Invoke(this);
        _deathEffect?.PlayAt(WorldPosition);
        Entity.Destroy();
    }
}
