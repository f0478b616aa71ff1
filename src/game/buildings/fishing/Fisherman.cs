/*
 * Runs an endless round on boolean flags: walk out, fish, walk back, turn, wait for the player,
 * launch the item, and start over when that item's effect is applied. OnUpdate drives the walking
 * and fishing, while the trigger and the item's OnApplyEffect event drive the hand-over. Init must
 * come before the first frame, where OnFirstFrame chooses between starting a round and waiting
 * with a catch at once.
 */
using Saltmeadow.Game.UI;

namespace Saltmeadow.Game;

/// <summary>
/// Walks to his spot, fishes for a while under a progress bar, walks back and waits with his catch until the player
/// comes to take it.
/// </summary>
public sealed class Fisherman : Component
{
    /// <summary>He counts as arrived this close to a point.</summary>
    private const float ArrivalDistance = 0.5f;
    private const float TurnSeconds = 0.25f;
    private const float FirstCycleDelay = 1f;

    [Designer]
    private float _timeFishing = 5f;

    [Designer]
    private AbstractPickUpItemAsset? _fishBuff;

    [Designer]
    private Vector3 _directionItemLaunch = Vector3.UnitX;

    /// <summary>On only while a catch waits.</summary>
    [Designer]
    private Collider _trigger = null!;

    [Designer]
    private Entity? _offerReady;

    [Designer]
    private Entity? _fishingRod;

    [Designer]
    private Entity? _fishingProcessPanel;

    [Designer]
    private ProgressBarUI? _processPB;

    [Designer]
    private Image? _iconItem;

    private Vector3 _posFishing;
    /// <summary>
    /// Taken from where he stands on the first frame, so he has to be spawned at the waiting place,
    /// facing the right way.
    /// </summary>
    private Vector3 _posPlaceGiveCatch;
    private Quaternion _rotPlaceGiveCatch;
    private NavMeshAgent? _agent;
    private Animator? _animator;
    private bool _isFirstTime = true;
    /// <summary>
    /// While this or _isWaitPickUpFish is set, OnUpdate does nothing.
    /// </summary>
    private bool _isReadyToGiveCatch;
    private bool _isMoveToFishing;
    private bool _isFishing;
    /// <summary>
    /// Set from the launch of the catch until its effect is applied, which keeps him standing
    /// still.
    /// </summary>
    private bool _isWaitPickUpFish;
    private bool _isMoveToGiveCatch;
    /// <summary>
    /// Seconds fished in this round; back to 0 at the end so that the next bar starts empty.
    /// </summary>
    private float _curTimeFishing;
    /// <summary>
    /// Remembered so that its event subscription can be removed.
    /// </summary>
    private AbstractPickUpItem? _lastPickUpItem;

    public bool IsReadyToGiveCatch => _isReadyToGiveCatch;
    public bool IsFishing => _isFishing;
    public AbstractPickUpItem? LastPickUpItem => _lastPickUpItem;

    /// <summary>
    /// When isFirstTime is false he skips the first trip and has a catch ready straight away.
    /// </summary>
    public void Init(Vector3 posFishing, bool isFirstTime)
    {
        _posFishing = posFishing;
        _isFirstTime = isFirstTime;
    }

    public void StartNewCycle()
    {
        // Lets go of the item that started this round, so a further event from it cannot restart
        // the walk midway.
        StopWatchingCatch();
        _isMoveToFishing = true;
        _isWaitPickUpFish = false;
        WalkTo(_posFishing);
    }

    /// <summary>
    /// Clearing the ready flag and the trigger before the launch means that stepping in again
    /// yields no second item.
    /// </summary>
    public void GiveCatchFish()
    {
        _isWaitPickUpFish = true;
        _isReadyToGiveCatch = false;
        ShowCatchWaiting(false);
        SpawnItem();
    }

    public void SpawnItem()
    {
        if (_fishBuff is null)
        {
            Log.Error($"Fisherman {Entity.Name}: fishBuff is null");
            return;
        }

        Vector3 point = Entity.Position + Vector3.UnitY;
        if (
            GameController.GameFactory.CreateAbstractPickUpItem(_fishBuff.prefab3d, point, Quaternion.Identity)
            is not { } item
        )
        {
            Log.Error($"Fisherman {Entity.Name}: fail create Item");
            return;
        }

        _lastPickUpItem = item;
        item.OnApplyEffect += StartNewCycle;
        item.Launch(_directionItemLaunch);
    }

    protected override void OnFirstFrame()
    {
        _posPlaceGiveCatch = Entity.Position;
        _rotPlaceGiveCatch = Entity.Rotation;
        _agent = Entity.Get<NavMeshAgent>();
        _animator = Entity.Get<Animator>();
        ShowFishing(false);
        if (_iconItem is not null && _fishBuff is not null)
            _iconItem.Sprite = _fishBuff.icon2d;

        if (_isFirstTime)
        {
            ShowCatchWaiting(false);
            Tween.Delay(Entity, FirstCycleDelay, StartNewCycle);
            return;
        }

        _isReadyToGiveCatch = true;
        ShowCatchWaiting(true);
    }

    protected override void OnUpdate()
    {
        // Past this point at most one stage flag is set. During the opening delay and the turn
        // after walking back none is, so he idles.
        if (_isReadyToGiveCatch || _isWaitPickUpFish)
            return;

        if (_isFishing)
            Fish();
        else if (_isMoveToGiveCatch)
            WalkBack();
        else if (_isMoveToFishing && IsNear(_posFishing))
            StartFishing();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isReadyToGiveCatch && other.Entity.Get<Player>() is not null)
            GiveCatchFish();
    }

    protected override void OnDestroy() => StopWatchingCatch();

    private void Fish()
    {
        // With 5 seconds to fish, the frame that reaches 5 still only draws the full bar; the walk
        // back begins on the next frame.
        if (_curTimeFishing < _timeFishing)
        {
            _curTimeFishing += Time.Delta;
            _processPB?.SetValue(_curTimeFishing, _timeFishing);
            return;
        }

        _isFishing = false;
        _curTimeFishing = 0f;
        ShowFishing(false);
        _isMoveToGiveCatch = true;
        WalkTo(_posPlaceGiveCatch);
    }

    private void WalkBack()
    {
        if (!IsNear(_posPlaceGiveCatch))
            return;

        // Cleared before the turn starts; otherwise every frame of it would begin another tween.
        // The catch becomes ready only when the turn ends.
        _isMoveToGiveCatch = false;
        _agent?.ResetPath();
        _animator?.Play("Idle");
        Tween
            .Rotate(Entity, _rotPlaceGiveCatch, TurnSeconds)
            .Then(() =>
            {
                _isReadyToGiveCatch = true;
                ShowCatchWaiting(true);
            });
    }

    private void StartFishing()
    {
        _isMoveToFishing = false;
        _isFishing = true;
        // Arrival counts from 0.5 away, so the agent may still have path left and would keep
        // walking while he fishes.
        _agent?.ResetPath();
        ShowFishing(true);
        _processPB?.SetValue(_curTimeFishing, _timeFishing);
        _animator?.Play("Fishing");
    }

    private void WalkTo(Vector3 point)
    {
        _agent?.SetDestination(point);
        _animator?.Play("Run");
    }

    private bool IsNear(Vector3 point) => Vector3.Distance(Entity.Position.Flat, point.Flat) <= ArrivalDistance;

    private void ShowFishing(bool isShown)
    {
        _fishingRod?.SetActive(isShown);
        _fishingProcessPanel?.SetActive(isShown);
    }

    /// <summary>
    /// Sign and trigger switch together, so the player can set off the hand-over only while the
    /// sign is up.
    /// </summary>
    private void ShowCatchWaiting(bool isShown)
    {
        _offerReady?.SetActive(isShown);
        _trigger.Enabled = isShown;
    }

    /// <summary>
    /// Does nothing when no item is remembered, as in the first round. Called from OnDestroy, it
    /// keeps an item left lying from calling a fisherman who is gone.
    /// </summary>
    private void StopWatchingCatch()
    {
        if (_lastPickUpItem is not null)
            _lastPickUpItem.OnApplyEffect -= StartNewCycle;
        _lastPickUpItem = null;
    }
}
