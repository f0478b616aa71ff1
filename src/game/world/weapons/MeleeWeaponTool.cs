/*
 * Turns a swing into damage: Prepare names the owner, Attack opens the collider, each touch goes
 * through TryAttack, and StopAttack closes the collider and empties the list of those hit. Until
 * an owner is named, no touch hurts anyone. The owner stays set after a swing.
 */
namespace Saltmeadow.Game;

/// <summary>A blade whose trigger hurts each hostile target it touches, once in a swing.</summary>
public abstract class MeleeWeaponTool : AbstractTool
{
    private readonly List<ITargetAttack> _targets = [];

    [Designer]
    private int _damage = 2;

    [Designer]
    private Collider? _collider;

    private ITargetAttack? _owner;

    public void Prepare(ITargetAttack owner) => _owner = owner;

    public void SetActiveCollider(bool isActive) => _collider?.Enabled = isActive;

    public override void Show(bool isActive)
    {
        if (!isActive)
            StopAttack();
        Entity.SetActive(isActive);
        UpdateVisualTool(isActive);
    }

    public override void Attack() => SetActiveCollider(true);

    public override void StopAttack()
    {
        SetActiveCollider(false);
        _targets.Clear();
    }

    public bool TryAttack(ITargetAttack? target)
    {
        // Sides are compared with the owner's, so the same blade works for either side. The list
        // check keeps a target that leaves the collider and enters it again from being hurt twice.
        if (target is null || _owner is null || target.IsAlly == _owner.IsAlly || _targets.Contains(target))
            return false;

        _targets.Add(target);
        target.HitDamage(_damage, _owner.WorldPosition);
        return true;
    }

    protected override void OnCreate() => SetActiveCollider(false);

    protected override void OnTriggerEnter(Collider other) => TryAttack(other.Entity.Get<ITargetAttack>());
}

public sealed class Sword : MeleeWeaponTool
{
    public override InstrumentType InstrumentType => InstrumentType.Sword;
}
