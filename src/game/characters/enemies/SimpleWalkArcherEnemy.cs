namespace Saltmeadow.Game;

/// <summary>Shoots towards where its target stands, always the same distance.</summary>
public sealed class SimpleWalkArcherEnemy : SimpleWalkEnemy
{
    [Designer]
    private float _distanceFlightBullet = 4f;

    [Designer]
    private Template _bulletPrefab = null!;

    /// <summary>Shots fly level, so it must be lower than a target is tall.</summary>
    [Designer]
    private Entity _posSpawnBullet = null!;

    protected override void Attacking(ITargetAttack target)
    {
        Vector3 muzzle = _posSpawnBullet.Position;
        Vector3 aim = muzzle + (target.WorldPosition - WorldPosition).Normalized * _distanceFlightBullet;
        _bulletPrefab.Take(muzzle).Get<Bullet>()?.Launch(this, aim, EnemyData.DamagePercentage, EnemyData.NameEnemy);
    }
}
