namespace Saltmeadow.Game;

/// <summary>Sent once for each level gained, after that level's rewards.</summary>
public sealed record PlayerLevelReached : IGameEvent;
