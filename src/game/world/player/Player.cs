namespace Saltmeadow.Game;

/// <summary>The player's character. Zones know it by this component on the entity of its collider.</summary>
public sealed class Player : Component;
