/*
 * Init arms the bundle and throws it towards the first walkable direction; from then on OnUpdate
 * runs two countdowns, one to vanishing and one to when it can be taken. The checker's events only
 * set a flag, which OnUpdate reads. Once the player is near and the delay is over, the bundle
 * flies to the player and hands its reward to the banner, along with a callback that destroys it.
 */
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>A bundle thrown out of a site, lying there for a while; walking up to it brings up the offer of goods.</summary>
public sealed class GetItemsForConstructionItem : Component
{
    /// <summary>A throw direction is taken only if the ground this far along it can be walked on.</summary>
    private const float LandingReach = 4f;
    private const float FlightToPlayerSeconds = 0.1f;

    [Designer]
    private float _forceLaunch = 100f;

    [Designer]
    private float _multiplyerLaunchDirectionY = 2f;

    /// <summary>Seconds before the player can take it.</summary>
    [Designer]
    private float _delayToPickUp = 1f;

    /// <summary>Seconds it lies untouched before vanishing.</summary>
    [Designer]
    private float _liveTime = 60f;

    [Designer]
    private CheckerPlayer? _checker;

    [Designer]
    private List<Vector3> _directionLaunchItem = [Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitX];

    [Designer]
    private Rigidbody? _rb;

    private ItemInstance? _reward;
    private bool _isInit;
    private bool _isShowOffer;
    /// <summary>
    /// Kept as a state, so a player who walks up during the pick-up delay still gets the bundle
    /// when it ends.
    /// </summary>
    private bool _playerNearby;
    private float _timeUntilDestroy;
    private float _timeUntilPickUp;

    public ItemInstance? Reward => _reward;
    public bool IsShowOffer => _isShowOffer;

    /// <summary>
    /// Call it once: a second call would attach the handlers twice, while OnDestroy detaches them
    /// once.
    /// </summary>
    public void Init(ItemInstance reward)
    {
        _reward = reward;
        _isInit = true;
        _timeUntilDestroy = _liveTime;
        _timeUntilPickUp = _delayToPickUp;
        if (_checker is not null)
        {
            _checker.OnPlayerEnter += OnPlayerEnter;
            _checker.OnPlayerExit += OnPlayerExit;
        }
        _rb ??= Entity.Get<Rigidbody>();
        Launch();
    }

    protected override void OnUpdate()
    {
        // Before Init the lifetime is 0, which would destroy the bundle on its first frame.
        if (!_isInit)
            return;

        if (_timeUntilDestroy > 0f)
            _timeUntilDestroy -= Time.Delta;
        if (_timeUntilPickUp > 0f)
            _timeUntilPickUp -= Time.Delta;

        // Once it has flown, running out of time no longer destroys it, and no second flight
        // starts.
        if (_isShowOffer)
            return;

        if (_timeUntilDestroy <= 0f)
            Entity.Destroy();
        else if (_timeUntilPickUp <= 0f && _playerNearby)
            FlyToPlayer();
    }

    protected override void OnDestroy()
    {
        if (_checker is null)
            return;

        _checker.OnPlayerEnter -= OnPlayerEnter;
        _checker.OnPlayerExit -= OnPlayerExit;
    }

    private void Launch()
    {
        // An upward part of 2 plus a sideways 1 gives a steep throw; if no candidate can be walked
        // on, it goes straight up.
        Vector3 direction = Vector3.UnitY * _multiplyerLaunchDirectionY;
        foreach (Vector3 candidate in _directionLaunchItem)
        {
            if (!MapController.Instance.CanMoveToCell(Entity.Position + LandingReach * candidate))
                continue;

            direction += candidate;
            break;
        }

        if (_rb is null)
            return;

        // A kinematic body ignores forces, so this comes before the push.
        _rb.IsKinematic = false;
        _rb.AddForce(Vector3.Normalize(direction) * _forceLaunch);
    }

    private void FlyToPlayer()
    {
        _isShowOffer = true;
        if (_rb is not null)
            _rb.IsKinematic = true;
        Player player = GameController.Instance.Player;
        // The target is read once, so the flight does not follow a moving player.
        Tween.Move(Entity, player.PositionPickUp, FlightToPlayerSeconds);
        Tween.Delay(Entity, FlightToPlayerSeconds, OfferGoods);
    }

    private void OfferGoods()
    {
        // The banner clears the callback before invoking it, so it runs once whether the window is
        // closed or destroyed.
        if (_reward is not null)
            GetItemsForConstructionBanner.ActivateIfPossible(() => Entity.Destroy(), _reward);
    }

    private void OnPlayerEnter() => _playerNearby = true;

    private void OnPlayerExit() => _playerNearby = false;
}
