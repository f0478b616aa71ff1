using Saltmeadow.Game.Common.ModalWindow.Ui;
using Saltmeadow.Game.Inv.Items;
using Saltmeadow.Game.UI;

namespace Saltmeadow.Game;

/// <summary>Tags along after the player for a while, a little shy, and offers a gift when the player comes up.</summary>
public sealed class RunAfterTargetNpcAI : SimpleActionNpcAI
{
    private const float StepBackSearchRadius = 10f;
    private const float KeepUpSearchRadius = 2f;

    /// <summary>Seconds. They run on while the offer is open, but the follower waits for the answer.</summary>
    [Designer]
    private float _lifeTime = 300f;

    /// <summary>From this far behind it catches up.</summary>
    [Designer]
    private float _maxDistanceToTargetPursuit = 10f;

    /// <summary>How far from the player it stops, both when catching up and when stepping back.</summary>
    [Designer]
    private float _distanceToTargetPursuit = 5f;

    /// <summary>Percent.</summary>
    [Designer]
    private float _probabilityRunningAwayFromPlayer = 50f;

    [Designer]
    private float _cooldownRunningAwayFromPlayer = 5f;

    [Designer]
    private GetResourceBuffAsset? _getResourceBuffAsset;

    [Designer]
    private Sprite? _senderIcon;

    [Designer]
    private CheckerPlayer? _checkerOpenOffer;

    [Designer]
    private CheckerPlayer? _checkerPlayerProximity;

    [Designer]
    private float _cooldownCheckingDistanceFromTarget = 1f;

    private bool _isOpenOffer;

    /// <summary>The player came up while another window was up, or at a start before they had steered.</summary>
    private bool _isOfferDue;
    private bool _targetPursuitNearby;
    private Entity? _targetPursuit;
    private float _timeUntilCheckingDistanceFromTarget;
    private float _timeUntilCanRunningAwayFromPlayer;
    private float _timeUntilDestroy;

    /// <summary>Raised as it leaves, with whether its gift was taken.</summary>
    public event Action<bool>? OnCompleteGool;

    public override bool Init()
    {
        if (!base.Init())
        {
            Entity.Destroy();
            return false;
        }

        _targetPursuit = GameController.Instance.Player.Entity;
        _timeUntilDestroy = _lifeTime;
        _checkerOpenOffer?.OnPlayerEnter += OnCheckerStartOpenOffer;
        _checkerPlayerProximity?.OnPlayerEnter += OnCheckerStartPlayerProximity;
        _checkerPlayerProximity?.OnPlayerExit += OnCheckerFinishPlayerProximity;
        return true;
    }

    public void UpdateCooldowns(float time)
    {
        CountDown(ref _timeUntilCheckingDistanceFromTarget);
        CountDown(ref _timeUntilCanRunningAwayFromPlayer);
        CountDown(ref _timeUntilDestroy);

        void CountDown(ref float seconds)
        {
            if (seconds > 0f)
                seconds -= time;
        }
    }

    /// <summary>The point at its keeping distance, on its own side of the player. On the same spot it has no side.</summary>
    public bool TryGetPointFromTarget(float radiusFounding, out Vector3 point)
    {
        point = Vector3.Zero;
        if (!_targetPursuit.IsAlive())
            return false;

        Vector3 player = _targetPursuit.Position;
        Vector3 side = (Entity.Position - player).Normalized;
        return side != Vector3.Zero
            && TryGetNearestPointToPoint(player + side * _distanceToTargetPursuit, out point, radiusFounding);
    }

    public void OnCheckerStartOpenOffer()
    {
        if (!IsInit || _isOpenOffer || _getResourceBuffAsset is null)
            return;

        // An open gift window takes the next gift in its own queue.
        _isOfferDue = !PickUpNpcItem.IsAwake && !ModalWindowsHolder.MayOpenUnasked;
        if (_isOfferDue)
            return;

        _isOpenOffer = true;
        ModalWindowsHolder.OpenedUnasked();
        StopMove();
        PickUpNpcItem.Init(_getResourceBuffAsset, OnGetItem, OnRefuseItem, _senderIcon);
    }

    public void OnCheckerStartPlayerProximity() => _targetPursuitNearby = true;

    public void OnCheckerFinishPlayerProximity() => _targetPursuitNearby = false;

    public void OnGetItem()
    {
        _getResourceBuffAsset?.Give();
        Leave(isGiftTaken: true);
    }

    public void OnRefuseItem() => _isOpenOffer = false;

    protected override void OnUpdate()
    {
        if (!IsInit)
            return;

        UpdateCooldowns(Time.Delta);
        if (_isOfferDue && ModalWindowsHolder.MayOpenUnasked)
            OnCheckerStartOpenOffer();
        if (_isOpenOffer)
            return;

        if (_timeUntilDestroy <= 0f)
        {
            Leave(isGiftTaken: false);
            return;
        }

        base.OnUpdate();
        TryStepBack();
        if (!IsMoving && _targetPursuit.IsAlive())
            FaceTarget(_targetPursuit.Position);
        KeepUp();
    }

    private void TryStepBack()
    {
        if (!_targetPursuitNearby || _timeUntilCanRunningAwayFromPlayer > 0f)
            return;

        _timeUntilCanRunningAwayFromPlayer = _cooldownRunningAwayFromPlayer;
        bool isShy = Rng.Range(0f, 100f) <= _probabilityRunningAwayFromPlayer;
        if (isShy && TryGetPointFromTarget(StepBackSearchRadius, out Vector3 point))
        {
            _timeUntilCheckingDistanceFromTarget = _cooldownCheckingDistanceFromTarget;
            MoveToPoint(point);
        }
    }

    private void KeepUp()
    {
        if (_timeUntilCheckingDistanceFromTarget > 0f)
            return;

        _timeUntilCheckingDistanceFromTarget = _cooldownCheckingDistanceFromTarget;
        bool isLeftBehind =
            _targetPursuit.IsAlive()
            && Vector3.Distance(Entity.Position, _targetPursuit.Position) >= _maxDistanceToTargetPursuit;
        if (isLeftBehind && TryGetPointFromTarget(KeepUpSearchRadius, out Vector3 point))
            MoveToPoint(point);
        else
            TryChangeAction();
    }

    private void Leave(bool isGiftTaken)
    {
        OnCompleteGool?.Invoke(isGiftTaken);
        Entity.Destroy();
    }
}
