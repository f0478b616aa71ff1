/*
 * Runs a quiz character that walks about, asks its question when the player steps into its talk
 * zone, and disappears once the answer window closes. On its first frame it checks its saved state
 * and its rewards, and only then subscribes to its two zones through Init. QuizNpcUI reports the
 * popup's state through SetIsOpenOffer and the answer through IssueReward. IssueReward opens one
 * of the two answer windows with Leave as its callback, and Leave records the quiz as played and
 * destroys the character.
 */
using Saltmeadow.Game.Inv.Items;
using Guid = Saltmeadow.Game.Common.Guid;

namespace Saltmeadow.Game;

/// <summary>Asks one question, offers a prize for either answer, and then leaves for good.</summary>
public sealed class QuizNpc : SimpleActionNpcAI
{
    /// <summary>What analytics calls every quiz.</summary>
    private const string ReportedId = "France";

    [Designer]
    private QuizNpcData _quizNpcData = null!;

    [Designer]
    private GetResourceBuffAsset? _rewardCorrectAnswer;

    [Designer]
    private GetResourceBuffAsset? _rewardWrongAnswer;

    [Designer]
    private CheckerPlayer? _checkerOpenUI;

    [Designer]
    private CheckerPlayer? _checkerPlayerNearby;

    [Designer]
    private QuizNpcUI? _quizNpcUI;

    private TradesmanState _state = null!;
    private Entity? _targetPursuit;
    private bool _playerNearby;
    private bool _isOpenOffer;
    private bool _giveReward;

    public QuizNpcData QuizNpcData => _quizNpcData;
    public CheckerPlayer? TalkZone => _checkerOpenUI;

    /// <summary>
    /// True while the popup is open and from the first answer on; it stops movement and keeps the
    /// popup from opening again.
    /// </summary>
    private bool IsBusy => _giveReward || _isOpenOffer;

    public override bool Init()
    {
        // The zones are subscribed only after the base class agrees; otherwise the character
        // removes itself.
        if (!base.Init())
        {
            Entity.Destroy();
            return false;
        }

        _targetPursuit = GameController.Instance.Player.Entity;
        _checkerOpenUI?.OnPlayerEnter += OnCheckerStartOpenUI;
        _checkerOpenUI?.OnPlayerExit += OnCheckerFinishOpenUI;
        _checkerPlayerNearby?.OnPlayerEnter += OnCheckerStartPlayerNearby;
        _checkerPlayerNearby?.OnPlayerExit += OnCheckerFinishPlayerNearby;
        return true;
    }

    public void SetIsOpenOffer(bool isOpen) => _isOpenOffer = isOpen;

    public void IssueReward(bool isCorrectAnswer)
    {
        if (_giveReward)
            return;

        // Set before the window opens, so a second answer is ignored and the character stays busy
        // after the popup hides.
        _giveReward = true;
        if (isCorrectAnswer && _rewardCorrectAnswer is not null)
            QuizNpcCorrectAnswer.ActivateIfPossible(Leave, _rewardCorrectAnswer);
        else if (!isCorrectAnswer && _rewardWrongAnswer is not null)
            QuizNpcWrongAnswer.ActivateIfPossible(Leave, _rewardWrongAnswer);
    }

    // Not at creation: by now a closed cell has hidden it, and it waits for the ground to be there.
    protected override void OnFirstFrame()
    {
        // The order matters: IsStillToPlay also fills _state, which Leave needs later.
        if (IsStillToPlay() && HasRewards())
            Init();
        else
            Entity.Destroy();
    }

    protected override void OnUpdate()
    {
        if (!_targetPursuit.IsAlive() || IsBusy)
            return;

        base.OnUpdate();
        // Turns to the player only when standing still, so that it does not fight the direction of
        // walking.
        if (!IsMoving && _playerNearby)
            FaceTarget(_targetPursuit.Position);
        TryChangeAction();
    }

    protected override void OnDestroy()
    {
        // Removing a handler that was never added does nothing, so this also works when the
        // character is destroyed before Init subscribed.
        _checkerOpenUI?.OnPlayerEnter -= OnCheckerStartOpenUI;
        _checkerOpenUI?.OnPlayerExit -= OnCheckerFinishOpenUI;
        _checkerPlayerNearby?.OnPlayerEnter -= OnCheckerStartPlayerNearby;
        _checkerPlayerNearby?.OnPlayerExit -= OnCheckerFinishPlayerNearby;
    }

    private bool IsStillToPlay()
    {
        if (Entity.Get<Guid>() is not { } guid)
        {
            Log.Error($"QuizNpc: {Name} not containts guid");
            return false;
        }
        if (!GuidValidator.Validate(guid.Id, Name))
            return false;

        _state = AssetsManager.GameState.TradesmansState.TryGetTradesmanStateOrCreateNew(guid.Id, out bool isNew);
        // A new state becomes playable, while a stored one keeps its value. After Leave has set
        // CanTrade to false, the next load gives false | false = false, and the character is
        // destroyed.
        _state.CanTrade |= isNew;
        return _state.CanTrade;
    }

    private bool HasRewards()
    {
        // Both rewards are required up front, so that IssueReward has a prize to offer whichever
        // answer is chosen.
        if (_rewardCorrectAnswer is not null && _rewardWrongAnswer is not null)
            return true;

        Log.Error("QuizNpc: reward is null");
        return false;
    }

    private void OnCheckerStartOpenUI()
    {
        if (IsBusy)
            return;

        // It stops walking even if it has no popup to show.
        StopMove();
        if (_quizNpcUI is null)
            return;

        _quizNpcUI.Init(this);
        _quizNpcUI.ShowPopup();
        ProxyAnalytics.OpenQuizGameUI(ReportedId);
    }

    private void OnCheckerFinishOpenUI()
    {
        // Walking away closes an unanswered question; after an answer the popup hides itself.
        if (!_giveReward && _isOpenOffer)
            _quizNpcUI?.HidePopup();
    }

    private void OnCheckerStartPlayerNearby() => _playerNearby = true;

    private void OnCheckerFinishPlayerNearby() => _playerNearby = false;

    private void Leave()
    {
        _state.CanTrade = false;
        Entity.Destroy();
    }
}
