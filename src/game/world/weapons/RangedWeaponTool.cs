namespace Saltmeadow.Game;

/// <summary>A weapon that is told before each shot who holds it and what to aim at.</summary>
public abstract class RangedWeaponTool : AbstractTool
{
    protected ITargetAttack? TargetForAttack { get; private set; }
    protected ITargetAttack? Owner { get; private set; }
    protected Vector3 PlayerPosition { get; private set; }

    public void Prepare(ITargetAttack? targetForAttack, ITargetAttack? owner, Vector3 playerPosition) =>
        (TargetForAttack, Owner, PlayerPosition) = (targetForAttack, owner, playerPosition);

    public override void StopAttack() => Prepare(null, null, Vector3.Zero);
}
