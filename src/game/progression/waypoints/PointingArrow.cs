namespace Saltmeadow.Game;

/// <summary>The arrow above a plot. Once registered, its edge marker stays until the arrow is destroyed.</summary>
public sealed class PointingArrow : Component
{
    /// <summary>Registers the edge marker on the first frame.</summary>
    [Designer]
    private bool _isActivatedAtStart = true;

    private WaypointMarkersController? _markers;
    private bool _isShow;

    public void Show() => Entity.SetActive(true);

    public void Hide() => Entity.SetActive(false);

    public void ShowOnUI()
    {
        if (_isShow)
            return;

        _isShow = true;
        _markers = Scenes.Find<WaypointMarkersController>();
        if (_markers is null)
            Log.Error("waypointMarkersController is null");
        else
            _markers.AddTarget(Entity);
    }

    protected override void OnFirstFrame()
    {
        if (_isActivatedAtStart)
            ShowOnUI();
    }

    protected override void OnDestroy()
    {
        if (_markers.IsAlive())
            _markers.RemoveTarget(Entity);
    }
}
