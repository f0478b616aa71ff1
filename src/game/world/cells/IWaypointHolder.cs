namespace Saltmeadow.Game;

/// <summary>A place that the guiding arrows can lead the player to.</summary>
public interface IWaypointHolder
{
    bool IsWaypointComplete { get; }
    Action<IWaypointHolder>? OnWaypointComplete { get; set; }

    void ShowWaypoint();

    /// <summary>Takes the arrow down again, and keeps it down when the place opens later.</summary>
    void HideWaypoint();
}
