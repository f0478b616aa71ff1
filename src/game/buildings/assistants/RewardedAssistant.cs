using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>
/// A helper who turns up once its conditions hold, idles about, shows a label and faces the player who comes near,
/// and opens its offer when the player steps up to it. What it offers, and what it gives for a video, is the kind's.
/// </summary>
public abstract class RewardedAssistant : SimpleActionNpcAI
{
    private const float EffectHeight = 1f;

    /// <summary>Seconds between the icon flights of two items.</summary>
    private const float FlightStagger = 0.1f;

    [Designer]
    private List<ConditionData> _conditionsForAppearance = [];

    [Designer]
    private Template? _effectAppearance;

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

    public bool IsTradesmanConditionsComplete =>
        ConditionData.IsConditionsComplete(_conditionsForAppearance, Placement);
    public bool IsPresent => IsInit && Entity.IsActive;
    public CheckerPlayer? TalkZone => _checkerOpenUI;

    /// <summary>The name under which its conditions are checked and its videos are shown.</summary>
    public abstract string Placement { get; }

    /// <summary>Reckons again what the helper would do for a video.</summary>
    public abstract void UpdateTradeOffer();

    /// <summary>After an earned video.</summary>
    public abstract void IssueReward();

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

    public void SetIsOpenOffer(bool isOpen) => _isOpenOffer = isOpen;

    public void SetActiveLabel(bool isShown)
    {
        if (isShown)
            _label?.Show();
        else
            _label?.Hide();
    }

    public void ReactOnEvent(IGameEvent gameEvent)
    {
        if (IsInit || !IsTradesmanConditionsComplete)
            return;

        StopWaiting();
        Entity.SetActive(true);
        Init();
    }

    /// <summary>Fills the popup from the offer just reckoned, and shows it.</summary>
    protected abstract void ShowOffer();

    protected abstract void HideOffer();

    /// <summary>Puts the goods in the inventory at once; their icons fly to the counters one item after another.</summary>
    protected void HandOver(List<ItemInstance> goods)
    {
        Player player = GameController.Instance.Player;
        for (int k = 0; k < goods.Count; k++)
        {
            ItemInstance item = goods[k];
            player.PickUpItem(item);
            Tween.Delay(
                Entity,
                k * FlightStagger,
                () =>
                    ShowChangeResourceController.Instance.ShowFlightResourceToCounterUI(
                        item.itemAsset,
                        player.PositionPickUp,
                        item.quantity
                    )
            );
        }
    }

    // Not at creation: by now the ground beneath has been laid out.
    protected override void OnFirstFrame()
    {
        if (IsInit)
            return;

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
        StopWaiting();
        _checkerOpenUI?.OnPlayerEnter -= OnCheckerStartOpenUI;
        _checkerOpenUI?.OnPlayerExit -= OnCheckerFinishOpenUI;
        _checkerShowLabel?.OnPlayerEnter -= OnCheckerStartShowLabel;
        _checkerShowLabel?.OnPlayerExit -= OnCheckerFinishShowLabel;
    }

    private void StopWaiting()
    {
        if (!_isWaitingForConditions)
            return;

        _isWaitingForConditions = false;
        SequenceEventsController.OnGameEvent -= ReactOnEvent;
    }

    private void OnCheckerStartOpenUI()
    {
        if (!IsInit || _isOpenOffer)
            return;

        StopMove();
        UpdateTradeOffer();
        ShowOffer();
    }

    private void OnCheckerFinishOpenUI()
    {
        if (IsInit && _isOpenOffer)
            HideOffer();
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
