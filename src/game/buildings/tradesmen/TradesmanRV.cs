namespace Saltmeadow.Game;

/// <summary>
/// A street seller who, for a rewarded video, throws the player one gift drawn from his list. Once the gift is gone he
/// waits a while of game time before he offers again. He is always there and keeps no record.
/// </summary>
public sealed class TradesmanRV : SimpleActionNpcAI
{
    public const string Placement = "TradesmanRV";

    private const float LaunchHeight = 1f;

    [Designer]
    private Vector3 _directionItemLaunch = Vector3.Right;

    [Designer]
    private List<AbstractPickUpItemAsset> _itemsForReward = [];

    /// <summary>Seconds of game time between a gift being taken and the next offer.</summary>
    [Designer]
    private float _delayOffer = 60f;

    [Designer]
    private CheckerPlayer _trigger = null!;

    [Designer]
    private Entity? _offerReady;

    private AbstractPickUpItem? _lastDropItem;
    private float _curTime;

    public bool IsOpenOffer { get; private set; }
    public bool IsReadyToTrade { get; private set; }
    public bool IsWaitReceivingReward { get; private set; }
    public float CurTime => _curTime;
    public float DelayOffer => _delayOffer;
    public CheckerPlayer TalkZone => _trigger;
    public Vector3 DirectionItemLaunch => _directionItemLaunch;
    public AbstractPickUpItem? LastDropItem => _lastDropItem;

    public void ReadyToTrade(bool isReady)
    {
        IsReadyToTrade = isReady;
        _offerReady?.SetActive(isReady);
        if (_trigger.Entity.Get<Collider>() is { } zone)
            zone.Enabled = isReady;
    }

    public void SetIsOpenOffer(bool isOpen) => IsOpenOffer = isOpen;

    /// <summary>After an earned video.</summary>
    public void IssueReward()
    {
        ReadyToTrade(false);
        IsWaitReceivingReward = true;
        SpawnRandomItem();
    }

    public void SpawnRandomItem()
    {
        if (_itemsForReward.Count == 0)
        {
            Log.Error($"TradesmanRV {Name}: fail create Item");
            return;
        }

        AbstractPickUpItemAsset gift = _itemsForReward[Rng.Range(0, _itemsForReward.Count)];
        AbstractPickUpItem? item = GameController.GameFactory.CreateAbstractPickUpItem(
            gift.prefab3d,
            Entity.Position + Vector3.Up * LaunchHeight,
            Quaternion.Identity
        );
        if (!item.IsAlive())
        {
            Log.Error($"TradesmanRV {Name}: fail create Item");
            return;
        }

        _lastDropItem = item;
        item.OnApplyEffect += ReactToCollectedItem;
        item.Launch(_directionItemLaunch);
    }

    /// <summary>The gift is gone: taken, refused or expired. Only now does the wait for the next offer begin.</summary>
    public void ReactToCollectedItem()
    {
        IsWaitReceivingReward = false;
        _curTime = 0f;
    }

    // Not at creation: by now a closed cell has hidden him, and he waits for the ground to be there.
    protected override void OnFirstFrame()
    {
        if (IsInit)
            return;

        if (!Init())
        {
            Entity.Destroy();
            return;
        }

        _trigger.OnPlayerEnter += OnPlayerEnter;
        _trigger.OnPlayerExit += OnPlayerExit;
        ReadyToTrade(true);
        Animator.Play("Idle");
    }

    protected override void OnUpdate()
    {
        if (IsReadyToTrade)
        {
            if (IsOpenOffer)
                return;

            base.OnUpdate();
            TryChangeAction();
            return;
        }
        if (IsWaitReceivingReward)
            return;

        if (_curTime >= _delayOffer)
            ReadyToTrade(true);
        else
            _curTime += Time.Delta;
    }

    protected override void OnDestroy()
    {
        _trigger.OnPlayerEnter -= OnPlayerEnter;
        _trigger.OnPlayerExit -= OnPlayerExit;
        if (_lastDropItem.IsAlive())
            _lastDropItem.OnApplyEffect -= ReactToCollectedItem;
    }

    private void OnPlayerEnter()
    {
        if (!IsReadyToTrade || IsOpenOffer || Scenes.Find<TradesmanRVOfferUI>() is not { } window)
            return;

        window.Init(this);
        window.Show();
    }

    private void OnPlayerExit()
    {
        if (IsReadyToTrade && IsOpenOffer)
            Scenes.Find<TradesmanRVOfferUI>()?.Close();
    }
}
