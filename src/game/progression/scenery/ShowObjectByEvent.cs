/*
 * Tests two lists of conditions on the first frame and again on each game event, then shows or
 * removes the entity. Removal is tested first and wins over showing. The isStart flag makes the
 * outcome immediate; later outcomes are delayed or animated. _isAlwaysShow ends the tests for
 * showing, and _isAlreadyDestroy ends both.
 */
namespace Saltmeadow.Game;

/// <summary>Hides its entity until some conditions hold, and removes it once others do. Nothing is saved.</summary>
public sealed class ShowObjectByEvent : Component
{
    [Designer]
    private float _delayBeforeShowing = 0.5f;

    [Designer]
    private float _timeShowing = 0.5f;

    [Designer]
    private float _delayBeforeDestroy = 1f;

    [Designer]
    private List<ConditionData> _conditionsForShowObject = [];

    /// <summary>An empty list holds at once, so what is meant to stay needs a condition that never does.</summary>
    [Designer]
    private List<ConditionData> _conditionsForDestroyObject = [];

    /// <summary>Skips the conditions for showing.</summary>
    [Designer]
    private bool _isAlwaysShow;

    private bool _isAlreadyDestroy;

    public void ReactOnGameEvent(IGameEvent gameEvent) => CheckConditionsAndTryExecute(isStart: false);

    public void CheckConditionsAndTryExecute(bool isStart)
    {
        // During a delayed removal the entity still receives events, and without this stop each
        // could schedule another removal.
        if (_isAlreadyDestroy)
            return;

        if (ConditionData.IsConditionsComplete(_conditionsForDestroyObject, "ShowObjectByEvent" + Entity.Name))
        {
            Remove(isStart);
            return;
        }

        // Set in the designer or by Show, this keeps a shown entity from popping in again at each
        // event.
        if (_isAlwaysShow)
            return;

        if (ConditionData.IsConditionsComplete(_conditionsForShowObject, "ShowObjectByEvent " + Entity.Name))
        {
            // The scale must be zero before Show activates the entity, or it would appear at full
            // size before growing.
            if (!isStart)
                PopIn();
            Show();
        }
        else if (isStart)
            Entity.SetActive(false);
    }

    public void Show()
    {
        _isAlwaysShow = true;
        Entity.SetActive(true);
    }

    protected override void OnFirstFrame()
    {
        SequenceEventsController.OnGameEvent += ReactOnGameEvent;
        CheckConditionsAndTryExecute(isStart: true);
    }

    protected override void OnDestroy() => SequenceEventsController.OnGameEvent -= ReactOnGameEvent;

    private void PopIn()
    {
        Entity.LocalScale = Vector3.Zero;
        Tween.Scale(Entity, 1f, _timeShowing).After(_delayBeforeShowing);
    }

    private void Remove(bool atOnce)
    {
        _isAlreadyDestroy = true;
        if (atOnce)
            Entity.Destroy();
        else
            Tween.Delay(Entity, _delayBeforeDestroy, Entity.Destroy);
    }
}
