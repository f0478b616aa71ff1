/*
 * Runs the player's following: Init respawns the saved allies and subscribes to the mining
 * checker, TakeUnits adds hired ones, and GiveUpUnits hands them back. TakeUnit and RemoveUnit are
 * the common way in and out and keep the ally lists and the death subscription in step. The
 * records are the saved game's own list, so changes to it are changes to the save.
 */
namespace Saltmeadow.Game;

/// <summary>The units and pets that follow the player: their slots, their saved records and their orders.</summary>
public sealed partial class AllyGroupController : Component
{
    /// <summary>
    /// Units and pets together. The units are also in the list below, so the difference of the two
    /// counts is the number of pets.
    /// </summary>
    private readonly List<AllyAI> _allies = [];
    private readonly List<AllyUnitAI> _units = [];

    [Designer]
    private CheckerResourceMiningPlace _checkerResourceMiningPlace = null!;

    [Designer]
    private List<Entity> _positionsUnitsInGroup = [];

    [Designer]
    private List<Entity> _positionsPetsInGroup = [];

    [Designer]
    private Entity _visualGroupAttackRange = null!;

    private AllyGroupState _allyGroupState = new();
    /// <summary>
    /// While false, enemies entering the zone and mining places are not passed on to units.
    /// </summary>
    private bool _isActiveUnits = true;

    public bool IsInit { get; private set; }

    private List<AllyUnitState> Records => _allyGroupState.UnitUnderControlStates;

    /// <param name="spawnPoints">Where the saved allies appear; without any, on the slots.</param>
    public void Init(List<Entity>? spawnPoints, AllyGroupState allyGroupState)
    {
        _allyGroupState = allyGroupState;
        if (spawnPoints is null or [])
            spawnPoints = [.. _positionsUnitsInGroup, .. _positionsPetsInGroup];
        // TakeUnit must not add to the records, because they are being enumerated here; TakeUnits
        // does that itself for newcomers.
        foreach ((int index, AllyUnitState record) in Records.Index())
        {
            AllyAsset? asset = AssetsManager.AllyUnitAssetDB.GetAllyAssetByName(record.Name);
            if (AllyAI.Create(asset, AtOrLast(spawnPoints, index), record) is { } ally)
                TakeUnit(ally);
            else
                Log.Warning($"The saved ally {record.Name} is unknown and stays away.");
        }

        _checkerResourceMiningPlace.OnFoundPlace += TryStartMining;
        _checkerResourceMiningPlace.OnLostPlace += TryChangeMiningPlace;
        _checkerResourceMiningPlace.OnChangeStatePlace += ReactOnChangeStatePlace;
        RefreshRange();
        IsInit = true;
    }

    /// <summary>
    /// Picks the slot by how many are already in the group, so it has to be asked before the
    /// newcomer is listed. The first unit gets slot 0; with four slots, the fifth and later units
    /// share the last.
    /// </summary>
    public Entity GetFreePosition(bool isUnit) =>
        isUnit
            ? AtOrLast(_positionsUnitsInGroup, _units.Count)
            : AtOrLast(_positionsPetsInGroup, _allies.Count - _units.Count);

    public void TakeUnits(List<AllyAI> allies)
    {
        foreach (AllyAI ally in allies)
        {
            TakeUnit(ally);
            Records.Add(ally.GetState());
        }
        RefreshRange();
    }

    /// <summary>Hands back the allies of one tavern, which records name by its id or, in old saves, by its name.</summary>
    public List<AllyAI> GiveUpUnits(string namePlace, string placeId)
    {
        // FindAll builds a new list, which lets RemoveUnit change the group's own list during the
        // loop.
        List<AllyAI> leaving = _allies.FindAll(ally => IsFrom(ally, namePlace, placeId));
        leaving.ForEach(RemoveUnit);
        foreach (AllyUnitAI unit in leaving.OfType<AllyUnitAI>())
        {
            // The units are no longer in the group's list, so nothing else here would cancel their
            // orders. Clearing the target also sends each one towards its slot.
            unit.ChangePlaceSpawnResourceMining(null);
            unit.ChangeTargetForAttack(null);
        }
        RefreshRange();
        return leaving;
    }

    public void RemoveUnitsByName(string nameUnit)
    {
        foreach (AllyAI ally in _allies.FindAll(ally => ally.AllyData.Id == nameUnit))
        {
            // Dropping the record as well keeps the ally from being respawned by the next Init.
            RemoveUnit(ally);
            ally.KickOutOfGroup();
        }
    }

    public int GetNumberAllies(string namePlace, string placeId) =>
        _allies.Count(ally => IsFrom(ally, namePlace, placeId));

    public int GetNumberAlliesByNameUnit(string nameUnit) => _allies.Count(ally => ally.AllyData.Id == nameUnit);

    /// <summary>Shows or hides the whole group. Hidden units take no orders.</summary>
    public void SetActiveInits(bool isActive)
    {
        _isActiveUnits = isActive;
        if (!isActive)
            _units.ForEach(unit => unit.ChangePlaceSpawnResourceMining(null));
        _allies.ForEach(ally => ally.Entity.SetActive(isActive));
        // Does nothing when hiding, as the flag is already false. When showing, each unit without
        // a place gets a random one.
        TryChangeMiningPlace(null);
    }

    public void TeleportGroup() => _allies.ForEach(ally => ally.Teleport());

    protected override void OnDestroy()
    {
        _checkerResourceMiningPlace.OnFoundPlace -= TryStartMining;
        _checkerResourceMiningPlace.OnLostPlace -= TryChangeMiningPlace;
        _checkerResourceMiningPlace.OnChangeStatePlace -= ReactOnChangeStatePlace;
    }

    /// <summary>
    /// The list must not be empty, or the index becomes -1 and the lookup throws. With three
    /// points, index 5 gives point 2.
    /// </summary>
    private static Entity AtOrLast(List<Entity> points, int index) => points[Math.Min(index, points.Count - 1)];

    private static bool IsFrom(AllyAI ally, string namePlace, string placeId) =>
        ally.GetState().NamePlaceFirstCreation is { } origin && (origin == namePlace || origin == placeId);

    private void TakeUnit(AllyAI ally)
    {
        ally.SetIsInGroup(true);
        // Comes before the ally is added, because the slot is chosen from the present counts.
        ally.SetTargetMove(GetFreePosition(ally is AllyUnitAI));
        _allies.Add(ally);
        if (ally is not AllyUnitAI unit)
            return;

        // A death thus takes the unit off the lists and out of the saved records without a call
        // from outside.
        unit.Died += RemoveUnit;
        _units.Add(unit);
    }

    private void RemoveUnit(AllyAI ally)
    {
        _allies.Remove(ally);
        Records.Remove(ally.GetState());
        if (ally is not AllyUnitAI unit)
            return;

        unit.Died -= RemoveUnit;
        _units.Remove(unit);
    }

    /// <summary>
    /// Pets do not count: they never attack, so a group of pets alone shows no range.
    /// </summary>
    private void RefreshRange() => _visualGroupAttackRange.SetActive(_units.Count > 0);
}
