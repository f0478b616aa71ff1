namespace Saltmeadow.Game;

/// <summary>An enemy has died.</summary>
public sealed record EnemyKill(Entity goAtScene, EnemyAsset asset) : IGameEvent;
