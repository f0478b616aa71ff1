using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>
/// A helper who turns up by the garden beds. For a rewarded video they harvest every ripe bed into the inventory and
/// sow every empty one with its first crop, for nothing.
/// </summary>
public sealed class GardenAssistantRV : SimpleActionNpcAI
{
    private const string Placement = "GardenAssistantRV";
    private const float EffectHeight = 1f;
    private const float FlightStagger = 0.1f;

    /// <summary>Seconds between the earned video and the harvest.</summary>
    [Designer]
    private float _delayIssueRewardAfterAds = 0.25f;

    [Designer]
    private List<GardenBed> _gardenBeds = [];

    [Designer]
    private List<ConditionData> _conditionsForAppearance = [];

    [Designer]
    private Template? _effectAppearance;

    [Designer]
    private GardenAssistantRVUI? _gardenAssistantRVUI;

    [Designer]
    private CheckerPlayer? _checkerOpenUI;

    [Designer]
    private CheckerPlayer? _checkerShowLabel;

    [Designer]
    private ScaleShowingLabel? _label;

    private Entity? _targetPursuit;
    private bool _playerNearby;
    private bool _isOpenOffer;
    private bool _isWaitingForConditions;

    /// <summary>The ripe produce of all the beds, one entry per item.</summary>
    public List<ItemInstance> ItemsForHelpPickUp { get; } = [];

    /// <summary>How many beds the helper would sow.</summary>
    public int NumberGardenBedForHelp { get; private set; }

    public bool IsTradesmanConditionsComplete =>
        ConditionData.IsConditionsComplete(_conditionsForAppearance, Placement);
    public bool IsPresent => IsInit && Entity.IsActive;
    public CheckerPlayer? TalkZone => _checkerOpenUI;

    public override bool Init()
    {
        if (!base.Init())
        {
            Entity.Destroy();
            return false;
        }

        _targetPursuit = GameController.Instance.Player.Entity;
        _label?.Init(true);
        _checkerOpenUI?.OnPlayerEnter += OnCheckerStartOpenUI;
        _checkerOpenUI?.OnPlayerExit += OnCheckerFinishOpenUI;
        _checkerShowLabel?.OnPlayerEnter += OnCheckerStartShowLabel;
        _checkerShowLabel?.OnPlayerExit += OnCheckerFinishShowLabel;
        SpawnEffect();
        return true;
    }

    public void SpawnEffect() => _effectAppearance?.PlayAt(Entity.Position + Vector3.Up * EffectHeight);

    public void UpdateTradeOffer()
    {
        UpdateItemsForHelpPickUp();
        UpdateNumberGardenBedForHelp();
    }

    public void UpdateItemsForHelpPickUp()
    {
        ItemsForHelpPickUp.Clear();
        foreach (GardenBed bed in _gardenBeds)
        {
            foreach (ItemInstance item in bed.GetProducedItems() ?? [])
                ItemTally.Add(ItemsForHelpPickUp, item);
        }
    }

    public void UpdateNumberGardenBedForHelp() =>
        NumberGardenBedForHelp = _gardenBeds.Count(static bed => bed.CanHelpInSowing());

    /// <summary>After an earned video: the harvest follows a moment later, once the video is out of the way.</summary>
    public void IssueReward() => Tween.Delay(Entity, _delayIssueRewardAfterAds, GiveReward);

    public void GiveReward()
    {
        UpdateTradeOffer();
        foreach (GardenBed bed in _gardenBeds)
            bed.CollectReadyItemsAndStartNewGrowth();

        Player player = GameController.Instance.Player;
        for (int i = 0; i < ItemsForHelpPickUp.Count; i++)
        {
            ItemInstance item = ItemsForHelpPickUp[i];
            player.PickUpItem(item);
            Tween.Delay(
                Entity,
                i * FlightStagger,
                () =>
                    ShowChangeResourceController.Instance.ShowFlightResourceToCounterUI(
                        item.itemAsset,
                        player.PositionPickUp,
                        item.quantity
                    )
            );
        }
    }

    public void SetIsOpenOffer(bool isOpen) => _isOpenOffer = isOpen;

    public void SetActiveLabel(bool isShown)
    {
        if (isShown)
            _label?.Show();
        else
            _label?.Hide();
    }

    // Not at creation: by now the ground beneath has been laid out.
    protected override void OnFirstFrame()
    {
        if (IsTradesmanConditionsComplete)
        {
            Init();
            return;
        }

        _isWaitingForConditions = true;
        SequenceEventsController.OnGameEvent += ReactOnEvent;
        Entity.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (!IsInit || _isOpenOffer)
            return;

        base.OnUpdate();
        if (!IsMoving && _playerNearby && _targetPursuit.IsAlive())
            FaceTarget(_targetPursuit.Position);
        TryChangeAction();
    }

    protected override void OnDestroy()
    {
        if (_isWaitingForConditions)
            SequenceEventsController.OnGameEvent -= ReactOnEvent;
        _checkerOpenUI?.OnPlayerEnter -= OnCheckerStartOpenUI;
        _checkerOpenUI?.OnPlayerExit -= OnCheckerFinishOpenUI;
        _checkerShowLabel?.OnPlayerEnter -= OnCheckerStartShowLabel;
        _checkerShowLabel?.OnPlayerExit -= OnCheckerFinishShowLabel;
    }

    private void ReactOnEvent(IGameEvent gameEvent)
    {
        if (IsInit || !IsTradesmanConditionsComplete)
            return;

        _isWaitingForConditions = false;
        SequenceEventsController.OnGameEvent -= ReactOnEvent;
        Entity.SetActive(true);
        Init();
    }

    private void OnCheckerStartOpenUI()
    {
        if (!IsInit || _isOpenOffer)
            return;

        StopMove();
        UpdateTradeOffer();
        if (_gardenAssistantRVUI is null)
            return;

        _gardenAssistantRVUI.Init(this);
        _gardenAssistantRVUI.ShowPopup();
    }

    private void OnCheckerFinishOpenUI()
    {
        if (IsInit && _isOpenOffer)
            _gardenAssistantRVUI?.HidePopup();
    }

    private void OnCheckerStartShowLabel()
    {
        _playerNearby = true;
        SetActiveLabel(true);
    }

    private void OnCheckerFinishShowLabel()
    {
        _playerNearby = false;
        SetActiveLabel(false);
    }
}
