/*
 * Launches one bullet for each Attack at the target given by Prepare, and nothing if that target
 * is not alive or StopAttack has cleared the owner.
 */
namespace Saltmeadow.Game;

public sealed class Crossbow : RangedWeaponTool
{
    private const string ShooterName = "Player";

    [Designer]
    private int _damage = 2;

    [Designer]
    private float _distanceFlightBullet = 5f;

    [Designer]
    private Template _bulletPrefab = null!;

    [Designer]
    private Entity _posSpawnBullet = null!;

    public override InstrumentType InstrumentType => InstrumentType.Crossbow;

    public override void Show(bool isActive)
    {
        Entity.SetActive(isActive);
        UpdateVisualTool(isActive);
    }

    public override void Attack()
    {
        if (!TargetForAttack.IsAlive() || Owner is null)
            return;

        Vector3 muzzle = _posSpawnBullet.Position;
        // The direction runs from the player, not the muzzle, and the length is fixed: with the
        // player at (0,0,0), the target at (0,0,10), the muzzle at (0,1,0) and a distance of 5,
        // the aim is (0,1,5).
        Vector3 aim = muzzle + (TargetForAttack.WorldPosition - PlayerPosition).Normalized * _distanceFlightBullet;
        _bulletPrefab.Take(muzzle).Get<Bullet>()?.Launch(Owner, aim, _damage, ShooterName);
    }
}
