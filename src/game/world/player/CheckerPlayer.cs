namespace Saltmeadow.Game;

/// <summary>Tells its owner when the player enters or leaves the trigger beside it.</summary>
public sealed class CheckerPlayer : Component
{
    public event Action? OnPlayerEnter;
    public event Action? OnPlayerExit;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Entity.Get<Player>() is not null)
            OnPlayerEnter?.Invoke();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Entity.Get<Player>() is not null)
            OnPlayerExit?.Invoke();
    }
}
