namespace Saltmeadow.Game;

/// <summary>The bus on which progress is announced, so that whoever waits on a condition can test it again.</summary>
public sealed class SequenceEventsController : Singleton<SequenceEventsController>
{
    /// <summary>Outlives the scene: a listener that does not must remove itself.</summary>
    public static event Action<IGameEvent>? OnGameEvent;

    public void SendEvent(IGameEvent gameEvent) => OnGameEvent?.Invoke(gameEvent);
}
