using Saltmeadow.Game.Buildings.UI;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>
/// A helper who, for a video, gathers up everything the animals of its homes have made and fills their troughs for
/// free. It turns up once its conditions hold, and idles about in between.
/// </summary>
public sealed class AnimalAssistantRV : SimpleActionNpcAI
{
    public const string Placement = "AnimalAssistantRV";

    /// <summary>Seconds between the icon flights of two items.</summary>
    private const float FlightStagger = 0.1f;

    [Designer]
    private List<ChickenHome> _animalHouses = [];

    [Designer]
    private List<ConditionData> _conditionsForAppearance = [];

    [Designer]
    private Template? _effectAppearance;

    [Designer]
    private AnimalAssistantRVUI? _animalAssistantRVUI;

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

    /// <summary>Uncollected produce of the homes, one entry per item.</summary>
    public List<ItemInstance> ItemsForHelpPickUp { get; } = [];

    /// <summary>Feed the homes' stores can still take, one entry per item.</summary>
    public List<ItemInstance> ItemsForHelpFeed { get; } = [];

    public bool IsTradesmanConditionsComplete =>
        ConditionData.IsConditionsComplete(_conditionsForAppearance, Placement);

    public CheckerPlayer? TalkZone => _checkerOpenUI;
    public IReadOnlyList<ChickenHome> AnimalHouses => _animalHouses;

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

    public void SpawnEffect() => _effectAppearance?.PlayAt(Entity.Position + Vector3.Up);

    public void SetIsOpenOffer(bool isOpen) => _isOpenOffer = isOpen;

    public void UpdateTradeOffer()
    {
        UpdateItemsForHelpPickUp();
        UpdateItemsForConsumptionForHelpFeed();
    }

    public void UpdateItemsForHelpPickUp() => Sum(ItemsForHelpPickUp, static home => home.GetProducedItems());

    public void UpdateItemsForConsumptionForHelpFeed() =>
        Sum(ItemsForHelpFeed, static home => home.GetConsumableItems());

    /// <summary>Empties the homes into the inventory and fills their stores; nothing is taken from the player.</summary>
    public void IssueReward()
    {
        UpdateTradeOffer();
        foreach (ChickenHome home in _animalHouses)
        {
            home.ClearAllProducedItems();
            home.AddItemsForConsumptionToMaximum();
        }

        Player player = GameController.Instance.Player;
        for (int k = 0; k < ItemsForHelpPickUp.Count; k++)
        {
            ItemInstance item = ItemsForHelpPickUp[k];
            player.PickUpItem(item);
            Tween.Delay(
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

    public void SetActiveLabel(bool isActive)
    {
        if (isActive)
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

    // Not at creation: by now the ground under a newly opened cell is walkable.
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

    private void Sum(List<ItemInstance> offer, Func<ChickenHome, ItemInstance> take)
    {
        offer.Clear();
        foreach (ChickenHome home in _animalHouses)
        {
            ItemInstance item = take(home);
            if (item.quantity <= 0)
                continue;

            if (offer.Find(entry => entry.itemAsset.id == item.itemAsset.id) is { } same)
                same.quantity += item.quantity;
            else
                offer.Add(item);
        }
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
        if (_animalAssistantRVUI is null)
            return;

        _animalAssistantRVUI.Init(this);
        _animalAssistantRVUI.ShowPopup();
    }

    private void OnCheckerFinishOpenUI()
    {
        if (IsInit && _isOpenOffer)
            _animalAssistantRVUI?.HidePopup();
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
