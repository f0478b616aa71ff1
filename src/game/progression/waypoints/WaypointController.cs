namespace Saltmeadow.Game;

/// <summary>Shows the arrow of the first stop that is not built yet, and removes itself after the last.</summary>
public sealed class WaypointController : Component
{
    private readonly List<IWaypointHolder> _waypointHolders = [];

    /// <summary>Cells and buildings, in the order in which the player is led to them.</summary>
    [Designer]
    private List<Entity> _waypointGos = [];

    private int _currentIndexWaypoint;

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
        if (TryFindAndInitWaypoint(_currentIndexWaypoint))
            _waypointHolders[_currentIndexWaypoint].ShowWaypoint();
        else
            Entity.Destroy();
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

    protected override void OnDestroy()
    {
        if (_currentIndexWaypoint < _waypointHolders.Count)
            _waypointHolders[_currentIndexWaypoint].OnWaypointComplete -= ReactOnWaypointComplete;
    }
}
