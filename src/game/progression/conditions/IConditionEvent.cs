namespace Saltmeadow.Game;

/// <summary>Marks the assets that a condition can name.</summary>
public interface IConditionEvent;
