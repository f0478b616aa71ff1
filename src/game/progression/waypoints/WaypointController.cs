namespace Saltmeadow.Game;

/// <summary>
/// Shows the arrow of the first stop that is not built yet, and removes itself after the last. While one of the
/// tutorial's arrows is up, its own waits, so that a newcomer never has two ways to go.
/// </summary>
public sealed class WaypointController : Component
{
    private readonly List<IWaypointHolder> _waypointHolders = [];

    /// <summary>Cells and buildings, in the order in which the player is led to them.</summary>
    [Designer]
    private List<Entity> _waypointGos = [];

    /// <summary>The tutorial's arrows, which go first.</summary>
    [Designer]
    private List<TutorialWaypointArrow> _tutorialArrows = [];

    private int _currentIndexWaypoint;
    private bool _isWaitingForTutorial;

    public void Init()
    {
        FindWaypointHolders();
        UpdateWaypoint();
    }

    public void FindWaypointHolders()
    {
        foreach (Entity stop in _waypointGos)
        {
            if (!stop.IsAlive())
                continue;

            if (stop.Get<IWaypointHolder>() is { } holder)
                _waypointHolders.Add(holder);
            else
                Log.Error($"WaypointController: {stop.Name} has not IWaypointHolder");
        }
    }

    public void UpdateWaypoint()
    {
        _isWaitingForTutorial = IsTutorialPointing();
        if (!TryFindAndInitWaypoint(_currentIndexWaypoint))
            Entity.Destroy();
        else if (!_isWaitingForTutorial)
            _waypointHolders[_currentIndexWaypoint].ShowWaypoint();
    }

    public bool TryFindAndInitWaypoint(int startIndex)
    {
        for (int i = startIndex; i < _waypointHolders.Count; i++)
        {
            if (_waypointHolders[i].IsWaypointComplete)
                continue;

            _currentIndexWaypoint = i;
            _waypointHolders[i].OnWaypointComplete += ReactOnWaypointComplete;
            return true;
        }
        return false;
    }

    public void ReactOnWaypointComplete(IWaypointHolder holder)
    {
        holder.OnWaypointComplete -= ReactOnWaypointComplete;
        _currentIndexWaypoint++;
        UpdateWaypoint();
    }

    protected override void OnUpdate()
    {
        bool isTutorialPointing = IsTutorialPointing();
        if (isTutorialPointing == _isWaitingForTutorial || _currentIndexWaypoint >= _waypointHolders.Count)
            return;

        _isWaitingForTutorial = isTutorialPointing;
        IWaypointHolder stop = _waypointHolders[_currentIndexWaypoint];
        if (isTutorialPointing)
            stop.HideWaypoint();
        else
            stop.ShowWaypoint();
    }

    private bool IsTutorialPointing()
    {
        foreach (TutorialWaypointArrow arrow in _tutorialArrows)
        {
            if (arrow.IsAlive() && arrow.Entity.IsActive)
                return true;
        }
        return false;
    }

    protected override void OnDestroy()
    {
        if (_currentIndexWaypoint < _waypointHolders.Count)
            _waypointHolders[_currentIndexWaypoint].OnWaypointComplete -= ReactOnWaypointComplete;
    }
}
