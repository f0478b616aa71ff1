using Saltmeadow.Game.Common;

namespace Saltmeadow.Game;

/// <summary>Where the player is put when it arrives on the map or has to be rescued.</summary>
public sealed class SpawnPoints : Component
{
    [Designer]
    private List<Ship> _ships = [];

    [Designer]
    public Entity ReturnToFloorPoint { get; private set; } = null!;

    /// <summary>At the ship that carried the player here; without one, where the player was saved.</summary>
    public Vector3 GetMapSwitchPlayerPoint() =>
        TryGetShip(MapSwitchManager.MapSwitchTarget) is { } ship
            ? ship.SpawnPoint.Position
            : AssetsManager.GameState.PlayerState.Position;

    public List<Entity>? GetMapSwitchAllyPoints() => TryGetShip(MapSwitchManager.MapSwitchTarget)?.MapSwitchAllyPoints;

    public Ship? TryGetShip(BuildingAsset? asset)
    {
        if (_ships.Count == 0)
        {
            Log.Error("There are not Ships");
            return null;
        }

        if (asset is null)
        {
            Log.Warning("There is not asset");
            return null;
        }

        if (_ships.Find(ship => ship.BuildingData.Id == asset.Id) is { } found)
            return found;

        Log.Error($"Not found ship with asset = {asset.Id}and name = {asset.BuildingName}");
        return _ships[0];
    }
}
