/*
 * Moves the player to the spawn points' rescue point in a frame that finds it below FloorYCoord.
 */
namespace Saltmeadow.Game;

/// <summary>Rescues a player who has fallen through the ground.</summary>
public sealed class ReturnToFloorController : Component
{
    private Player? _player;
    private Entity _returnToFloorPoint = null!;

    [Designer]
    public float FloorYCoord { get; private set; }

    public void Init(Player player, SpawnPoints spawnPoints) =>
        (_player, _returnToFloorPoint) = (player, spawnPoints.ReturnToFloorPoint);

    protected override void OnUpdate()
    {
        // Until Init sets the player, the comparison with null is false.
        if (_player?.WorldPosition.Y < FloorYCoord)
            _player.SetPosition(_returnToFloorPoint.Position);
    }
}
