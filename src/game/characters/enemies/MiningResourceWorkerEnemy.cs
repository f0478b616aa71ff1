/*
 * Adds a mining round to FightingEnemy: from the start point it looks for a ready spot, walks
 * there, swings the tool and looks again. Goods arrive through PickUpItem, not from the swing
 * itself, and a full load turns the walk towards the depot, where it is emptied. MoveToTarget
 * serves both trips, and Walk tells them apart by comparing _targetMove with _posHandOver. When a
 * fight breaks in, OnLeaveState stops the tool, and the load is kept so that LookForWork can
 * resume the delivery.
 */
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>Mines the spots of its area and makes off with the goods. It fights back, and shrinks rather than flinches.</summary>
public sealed class MiningResourceWorkerEnemy : FightingEnemy, ICollector, IWorkerEnemy
{
    private const string SwingParameter = "IsAttack";

    [Designer]
    private float _scaleAtMaxHp = 1f;

    [Designer]
    private float _scaleAtMinHp = 0.5f;

    [Designer]
    private Entity _visualForScale = null!;

    [Designer]
    private ItemAsset _collectedResourceData = null!;

    /// <summary>When clear, piles still come to a full miner, and are lost.</summary>
    [Designer]
    private bool _canHandOverResource = true;

    [Designer]
    private float _delayForFindingPlaceMining = 1f;

    [Designer]
    private int _maxAmountResource = 20;

    [Designer]
    private Entity _pickUpDummy = null!;

    [Designer]
    private Instrument _instrument = null!;

    [Designer]
    private ResourceStackBehindBack _stackWood = null!;

    private List<PlaceSpawnResourceMining> _placesSpawnResourceMining = [];
    private PlaceSpawnResourceMining? _placeMining;

    /// <summary>Null outside a working area.</summary>
    private Vector3? _posHandOver;
    private float _curTimeFindingPlaceMining;

    /// <summary>
    /// Empty from the start, so that IsFull can be read before Init gives it its item.
    /// </summary>
    public ItemInstance CollectedResource { get; private set; } = new() { quantity = 0 };
    public bool CanPickUpResource => !_canHandOverResource || !IsFull;
    public Vector3 PositionPickUp => _pickUpDummy.Position;

    /// <summary>
    /// Overrides the asset's flag, so a miner needs a NavMeshAgent whatever its EnemyData says.
    /// </summary>
    protected override bool CanMove => true;

    private bool IsFull => CollectedResource.quantity >= _maxAmountResource;

    public override void Init(EnemyState? enemyState)
    {
        base.Init(enemyState);
        if (IsDied)
            return;

        CollectedResource = new(_collectedResourceData, 0);
        ScaleByHealth();
    }

    public void SetPlaceMining(List<PlaceSpawnResourceMining> places) => _placesSpawnResourceMining = places;

    public void SetWorkPosition(Vector3 position) => _posHandOver = position;

    public bool CanPickUpResourceData(ItemAsset resource) => resource == _collectedResourceData;

    public void PickUpItem(ItemInstance item)
    {
        if (!CanPickUpResourceData(item.itemAsset))
            return;

        // Caps the load: with a limit of 20, 18 held plus a pile of 5 gives 20, and 3 are lost.
        SetLoad(Math.Min(CollectedResource.quantity + item.quantity, _maxAmountResource));
        TryDeliver();
    }

    [AnimationEvent]
    public void StartAttackResource() => _instrument.Attack();

    [AnimationEvent]
    public void EndAttackResource()
    {
        _instrument.StopAttack();
        _animator.SetBool(SwingParameter, false);
        _alwaysAttack = false;
    }

    protected override void Attacking(ITargetAttack target) => StrikeInReach(target);

    protected override void ReactToReceivingDamage(int damage, Vector3 from)
    {
        base.ReactToReceivingDamage(damage, from);
        ScaleByHealth();
    }

    protected override void UpdateOwnState()
    {
        switch (CurrentState)
        {
            case EnemyActionState.MoveToStartPoint when HasArrived:
                ChangeActionState(EnemyActionState.FindMiningPlace);
                break;
            case EnemyActionState.FindMiningPlace:
                LookForWork();
                break;
            case EnemyActionState.MoveToTarget:
                Walk();
                break;
            case EnemyActionState.MiningResources:
                Mine();
                break;
        }
    }

    protected override void OnLeaveState(EnemyActionState state)
    {
        base.OnLeaveState(state);
        if (state != EnemyActionState.MiningResources)
            return;

        // A swing that is cut short never raises its end event, and the tool would go on striking.
        EndAttackResource();
        _placeMining = null;
    }

    protected override void OnEnterState(EnemyActionState state)
    {
        base.OnEnterState(state);
        // The base does nothing on entry to these two, so the path left from the walk is cleared
        // here. Mine starts the swing in a later update.
        if (state is EnemyActionState.MiningResources or EnemyActionState.FindMiningPlace)
            Stand();
    }

    private void LookForWork()
    {
        // A fight may have called it away from a delivery.
        if (TryDeliver())
            return;

        // The wait comes before each draw, also after a failed one, so a miner without work
        // doesn't search every frame. The timer keeps its value if a fight interrupts it.
        if (_curTimeFindingPlaceMining < _delayForFindingPlaceMining)
        {
            _curTimeFindingPlaceMining += Time.Delta;
            return;
        }

        _curTimeFindingPlaceMining = 0f;
        if (DrawReadyPlace() is not { } place)
            return;

        (_placeMining, _targetMove) = (place, place.PositionPlace);
        ChangeActionState(EnemyActionState.MoveToTarget);
    }

    private PlaceSpawnResourceMining? DrawReadyPlace() => MiningSpots.DrawReady(_placesSpawnResourceMining);

    private bool TryDeliver()
    {
        // With no depot a full miner goes on working, and its load stays at the cap.
        if (!IsFull || _posHandOver is not { } depot)
            return false;

        _targetMove = depot;
        ChangeActionState(EnemyActionState.MoveToTarget);
        return true;
    }

    private void Walk()
    {
        // With no depot _posHandOver is null, which never equals a position, so the walk ends in
        // mining. A spot is approached to striking distance; the depot uses HasArrived, so a path
        // that falls short still empties the load.
        if (_targetMove != _posHandOver)
        {
            if (DistanceTo(_targetMove) <= ApproachDistance)
                ChangeActionState(EnemyActionState.MiningResources);
        }
        else if (HasArrived)
        {
            SetLoad(0);
            ChangeActionState(EnemyActionState.FindMiningPlace);
        }
    }

    private void Mine()
    {
        Face(_targetMove);
        // A swing is under way until EndAttackResource clears the flag, so the spot is checked
        // again only between swings.
        if (_alwaysAttack)
            return;

        if (_placeMining is not { IsReadyResourceMining: true })
        {
            ChangeActionState(EnemyActionState.FindMiningPlace);
            return;
        }

        _alwaysAttack = true;
        _animator.SetBool(SwingParameter, true);
        _animator.Play("AttackResource");
    }

    private void SetLoad(double quantity)
    {
        CollectedResource.quantity = quantity;
        _stackWood.UpdateStack(quantity, _maxAmountResource);
    }

    /// <summary>
    /// At half health the default scales give 0.5 + 0.5 × 0.5 = 0.75.
    /// </summary>
    private void ScaleByHealth() =>
        _visualForScale.LocalScale = Vector3.One * MathX.Lerp(_scaleAtMinHp, _scaleAtMaxHp, HealthShare);
}
