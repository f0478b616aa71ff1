namespace Saltmeadow.Game;

/// <summary>An arrow that is hidden until a step of the tutorial shows it.</summary>
public sealed class TutorialWaypointArrow : Component
{
    [Designer]
    private Entity? _target;

    private bool _isActiveTutorial;

    /// <summary>What the edge marker follows: the arrow itself, unless the designer chose another point.</summary>
    public Entity Target => _target ?? Entity;

    public void Show()
    {
        _isActiveTutorial = true;
        Entity.SetActive(true);
        WaypointMarkersController.Instance.AddTarget(Target);
    }

    public void Hide(bool isRemoveFromController)
    {
        _isActiveTutorial = false;
        Entity.SetActive(false);
        if (isRemoveFromController && WaypointMarkersController.IsAwake)
            WaypointMarkersController.Instance.RemoveTarget(Target);
    }

    protected override void OnCreate()
    {
        if (!_isActiveTutorial)
            Hide(isRemoveFromController: false);
    }
}
