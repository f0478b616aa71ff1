/*
 * Runs a worker as a state machine: FindWork, MoveToPlaceWorking, Working, MoveToFinishWork,
 * FinishWork and back to FindWork. OnUpdate runs the current state each frame, and
 * ChangeActionState does the leaving and entering steps of a switch. PickUpItem starts the way
 * back when the load is full, and HandOverItems, given to the finish state as a callback, starts a
 * new round when the load is empty. Animation events start and end the tool's strike. Init has to
 * run first; it also subscribes to the upgrade events that OnDestroy drops.
 */
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>
/// Walks to a ready spot of its mine, strikes it with its own tool until its load is full, carries the load back and
/// unloads it. It picks up only pieces of its own item.
/// </summary>
public sealed class ResourceMiningWorker : Worker, ICollector
{
    /// <summary>
    /// The state and parameter names have to match those in the worker's animator.
    /// </summary>
    private const string IdleState = "Idle";
    private const string RunState = "Run";
    private const string AttackState = "Attack";
    private const string SwingParameter = "IsAttack";
    private const string SwingSpeedParameter = "AttackSpeed";
    private const float Percent = 100f;

    [Designer]
    private UpgradeWorkerType _needUpgradeWorckerType;

    [Designer]
    private ItemAsset _collectedResourceData = null!;

    [Designer]
    private float _defaultAttackSpeedAnimation = 0.8f;

    [Designer]
    private float _defaultMoveSpeed = 2f;

    /// <summary>How near the spot the walk ends and work begins.</summary>
    [Designer]
    private float _radiusAttack = 2f;

    /// <summary>Seconds between swings, before bonuses.</summary>
    [Designer]
    private float _defaultDelayBetweenAttack = 1f;

    [Designer]
    private float _speedRotationToTarget = 10f;

    [Designer]
    private float _delayForFindingPlaceMining = 1f;

    [Designer]
    private float _radiusHandOverResource = 2f;

    [Designer]
    private float _delayForTryHandOver = 1f;

    [Designer]
    private Entity _pickUpDummy = null!;

    [Designer]
    private Instrument _instrument = null!;

    [Designer]
    private ResourceStackBehindBack? _stackResources;

    [Designer]
    private ResourceCounter? _resourceCounter;

    /// <summary>Shown while the walking bonus is positive.</summary>
    [Designer]
    private Entity? _trailUpgardeMiningBuff;

    private Entity _transformNpc = null!;
    private NavMeshAgent _agent = null!;
    private Animator _animator = null!;
    private WorkerActionState _currentState;
    private FinishWorkWorkerState? _finishWorkWorkerState;
    private MiningResourceByWorkersBuilding? _miningResourceBuilding;
    private PlaceSpawnResourceMining? _placeWorking;
    private float _curTimeFindingWork;
    private float _curTimeToAttack;
    private bool _isInit;
    /// <summary>
    /// True from the start of a swing until EndAttack. While it is set, Work starts no further
    /// swing.
    /// </summary>
    private bool _alwaysAttack;
    private double _maxAmountResource;
    private float _delayBetweenAttack;

    public ItemInstance CollectedResource { get; private set; } = new() { quantity = 0 };
    public WorkerActionState CurrentState => _currentState;
    public double Capacity => _maxAmountResource;
    public int Damage => _instrument.Damage;
    public UpgradeWorkerType WorkerType => _needUpgradeWorckerType;
    public bool CanPickUpResource => CollectedResource.quantity < _maxAmountResource;
    public Vector3 PositionPickUp => _pickUpDummy.Position;

    /// <summary>
    /// Types other than stone and hay use the wood tracks, so a new worker type needs its own arm
    /// here and in CapacityTrack.
    /// </summary>
    private UpgradeType DamageTrack =>
        _needUpgradeWorckerType switch
        {
            UpgradeWorkerType.StoneMiner => UpgradeType.StoneWorkerDamage,
            UpgradeWorkerType.Haymaker => UpgradeType.HayWorkerDamage,
            _ => UpgradeType.WoodWorkerDamage,
        };

    private UpgradeType CapacityTrack =>
        _needUpgradeWorckerType switch
        {
            UpgradeWorkerType.StoneMiner => UpgradeType.StoneWorkerCapacity,
            UpgradeWorkerType.Haymaker => UpgradeType.HayWorkerCapacity,
            _ => UpgradeType.WoodWorkerCapacity,
        };

    public override void Init(MiningResourceByWorkersBuilding building)
    {
        _miningResourceBuilding = building;
        _isInit = true;
        CollectedResource = new(_collectedResourceData, 0);
        _transformNpc = Entity;
        // The animator and the agent have to be in place before ApplySpeedBonuses and
        // ChangeActionState, which use both.
        _animator = Entity.Require<Animator>();
        _agent = Entity.Require<NavMeshAgent>();

        UpgradeManager.OnUpgrade += OnUpgrade;
        // The events report only later upgrades, so the levels already bought are applied once by
        // hand.
        ApplyDamage();
        ApplyCapacity();
        UpgradeMiningWorkerManager.OnUpgradeMiningWorker += ApplySpeedBonuses;
        ApplySpeedBonuses();

        _finishWorkWorkerState = new(_transformNpc, _delayForTryHandOver, building, HandOverItems);
        ChangeActionState(WorkerActionState.FindWork);
    }

    public bool CanPickUpResourceData(ItemAsset resource) => resource == _collectedResourceData;

    /// <summary>What does not fit in the load is lost.</summary>
    public void PickUpItem(ItemInstance item)
    {
        if (item.itemAsset != _collectedResourceData)
            return;

        double before = CollectedResource.quantity;
        // With a capacity of 10 and a load of 8, a piece of 5 adds 2. The lower bound of 0 matters
        // when the load is above a reduced capacity: 12 of 10 adds 0 instead of taking 2 away.
        CollectedResource.quantity = before + Math.Max(0, Math.Min(item.quantity, _maxAmountResource - before));
        _resourceCounter?.UpdateCounter(item);
        _stackResources?.UpdateStack(
            (int)Math.Min(_maxAmountResource, before + item.quantity),
            (int)_maxAmountResource
        );
        // A piece may still arrive on the way back or while unloading. Changing state again would
        // then restart the walk or break off the unloading.
        if (
            CollectedResource.quantity >= _maxAmountResource
            && _currentState is not (WorkerActionState.MoveToFinishWork or WorkerActionState.FinishWork)
        )
            ChangeActionState(WorkerActionState.MoveToFinishWork);
    }

    /// <summary>The moment the tool is to hit.</summary>
    [AnimationEvent]
    public void StartAttack() => _instrument.Attack();

    /// <summary>
    /// Called by the animation and also by ChangeActionState when Working is left, so a swing cut
    /// short does not leave the tool striking. If the flag stayed set, Work would not swing again.
    /// </summary>
    [AnimationEvent]
    public void EndAttack()
    {
        _instrument.StopAttack();
        _animator.SetBool(SwingParameter, false);
        _alwaysAttack = false;
    }

    protected override void OnUpdate()
    {
        if (!_isInit)
            return;

        switch (_currentState)
        {
            case WorkerActionState.FindWork:
                FindWork();
                break;
            case WorkerActionState.MoveToPlaceWorking:
                MoveToPlaceWorking();
                break;
            case WorkerActionState.Working:
                Work();
                break;
            case WorkerActionState.MoveToFinishWork:
                // The agent got its destination when this state was entered, so only the distance
                // is watched here.
                if (
                    _miningResourceBuilding.IsAlive()
                    && Vector3.Distance(_miningResourceBuilding.PositionHandOver, _transformNpc.Position)
                        <= _radiusHandOverResource
                )
                    ChangeActionState(WorkerActionState.FinishWork);
                break;
            case WorkerActionState.FinishWork:
                _finishWorkWorkerState?.DoUpdate(Time.Delta);
                break;
        }
    }

    protected override void OnDestroy()
    {
        // These events belong to the managers and outlive the worker. Without this they would go
        // on calling a destroyed one.
        UpgradeManager.OnUpgrade -= OnUpgrade;
        UpgradeMiningWorkerManager.OnUpgradeMiningWorker -= ApplySpeedBonuses;
        _finishWorkWorkerState?.Clear();
    }

    private void ChangeActionState(WorkerActionState next)
    {
        // The state being left is closed before the next is set up, so its swing or hand-over does
        // not run on into the new one.
        if (_currentState == WorkerActionState.Working)
            EndAttack();
        else if (_currentState == WorkerActionState.FinishWork)
            _finishWorkWorkerState?.End();

        switch (next)
        {
            case WorkerActionState.FindWork:
                _curTimeFindingWork = 0f;
                Stop();
                _animator.Play(IdleState);
                break;
            case WorkerActionState.MoveToPlaceWorking:
                // FindWork enters this state only after it has drawn a spot, so the spot is not
                // null here.
                _agent.SetDestination(_placeWorking!.PositionPlace);
                _animator.Play(RunState);
                break;
            case WorkerActionState.Working:
                // The timer starts full, so the first swing comes without a wait.
                _curTimeToAttack = _delayBetweenAttack;
                Stop();
                _animator.Play(IdleState);
                break;
            case WorkerActionState.MoveToFinishWork:
                if (_miningResourceBuilding.IsAlive())
                    _agent.SetDestination(_miningResourceBuilding.PositionHandOver);
                _animator.Play(RunState);
                break;
            case WorkerActionState.FinishWork:
                Stop();
                _animator.Play(IdleState);
                _finishWorkWorkerState?.Start();
                break;
        }
        // Stored last, so the steps above still see the state being left. A change of state made
        // from inside an entering step would be overwritten here.
        _currentState = next;
    }

    private void FindWork()
    {
        // The wait also comes before the first search, as the timer is 0 on entry. A draw that
        // finds nothing resets it, so the worker tries again after another full delay.
        if (_curTimeFindingWork >= _delayForFindingPlaceMining)
        {
            _placeWorking = _miningResourceBuilding.IsAlive() ? _miningResourceBuilding.TryGetPlaceMining() : null;
            _curTimeFindingWork = 0f;
            if (_placeWorking is not null)
                ChangeActionState(WorkerActionState.MoveToPlaceWorking);
        }
        else
        {
            _curTimeFindingWork += Time.Delta;
            _placeWorking = null;
        }
    }

    private void MoveToPlaceWorking()
    {
        // Only the spot's existence is checked on the way. Another worker may spend it meanwhile,
        // which Work notices on arrival.
        if (!_placeWorking.IsAlive())
            ChangeActionState(WorkerActionState.FindWork);
        else if (Vector3.Distance(_placeWorking.PositionPlace, _transformNpc.Position) <= _radiusAttack)
            ChangeActionState(WorkerActionState.Working);
    }

    private void Work()
    {
        if (!_placeWorking.IsAlive())
        {
            ChangeActionState(WorkerActionState.FindWork);
            return;
        }

        TurnTo(_placeWorking.PositionPlace);
        // A swing under way is finished before readiness is checked, so a spot spent by this very
        // blow does not cut the animation off.
        if (_alwaysAttack)
            return;

        if (!_placeWorking.IsReadyResourceMining)
        {
            ChangeActionState(WorkerActionState.FindWork);
            return;
        }

        // Frames during a swing return above, so the delay is counted from the end of a swing, not
        // from its start.
        if (_curTimeToAttack >= _delayBetweenAttack)
        {
            _curTimeToAttack = 0f;
            Swing();
        }
        else
        {
            _curTimeToAttack += Time.Delta;
        }
    }

    private void Swing()
    {
        _alwaysAttack = true;
        _animator.SetBool(SwingParameter, true);
        _animator.Play(AttackState);
    }

    private void TurnTo(Vector3 point)
    {
        Vector3 direction = (point - _transformNpc.Position).Flat;
        // A zero direction has no facing to turn to, so the rotation stays as it is.
        if (direction == Vector3.Zero)
            return;

        Quaternion facing = Quaternion.Looking(direction.Normalized);
        // Each frame turns a share of the angle left: at speed 10 a frame of 0.02 seconds covers
        // 0.2 of it. The clamp keeps a long frame from turning past the target.
        _transformNpc.Rotation = Quaternion.Slerp(
            _transformNpc.Rotation,
            facing,
            MathX.Clamp01(Time.Delta * _speedRotationToTarget)
        );
    }

    /// <summary>
    /// Sending the agent to where it already stands ends the walk.
    /// </summary>
    private void Stop() => _agent.SetDestination(_transformNpc.Position);

    /// <param name="isForce">Unseen: no pieces fly and the mine's counter jumps.</param>
    private void HandOverItems(double desired, bool isForce)
    {
        if (!_miningResourceBuilding.IsAlive())
            return;

        double load = CollectedResource.quantity;
        // The smallest of the three counts: 5 wanted, room for 3 and a load of 4 hand over 3. A
        // full mine gives 0, and the load is kept for a later call.
        double amount = Math.Min(Math.Min(desired, _miningResourceBuilding.PossibleAmountResourcesToFill()), load);
        _miningResourceBuilding.TakeResources(amount, isForce);
        if (!isForce)
            ShowChangeResourceController.Instance.ShowFlightResource(
                _collectedResourceData,
                _transformNpc,
                _miningResourceBuilding.Entity,
                amount
            );
        CollectedResource.quantity = Math.Max(0, load - amount);
        _stackResources?.UpdateStack((int)(load - amount), (int)_maxAmountResource);
        // After a partial hand-over the worker stays in FinishWork with the rest.
        if (CollectedResource.quantity <= 0)
            ChangeActionState(WorkerActionState.FindWork);
    }

    private void OnUpgrade(UpgradeType type)
    {
        // The event is raised for other tracks too, so only this worker's own two are acted on.
        if (type == DamageTrack)
            ApplyDamage();
        else if (type == CapacityTrack)
            ApplyCapacity();
    }

    private void ApplyDamage()
    {
        // With no level to read, the tool keeps the damage it has.
        if (UpgradeManager.GetCurrentStateUpgrade(MapSwitchManager.MapSwitchName, DamageTrack) is { } level)
            _instrument.SetDamage((int)level.NewValue);
    }

    /// <summary>What is carried already stays, also above a smaller capacity.</summary>
    private void ApplyCapacity()
    {
        if (UpgradeManager.GetCurrentStateUpgrade(MapSwitchManager.MapSwitchName, CapacityTrack) is { } level)
            _maxAmountResource = (int)level.NewValue;
    }

    private void ApplySpeedBonuses()
    {
        // Bonuses are percentages and are applied to the defaults each time, so repeated calls do
        // not pile up. A work bonus of 25 turns an animation speed of 0.8 into 1 and a delay of 1
        // second into 0.75; a move bonus of 50 turns a speed of 2 into 3.
        float work = UpgradeMiningWorkerManager.SpeedWorkBonus / Percent;
        float move = UpgradeMiningWorkerManager.SpeedMoveBonus / Percent;
        _animator.SetFloat(SwingSpeedParameter, _defaultAttackSpeedAnimation * (1f + work));
        _delayBetweenAttack = _defaultDelayBetweenAttack * (1f - work);
        _agent.Speed = _defaultMoveSpeed * (1f + move);
        _trailUpgardeMiningBuff?.SetActive(move > 0f);
    }
}
