/*
 * Gives the group's units their enemies and mining places. Enemies that enter the trigger zone are
 * listed until they leave or die, and a unit whose target drops out gets the best one left. The
 * mining handlers are called by the place checker, to which Init subscribes them.
 */
namespace Saltmeadow.Game;

public sealed partial class AllyGroupController
{
    private readonly List<ITargetAttack> _targetsForAttack = [];

    protected override void OnTriggerEnter(Collider other)
    {
        if (EnemyOf(other) is not { } enemy)
            return;

        // One that was switched off inside the zone never reported leaving.
        if (!_targetsForAttack.Contains(enemy))
        {
            _targetsForAttack.Add(enemy);
            enemy.OnDiedTarget += RemoveTargetFromList;
        }
        if (!_isActiveUnits)
            return;

        foreach (AllyUnitAI unit in _units)
        {
            // Only a strictly higher priority pulls a unit off its present enemy; an equal one
            // leaves it fighting.
            if (unit.TargetForAttack is null || unit.TargetForAttack.Priority < enemy.Priority)
                unit.ChangeTargetForAttack(enemy);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (EnemyOf(other) is { } enemy)
            RemoveTargetFromList(enemy);
    }

    private static ITargetAttack? EnemyOf(Collider other) =>
        !other.IsTrigger
        && other.Entity.Get<ITargetAttack>() is { CanBeAttacted: true, IsAlly: false, IsDied: false } enemy
            ? enemy
            : null;

    private void RemoveTargetFromList(ITargetAttack target)
    {
        // Taken off the list before the units are served, or BestTarget could hand the same enemy
        // out again.
        _targetsForAttack.Remove(target);
        target.OnDiedTarget -= RemoveTargetFromList;
        foreach (AllyUnitAI unit in _units)
        {
            if (unit.TargetForAttack == target)
                unit.ChangeTargetForAttack(BestTarget());
        }
    }

    /// <summary>The latest comer of the highest priority. A negative one is never sought out.</summary>
    private ITargetAttack? BestTarget()
    {
        ITargetAttack? best = null;
        foreach (ITargetAttack target in _targetsForAttack)
        {
            // With priorities 1, 2 and 2 the last wins, since an equal later one replaces the
            // earlier. A lone -1 fails against the starting 0 and the result is null.
            if (target.IsAlive() && target.Priority >= (best?.Priority ?? 0))
                best = target;
        }
        return best;
    }

    private void ReactOnChangeStatePlace(PlaceSpawnResourceMining place)
    {
        if (place.IsReadyResourceMining)
            TryStartMining(place);
        else
            TryChangeMiningPlace(place);
    }

    private void TryStartMining(PlaceSpawnResourceMining place)
    {
        foreach (AllyUnitAI unit in _units)
        {
            if (_isActiveUnits && unit.PlaceForMining is null)
                unit.ChangePlaceSpawnResourceMining(place);
        }
    }

    /// <summary>
    /// Moves the units of this place to a random other one. Null matches the units that have no
    /// place, which is how SetActiveInits puts idle units back to work.
    /// </summary>
    private void TryChangeMiningPlace(PlaceSpawnResourceMining? place)
    {
        foreach (AllyUnitAI unit in _units)
        {
            if (_isActiveUnits && unit.PlaceForMining == place)
                unit.ChangePlaceSpawnResourceMining(_checkerResourceMiningPlace.GetRandomPlace());
        }
    }
}
