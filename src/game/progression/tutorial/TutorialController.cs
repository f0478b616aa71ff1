/*
 * Selects, plays and records the tutorial sequences of a map. Init prepares those still open,
 * subscribes to game and tutorial events, and makes the first attempt to play. Each event leads to
 * TryPlayTutorialSequence, which starts one only when none is running. FinishTutorialSequence
 * records the running one and looks for the next.
 */
using Saltmeadow.Game.Common.Analytics;

namespace Saltmeadow.Game;

/// <summary>Plays a map's tutorial sequences one at a time, and records those that have ended.</summary>
public sealed class TutorialController : Singleton<TutorialController>
{
    /// <summary>Of those that may start, the first plays.</summary>
    [Designer]
    private List<TutorialSequence> _sequences = [];

    private readonly List<TutorialSequence> _preparedSequences = [];
    private TutorialSequence? _currentTutorialSequence;
    private TutorialState _tutorialState = null!;
    private bool _isSelecting;

    /// <summary>
    /// The state is fetched first because PrepareSteps reads it, and preparing precedes the first
    /// attempt because only prepared sequences can be chosen.
    /// </summary>
    public void Init()
    {
        _tutorialState = AssetsManager.GameState.TutorialState;
        Activate();
        PrepareSteps();
        SequenceEventsController.OnGameEvent += ReactOnEvent;
        TutorialEventController.OnTutorialEvent += ReactOnTutorialEvent;
        TryPlayTutorialSequence();
    }

    public void FinishTutorialSequence()
    {
        if (_currentTutorialSequence is null)
            return;

        CompleteTutorialSequence(_currentTutorialSequence, isForce: false);
        // Must be cleared before the next attempt, which does nothing while a sequence is set.
        _currentTutorialSequence = null;
        TryPlayTutorialSequence();
    }

    protected override void OnDestroy()
    {
        SequenceEventsController.OnGameEvent -= ReactOnEvent;
        TutorialEventController.OnTutorialEvent -= ReactOnTutorialEvent;
    }

    private void PrepareSteps()
    {
        foreach (TutorialSequence sequence in _sequences)
        {
            if (!CanPrepareSequence(sequence))
                continue;

            sequence.PrepareSteps();
            _preparedSequences.Add(sequence);
        }
    }

    /// <summary>
    /// A recorded sequence is turned down before forced completion is tried, so it is not reported
    /// to analytics again.
    /// </summary>
    private bool CanPrepareSequence(TutorialSequence sequence) =>
        !_tutorialState.CompletedTutorialSequenceNames.Contains(sequence.Name)
        && !TryForceCompleteTutorialSequence(sequence);

    private bool TryForceCompleteTutorialSequence(TutorialSequence sequence)
    {
        if (!sequence.CanForceComplete())
            return false;

        CompleteTutorialSequence(sequence, isForce: true);
        return true;
    }

    private void TryPlayTutorialSequence()
    {
        if (_currentTutorialSequence is not null || _isSelecting)
            return;

        // A condition that is the first to read an item raises an inventory event, which leads back here.
        _isSelecting = true;
        try
        {
            // Forced completion may have become possible since the sequence was prepared; such a
            // sequence is passed over here, not recorded.
            _currentTutorialSequence = _preparedSequences.Find(static sequence =>
                sequence.CanPlay() && !sequence.CanForceComplete()
            );
        }
        finally
        {
            _isSelecting = false;
        }
        // The choice is stored before Play, so an event raised during it starts no second
        // sequence.
        _currentTutorialSequence?.Play();
    }

    private void CompleteTutorialSequence(TutorialSequence sequence, bool isForce)
    {
        if (!_tutorialState.CompletedTutorialSequenceNames.Contains(sequence.Name))
            _tutorialState.CompletedTutorialSequenceNames.Add(sequence.Name);
        ProxyAnalytics.SendTutorialCompleted(sequence.Name, isForce);
        // A sequence completed by force during PrepareSteps was not yet added, and Remove then
        // does nothing.
        _preparedSequences.Remove(sequence);
    }

    private void ReactOnEvent(IGameEvent gameEvent) => TryPlayTutorialSequence();

    private void ReactOnTutorialEvent() => TryPlayTutorialSequence();
}
