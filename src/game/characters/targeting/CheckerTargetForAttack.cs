/*
 * Tracks which hostile targets are inside an attacker's trigger zone and keeps the attacker's
 * current target in step with them. Entering adds a target, subscribes to its death and offers it
 * to an attacker that has none. Leaving, dying or becoming unattackable all lead to Lose, which
 * undoes this. Each listed target carries one Lose subscription, so the list and the subscriptions
 * must change together.
 */
namespace Saltmeadow.Game;

/// <summary>A zone round an attacker that lists the hostile targets in it, offers them and reports their loss.</summary>
public sealed class CheckerTargetForAttack : Component
{
    /// <summary>In order of entering.</summary>
    private readonly List<ITargetAttack> _enemies = [];

    [Designer]
    private Entity _owner = null!;

    private IAttacker? _attacker;

    public bool IsEnemyNear => _enemies.Count > 0;

    /// <summary>Of equally close targets, the one that entered first.</summary>
    public ITargetAttack? GetNearestEnemy(Vector3 point)
    {
        ITargetAttack? nearest = null;
        float least = float.PositiveInfinity;
        foreach (ITargetAttack enemy in _enemies)
        {
            // Squared distances order the same way as real ones and save a square root. With two
            // targets 3 away, 9 < 9 is false and the earlier one stays; an empty list gives null.
            float distance = Vector3.DistanceSquared(point, enemy.WorldPosition);
            if (distance < least)
                (nearest, least) = (enemy, distance);
        }
        return nearest;
    }

    public void EnemyCannotBeAttacked(ITargetAttack enemy) => Lose(enemy);

    public void AttackerDied()
    {
        if (!IsEnemyNear)
            return;

        _attacker = null;
        // Unsubscribes directly instead of calling Lose, which would remove from the list while it
        // is being enumerated.
        foreach (ITargetAttack enemy in _enemies)
            enemy.OnDiedTarget -= Lose;
        _enemies.Clear();
    }

    protected override void OnCreate()
    {
        _attacker = _owner.Get<IAttacker>();
        if (_attacker is null)
            Log.Error("Cannot find component IAttacker");
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (HostileOf(other) is not { } target)
            return;

        // One that was hidden inside the zone enters again without having left.
        if (!_enemies.Contains(target))
        {
            _enemies.Add(target);
            target.OnDiedTarget += Lose;
        }
        // An attacker that already has a target keeps it; the newcomer is only listed.
        if (_attacker is { TargetForAttack: null })
            _attacker.ChangeTargetForAttack(target);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (HostileOf(other) is { } target)
            Lose(target);
    }

    /// <summary>
    /// Null for trigger colliders, for things that are no target, for the dead or unattackable, and
    /// for the attacker's own side. Sides are compared, so an ally sees non-allies as hostile and
    /// the other way round.
    /// </summary>
    private ITargetAttack? HostileOf(Collider other) =>
        _attacker is not null
        && !other.IsTrigger
        && other.Entity.Get<ITargetAttack>() is { CanBeAttacted: true, IsDied: false } target
        && target.IsAlly != _attacker.IsAlly
            ? target
            : null;

    private void Lose(ITargetAttack target)
    {
        // Removed before the attacker is told, so a GetNearestEnemy call made during the reset
        // cannot return the lost target.
        _enemies.Remove(target);
        target.OnDiedTarget -= Lose;
        _attacker?.TryResetTargetForAttack(target);
    }
}
