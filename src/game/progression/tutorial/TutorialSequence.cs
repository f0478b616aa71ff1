using Saltmeadow.Game.Common.Analytics;

namespace Saltmeadow.Game;

/// <summary>One lesson: steps that play in order. Only its end is saved, so a restart begins it again.</summary>
public sealed class TutorialSequence : Component
{
    [Designer]
    private List<TutorialStep> _steps = [];

    [Designer]
    private ConditionData _startConditionData = new();

    [Designer]
    private TutorialConditionData _startTutorialConditionData = new DummyConditionData();

    /// <summary>Spares the lesson to a player who is past it. One that is left out never holds.</summary>
    [Designer]
    private ConditionData _forceEndConditionData = new();

    private bool _isPlay;
    private int _currentIndexStep = -1;
    private TutorialStep? _currentTutorialStep;

    /// <summary>Keys the saved record, so it never changes.</summary>
    [Designer]
    public new string Name { get; private set; } = null!;

    public void PrepareSteps()
    {
        foreach (TutorialStep step in _steps)
            step.OnEnd += OnStepEnd;
    }

    public bool CanPlay() =>
        !_isPlay && _startConditionData.IsConditionReady("") && _startTutorialConditionData.IsReady();

    public bool CanForceComplete() =>
        _forceEndConditionData.typeCondition != TypeCondition.None && _forceEndConditionData.IsConditionReady("");

    /// <summary>A sequence without steps finishes at once.</summary>
    public void Play()
    {
        _isPlay = true;
        OnStepEnd();
    }

    protected override void OnUpdate() => _currentTutorialStep?.Update();

    protected override void OnDestroy()
    {
        foreach (TutorialStep step in _steps)
        {
            step.OnEnd -= OnStepEnd;
            step.OnDestroy();
        }
    }

    private bool TryStartNextStep()
    {
        _currentTutorialStep?.OnEnd -= OnStepEnd;
        _currentTutorialStep = null;
        if (++_currentIndexStep >= _steps.Count)
            return false;

        _currentTutorialStep = _steps[_currentIndexStep];
        ProxyAnalytics.SendTutorialStep(Name, _currentIndexStep, _currentTutorialStep.Name);
        _currentTutorialStep.Start();
        return true;
    }

    private void OnStepEnd()
    {
        if (!TryStartNextStep())
            TutorialController.Instance.FinishTutorialSequence();
    }
}
