namespace Saltmeadow.Game.Buildings.Citizen;

/// <summary>Moves a citizen into its building. Citizens are not saved: each load of the map makes them anew.</summary>
public sealed class CitizenController : Component
{
    [Designer]
    private List<Entity> _walkTargetForCitizen = [];

    [Designer]
    private Template? _citizen;

    /// <summary>Without one the citizen starts at the building.</summary>
    [Designer]
    private Entity? _dummySpawnCitizen;

    public void InitCitizen() =>
        _citizen
            ?.Spawn((_dummySpawnCitizen ?? Entity).Position, _dummySpawnCitizen?.Rotation ?? Quaternion.Identity)
            .Require<CitizenNPC>()
            .Init(_walkTargetForCitizen);
}
