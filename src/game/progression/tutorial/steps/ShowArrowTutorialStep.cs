namespace Saltmeadow.Game;

/// <summary>Shows an arrow until both conditions hold. They are tested on events only, not when the step starts.</summary>
public sealed class ShowArrowTutorialStep : TutorialStep
{
    [Designer]
    private ConditionData _endCondition = new();

    [Designer]
    private TutorialConditionData _tutorialConditionData = new DummyConditionData();

    [Designer]
    private TutorialWaypointArrow _tutorialWaypoint = null!;

    public override void Start()
    {
        _tutorialWaypoint.Show();
        SequenceEventsController.OnGameEvent += OnGameEvent;
        TutorialEventController.OnTutorialEvent += TryEnd;
    }

    public override void Update() { }

    public override void End()
    {
        UnsubscribeEvents();
        base.End();
    }

    public override void OnDestroy() => UnsubscribeEvents();

    private void TryEnd()
    {
        // The flag is read last: testing an item can raise an event, which may end the step in the meantime.
        if (!_endCondition.IsConditionReady("") || !_tutorialConditionData.IsReady() || IsWaitEnd)
            return;

        IsWaitEnd = true;
        _tutorialWaypoint.Hide(isRemoveFromController: true);
        End();
    }

    private void OnGameEvent(IGameEvent gameEvent) => TryEnd();

    private void UnsubscribeEvents()
    {
        SequenceEventsController.OnGameEvent -= OnGameEvent;
        TutorialEventController.OnTutorialEvent -= TryEnd;
    }
}
