using System.Diagnostics.CodeAnalysis;
using Saltmeadow.Game.Buildings;
using Saltmeadow.Game.Controllers.NPC;
using Saltmeadow.Game.NPC.UI;

namespace Saltmeadow.Game.NPC;

/// <summary>
/// A visitor. It strolls between buildings and walk targets as the <see cref="NpcBehaviorController"/> decides, and at a
/// building may wait for the player with an order.
/// </summary>
public sealed class GeneralNpcWithOrders : Component
{
    private const string RunAnimation = "Run";
    private const string IdleAnimation = "Idle";

    /// <summary>Seconds of idling at a building.</summary>
    [Designer]
    private float _minTimeWaitStartOrder = 2f;

    [Designer]
    private float _maxTimeWaitStartOrder = 10f;

    /// <summary>Seconds of idling at a walk target.</summary>
    [Designer]
    private float _minTimeIdleInWalkTarget = 5f;

    [Designer]
    private float _maxTimeIdleInWalkTarget = 10f;

    [Designer]
    private NpcOrderVisual _orderVisual = new();

    private Animator _animator = null!;
    private NavMeshAgent _agent = null!;
    private NpcBehaviorController? _npcBehaviorController;
    private NpcActionState _currentActionState;
    private Entity? _targetMove;

    /// <summary>Seconds left of the idle time or of the order.</summary>
    private float _currentTimeWaiting;
    private bool _isInteractionWithPlayer;

    /// <summary>The chance in percent of heading from a walk target to a building.</summary>
    [Designer]
    public float ProbabilityFinishWalk { get; private set; } = 50f;

    /// <summary>The chance in percent of taking an order after idling at a building.</summary>
    [Designer]
    public float ProbabilityGetOrder { get; private set; } = 50f;

    /// <summary>The chance in percent of leaving a building for another, rather than for a walk target.</summary>
    [Designer]
    public float ProbabilityChangeBuildingWithOffers { get; private set; } = 50f;

    /// <summary>The building it is going to or standing at; none while it strolls.</summary>
    public IBuildingWithOrders? BuildingWithOrders { get; private set; }

    /// <summary>Held until it takes another.</summary>
    public WaitingPlace? WaitingPlace { get; private set; }
    public Order? Order { get; private set; }

    [MemberNotNullWhen(true, nameof(Order))]
    public bool HasOrder => Order is not null;

    public void Init()
    {
        _animator = Entity.Require<Animator>();
        _agent = Entity.Require<NavMeshAgent>();
        _orderVisual.Hide();
        _npcBehaviorController = GameController.Instance.NpcBehaviorController;
        if (_npcBehaviorController is null)
        {
            Log.Error("NpcBehaviorController in GameController is null");
            ChangeActionState(NpcActionState.Idle);
            return;
        }

        _npcBehaviorController.GetStartBehavior(this);
    }

    public void MoveToBuildingWithOffers(IBuildingWithOrders building)
    {
        BuildingWithOrders = building;
        if (building.TryGetFreePlace(out WaitingPlace? place))
            MoveTo(place);
        else
            ChangeActionState(NpcActionState.Idle);
    }

    public void StartSimpleWalking(WaitingPlace place)
    {
        BuildingWithOrders = null;
        MoveTo(place);
    }

    public void TakeNewOrder()
    {
        if (BuildingWithOrders is not null && BuildingWithOrders.TryGetOrder(out Order? order))
        {
            Order = order;
            ChangeActionState(NpcActionState.WaitEndOrder);
        }
        else
            ChangeActionState(NpcActionState.Idle);
    }

    public void TryToChangeBehaviorLater() => ChangeActionState(NpcActionState.Idle);

    /// <summary>Holds the order's countdown.</summary>
    public void StartInteractionWithPlayer() => _isInteractionWithPlayer = true;

    public void StopInteractionWithPlayer() => _isInteractionWithPlayer = false;

    public void CompleteOrder()
    {
        StopInteractionWithPlayer();
        EndOrder();
    }

    public void EndOrder()
    {
        Order = null;
        ChangeActionState(NpcActionState.Idle);
    }

    public void ChangeActionState(NpcActionState state)
    {
        if (_currentActionState == NpcActionState.WaitEndOrder)
            _orderVisual.Hide();

        switch (state)
        {
            case NpcActionState.MoveToTarget:
                StartMoving();
                break;
            case NpcActionState.Idle:
                StartIdling();
                break;
            case NpcActionState.WaitEndOrder:
                StartWaiting(Order!);
                break;
        }
        _currentActionState = state;
    }

    /// <summary>Turns by one frame's worth.</summary>
    public void FaceTarget(Vector3 point) => Entity.TurnSmoothlyTo(point);

    protected override void OnUpdate()
    {
        if (_npcBehaviorController is null)
            return;

        switch (_currentActionState)
        {
            case NpcActionState.MoveToTarget:
                UpdateMoving();
                break;
            case NpcActionState.Idle when _currentTimeWaiting <= 0f:
                _npcBehaviorController.GetBehavior(this);
                break;
            case NpcActionState.Idle:
                _currentTimeWaiting -= Time.Delta;
                break;
            case NpcActionState.WaitEndOrder when !_isInteractionWithPlayer:
                UpdateWaiting(Order!);
                break;
        }
    }

    private void MoveTo(WaitingPlace place)
    {
        WaitingPlace?.FreeSpace();
        WaitingPlace = place;
        place.TakePlaceOf(this);
        ChangeActionState(NpcActionState.MoveToTarget);
    }

    private void StartMoving()
    {
        _targetMove = WaitingPlace?.PlacePosition ?? _targetMove;
        if (_targetMove is not null)
            _agent.SetDestination(_targetMove.Position);
        _animator.Play(RunAnimation);
    }

    private void StartIdling()
    {
        _agent.ResetPath();
        if (_targetMove is not null)
            Entity.Rotation = _targetMove.Rotation;
        _animator.Play(IdleAnimation);
        _currentTimeWaiting = BuildingWithOrders is null
            ? Rng.Range(_minTimeIdleInWalkTarget, _maxTimeIdleInWalkTarget)
            : Rng.Range(_minTimeWaitStartOrder, _maxTimeWaitStartOrder);
    }

    private void StartWaiting(Order order)
    {
        _currentTimeWaiting = order.timeValidity;
        _orderVisual.UpdateIcon(order.requiredItem.itemAsset.icon2d);
        _orderVisual.UpdateAmount(order.requiredItem.quantity);
        _orderVisual.UpdateProgress(_currentTimeWaiting, order.timeValidity);
        _orderVisual.Show();
    }

    private void UpdateMoving()
    {
        if (_targetMove is null || Vector3.Distance(_targetMove.Position, Entity.Position) <= _agent.StoppingDistance)
            ChangeActionState(NpcActionState.Idle);
        else if (_agent.RemainingDistance <= 0f)
        {
            // Land opened through a portal may be cut off from the rest; the path then ends at the shore.
            BuildingWithOrders = null;
            ChangeActionState(NpcActionState.Idle);
        }
    }

    private void UpdateWaiting(Order order)
    {
        if (_currentTimeWaiting <= 0f)
        {
            EndOrder();
            return;
        }

        _currentTimeWaiting -= Time.Delta;
        _orderVisual.UpdateProgress(_currentTimeWaiting, order.timeValidity);
    }
}
