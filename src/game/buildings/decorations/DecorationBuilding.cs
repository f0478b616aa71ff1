namespace Saltmeadow.Game;

/// <summary>Marks the root of a building's look, which is replaced when the decoration changes.</summary>
public sealed class DecorationBuilding : Component;
