namespace Saltmeadow.Game;

/// <summary>A building that only stands there.</summary>
public sealed class EmptyBuilding : Building<EmptyBuildingState>;
