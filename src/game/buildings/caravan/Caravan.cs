/*
 * Runs one caravan visit from unlock to departure. OnCreate attaches the camp to its map cell,
 * then either tries to start at once or listens to game events until the unlock condition holds.
 * CaravanController decides whether a visit runs; if so, Init pairs saved offers with their data
 * and hooks the clock and the player checker, otherwise the entity is destroyed. The two windows
 * report through SetIsOpenUI whether one is open, and the timer and checker rely on that flag.
 */
namespace Saltmeadow.Game;

/// <summary>
/// The caravan's camp on a map. It stays only while a visit runs: at the end of the visit, or at a load that finds
/// none, it goes away until the map is loaded again.
/// </summary>
[Rank(300)]
public sealed class Caravan : Component
{
    [Designer]
    private ConditionData _conditionUnlock = new();

    [Designer]
    private CaravanUI? _caravanUI;

    [Designer]
    private CaravanReadyUI? _caravanReadyUI;

    [Designer]
    private CheckerPlayer _uiChecker = null!;

    private CaravanState _caravanState = null!;
    private bool _isInit;
    private bool _isOpenUI;
    /// <summary>
    /// Tells StopListening whether CheckUnlock is subscribed, so that it can be called at any time
    /// and more than once.
    /// </summary>
    private bool _isListening;
    private long _durationCaravan;

    public List<CaravanOffer> CurrentOffers { get; } = [];
    public bool IsInit => _isInit;
    public bool IsOpenUI => _isOpenUI;
    /// <summary>
    /// True for an empty list too, so a visit without offers leads straight to the ready window.
    /// </summary>
    public bool IsAllOffersDone => CurrentOffers.TrueForAll(static offer => offer.State.IsDone);

    public void SetIsOpenUI(bool isOpen) => _isOpenUI = isOpen;

    public void CheckUnlock(IGameEvent gameEvent)
    {
        if (_isInit || !_conditionUnlock.IsConditionReady(nameof(Caravan)))
            return;

        // Unsubscribes before trying, so the unlock is attempted once whether the visit starts or
        // the camp is destroyed.
        StopListening();
        TryInitCaravan();
    }

    public void TryInitCaravan()
    {
        if (CaravanController.TryStartCaravan(_caravanState))
            Init();
        else
            Entity.Destroy();
    }

    public void Init()
    {
        _isInit = true;
        InitOffers();
        _durationCaravan = (long)AssetsManager.Settings.DurationCaravanInSeconds;
        EventsController.OnEveryOneSecond += CheckFinishCaravanTime;
        _uiChecker.OnPlayerEnter += OnUICheckerStart;
        _uiChecker.OnPlayerExit += OnUICheckerFinish;
    }

    public void InitOffers()
    {
        CurrentOffers.Clear();
        List<CaravanOfferData> database = AssetsManager.CaravanOfferDB.Offers;
        List<CaravanOfferState> missing = [];
        foreach (CaravanOfferState state in _caravanState.CurrentOffers)
        {
            // A saved offer whose Id is no longer in the database cannot be shown. It is collected
            // here and removed after the loop, since changing the list while it is enumerated
            // would throw.
            if (database.Find(data => data.Id == state.Id) is { } data)
                CurrentOffers.Add(new CaravanOffer(data, state));
            else
                missing.Add(state);
        }
        _caravanState.CurrentOffers.RemoveAll(missing.Contains);
    }

    /// <summary>
    /// Summed as whole numbers and turned into a float only at the end: start 1000, duration 600
    /// and now 1450 leave 150. Negative once the visit is over.
    /// </summary>
    public float CalculateLeftTime() => _caravanState.StartTime + _durationCaravan - Common.TimeManager.Timestamp;

    public void CheckFinishCaravanTime()
    {
        float left = CalculateLeftTime();
        if (left <= 0f)
        {
            // Cleared in the saved state before the entity goes, so that the visit counts as ended
            // at the next load.
            _caravanState.IsActive = false;
            if (_isOpenUI)
                HideWindows();
            Entity.Destroy();
            return;
        }

        if (_isOpenUI)
            _caravanUI?.UpdateTimer(left);
    }

    public void OnUICheckerStart()
    {
        if (!_isInit || _isOpenUI)
            return;

        if (IsAllOffersDone)
        {
            _caravanReadyUI?.Init(this);
            return;
        }

        _caravanUI?.Init(this);
    }

    public void OnUICheckerFinish()
    {
        if (_isInit && _isOpenUI)
            HideWindows();
    }

    public void AcceptOffer(CaravanOffer offer)
    {
        offer.State.IsDone = true;
        if (!IsAllOffersDone)
            return;

        // The offers window is hidden first, because each window writes the shared open flag: the
        // ready window's report should be the last one.
        _caravanUI?.HidePopup();
        _caravanReadyUI?.Init(this);
    }

    protected override void OnCreate()
    {
        _caravanState = AssetsManager.GameState.CaravanState;
        if (MapController.Instance.GetMapCell(Entity.Position) is not { } cell)
        {
            Log.Info("Не удалось получить ссылку на землю " + Entity.Name);
            Entity.SetActive(false);
            return;
        }

        Entity.SetParent(cell.GetParentForBuilding(), keepWorldPose: true);
        if (_conditionUnlock.IsConditionReady(nameof(Caravan)))
            TryInitCaravan();
        else
        {
            SequenceEventsController.OnGameEvent += CheckUnlock;
            _isListening = true;
        }
    }

    protected override void OnDestroy()
    {
        StopListening();
        // The clock and checker handlers are attached only in Init, so a camp that never started
        // has none to remove.
        if (!_isInit)
            return;

        EventsController.OnEveryOneSecond -= CheckFinishCaravanTime;
        _uiChecker.OnPlayerEnter -= OnUICheckerStart;
        _uiChecker.OnPlayerExit -= OnUICheckerFinish;
    }

    private void StopListening()
    {
        if (_isListening)
            SequenceEventsController.OnGameEvent -= CheckUnlock;
        _isListening = false;
    }

    private void HideWindows()
    {
        _caravanUI?.HidePopup();
        _caravanReadyUI?.HidePopup();
    }
}
