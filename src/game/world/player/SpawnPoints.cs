namespace Saltmeadow.Game;

/// <summary>Where the player is put when it arrives on the map or has to be rescued.</summary>
public sealed class SpawnPoints : Component
{
    [Designer]
    public Entity ReturnToFloorPoint { get; private set; } = null!;

    public Vector3 GetMapSwitchPlayerPoint() => AssetsManager.GameState.PlayerState.Position;
}
