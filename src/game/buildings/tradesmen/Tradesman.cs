/*
 * Drives a one-time seller through a chain of flags. OnFirstFrame reads the saved state, records
 * the positions and either starts the walk or hides him until a game event finds his conditions
 * met. OnUpdate walks him in, OnTurned opens the zone, and the player's entry shows the window.
 * The window calls AcceptOffer, which throws the outfit; the item's OnApplyEffect then sends him
 * to the finish point, where Die removes him.
 */
using Saltmeadow.Game.Inv;
using Guid = Saltmeadow.Game.Common.Guid;

namespace Saltmeadow.Game;

/// <summary>
/// A pedlar who comes once his conditions hold, runs from his start point to where he was placed, and sells one outfit
/// for a price. Once the outfit has been taken he runs off to his finish point and vanishes; the saved game remembers
/// the trade, so he never comes back.
/// </summary>
public sealed class Tradesman : SimpleActionNpcAI
{
    public const string Placement = "Tradesman";

    /// <summary>How near his goal counts as there.</summary>
    private const float ArrivalDistance = 0.5f;

    /// <summary>Seconds to turn to the way he was placed once he has arrived.</summary>
    private const float TurnTime = 0.5f;

    private const float LaunchHeight = 1f;

    [Designer]
    private TradesmanOfferUI? _tradesmanOfferUI;

    [Designer]
    private Vector3 _directionItemLaunch = Vector3.Right;

    [Designer]
    private List<ConditionData> _conditions = [];

    [Designer]
    private OfferTradeData _offer = null!;

    [Designer]
    private CheckerPlayer _trigger = null!;

    [Designer]
    private Entity? _offerReady;

    [Designer]
    private Entity _startMovePoint = null!;

    [Designer]
    private Entity _finishMovePoint = null!;

    [Designer]
    private Template? _effectDeath;

    private Vector3 _posStart;
    private Vector3 _posFinish;
    private Vector3 _posPlaceTrade;
    private Quaternion _rotPlaceTrade;
    private TradesmanState? _tradesmanState;
    private AbstractPickUpItem? _dropItem;
    private bool _isSetOut;
    private bool _isTurned;
    private bool _isMovingToTradePlace;

    public bool IsReadyToTrade { get; private set; }
    public bool IsMoveToTrade { get; private set; }
    public bool IsMoveToFinishPoint { get; private set; }
    public bool IsOpenOffer { get; private set; }
    public bool IsDestoyAsStart { get; private set; }

    /// <summary>He stands at his place, turned, with his zone on.</summary>
    public bool IsOffering => IsReadyToTrade && _isTurned;

    /// <summary>
    /// False until OnFirstFrame has loaded the state, and false for good once the trade is
    /// accepted.
    /// </summary>
    public bool CanTrade => _tradesmanState?.CanTrade == true;
    public Vector3 PlaceTrade => _posPlaceTrade;
    public CheckerPlayer TalkZone => _trigger;
    public Vector3 DirectionItemLaunch => _directionItemLaunch;
    public AbstractPickUpItem? DropItem => _dropItem;

    public bool IsTradesmanConditionsComplete => ConditionData.IsConditionsComplete(_conditions, Placement);

    public OfferTradeData GetOffer() => _offer;

    public void SetIsOpenOffer(bool isOpen) => IsOpenOffer = isOpen;

    /// <summary>After his window has withdrawn the price.</summary>
    public void AcceptOffer()
    {
        if (_tradesmanState is null)
            return;

        _tradesmanState.CanTrade = false;
        IsReadyToTrade = false;
        _isTurned = false;
        SetTriggerEnabled(false);
        _offerReady?.SetActive(false);
        SpawnItem();
    }

    public void SpawnItem()
    {
        AbstractPickUpItem? item = GameController.GameFactory.CreateAbstractPickUpItem(
            _offer.outfitData.prefab3d,
            Entity.Position + Vector3.Up * LaunchHeight,
            Quaternion.Identity
        );
        if (!item.IsAlive())
        {
            Log.Error($"Tradesman {Name}: fail create Item");
            return;
        }

        _dropItem = item;
        item.OnApplyEffect += MoveToFinishPoint;
        item.Launch(_directionItemLaunch);
    }

    public void MoveToFinishPoint()
    {
        // Set before the checks, so that events can no longer call him in. Without a usable agent
        // he cannot walk, so he vanishes on the spot.
        IsMoveToFinishPoint = true;
        if (!IsInit || Entity.Get<NavMeshAgent>() is null)
        {
            Log.Error($"agent not found with name = {Name}");
            Die();
            return;
        }

        Agent.SetDestination(_posFinish);
        Animator.Play("Run");
    }

    public void Die()
    {
        IsMoveToFinishPoint = false;
        SpawnEffectDeath();
        Entity.Destroy();
    }

    public void SpawnEffectDeath() => _effectDeath?.PlayAt(Entity.Position + Vector3.Up);

    /// <summary>
    /// The event itself is not looked at; each one is just a moment to test the conditions again.
    /// The flags rule out a seller who is coming, offering or leaving, and CanTrade one who has
    /// already sold.
    /// </summary>
    public void ReactOnEvent(IGameEvent gameEvent)
    {
        if (!CanTrade || IsReadyToTrade || IsMoveToTrade || IsMoveToFinishPoint || !IsTradesmanConditionsComplete)
            return;

        Entity.SetActive(true);
        Come();
    }

    // Not at creation: by now a closed cell has hidden him, and he waits for the ground to be there.
    protected override void OnFirstFrame()
    {
        if (_isSetOut)
            return;

        _isSetOut = true;
        if (!GuidValidator.Validate(Entity.Get<Guid>(), Name))
            return;

        _tradesmanState = AssetsManager.GameState.TradesmansState.TryGetTradesmanStateOrCreateNew(
            Entity.Require<Guid>().Id,
            out bool isNew
        );
        // A new record starts as able to trade, while a loaded one keeps its value: a saved false
        // with isNew false stays false.
        _tradesmanState.CanTrade |= isNew;
        if (!_tradesmanState.CanTrade)
        {
            // Tells OnDestroy that nothing was subscribed yet, so it leaves the handlers alone.
            IsDestoyAsStart = true;
            Entity.Destroy();
            return;
        }

        _posStart = _startMovePoint.Position;
        _posFinish = _finishMovePoint.Position;
        // The placed position and rotation are his trading spot, so they must be read before he is
        // moved to the start point.
        _posPlaceTrade = Entity.Position;
        _rotPlaceTrade = Entity.Rotation;
        Entity.Position = _posStart;
        SetTriggerEnabled(false);
        _trigger.OnPlayerEnter += OnPlayerEnter;
        _trigger.OnPlayerExit += OnPlayerExit;
        SequenceEventsController.OnGameEvent += ReactOnEvent;
        _offerReady?.SetActive(false);

        if (IsTradesmanConditionsComplete)
            Come();
        else
            Entity.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (IsMoveToTrade)
            WalkToTradePlace();
        else if (IsMoveToFinishPoint)
        {
            if (IsNear(_posFinish))
                Die();
        }
        else if (IsOffering && !IsOpenOffer)
        {
            base.OnUpdate();
            TryChangeAction();
        }
    }

    protected override void OnDestroy()
    {
        if (!_isSetOut || IsDestoyAsStart || _tradesmanState is null)
            return;

        SequenceEventsController.OnGameEvent -= ReactOnEvent;
        _trigger.OnPlayerEnter -= OnPlayerEnter;
        _trigger.OnPlayerExit -= OnPlayerExit;
        // The item can outlast him, and must not call a destroyed seller when it is taken.
        _dropItem?.OnApplyEffect -= MoveToFinishPoint;
    }

    /// <summary>
    /// Init runs on the first coming only, and if it fails he is removed. Raising the flag is all
    /// that starts the walk, which OnUpdate carries out.
    /// </summary>
    private void Come()
    {
        if (!IsInit && !Init())
        {
            Entity.Destroy();
            return;
        }

        IsMoveToTrade = true;
    }

    private void WalkToTradePlace()
    {
        // Destination and animation are set once, on the first frame of the walk, and not
        // restarted on each update.
        if (!_isMovingToTradePlace)
        {
            _isMovingToTradePlace = true;
            Agent.SetDestination(_posPlaceTrade);
            Animator.Play("Run");
        }
        if (!IsNear(_posPlaceTrade))
            return;

        // Raised before the turn is finished, so that an event arriving during the turn cannot
        // send him walking again. IsOffering still waits for _isTurned.
        IsReadyToTrade = true;
        IsMoveToTrade = false;
        Agent.ResetPath();
        Animator.Play("Idle");
        Tween.Rotate(Entity, _rotPlaceTrade, TurnTime).Then(OnTurned);
    }

    private void OnTurned()
    {
        // The turn ends half a second after arrival; if the offer has been closed meanwhile, the
        // zone must stay off.
        if (!IsReadyToTrade)
            return;

        _isTurned = true;
        _offerReady?.SetActive(true);
        SetTriggerEnabled(true);
    }

    /// <summary>
    /// Compares flat distance, so a difference in height does not keep him from arriving. Being 0.3
    /// off on both flat axes gives about 0.42, which counts as there.
    /// </summary>
    private bool IsNear(Vector3 goal) => (Entity.Position - goal).Flat.Length() <= ArrivalDistance;

    private void SetTriggerEnabled(bool isEnabled)
    {
        if (_trigger.Entity.Get<Collider>() is { } zone)
            zone.Enabled = isEnabled;
    }

    private void OnPlayerEnter()
    {
        if (!IsOffering || IsOpenOffer || _tradesmanOfferUI is null)
            return;

        _tradesmanOfferUI.Init(this);
        _tradesmanOfferUI.ShowPopup();
    }

    private void OnPlayerExit()
    {
        // Hiding the window clears IsOpenOffer through its OnHidden. After a sale IsOffering is
        // already false, and the window closes itself.
        if (IsOffering && IsOpenOffer)
            _tradesmanOfferUI?.HidePopup();
    }
}
