namespace Saltmeadow.Game;

/// <summary>A fact of progress on the bus of <see cref="SequenceEventsController"/>.</summary>
public interface IGameEvent;
