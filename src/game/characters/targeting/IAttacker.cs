/*
 * Lets a target zone read an attacker's side and set its target.
 */
namespace Saltmeadow.Game;

public interface IAttacker
{
    bool IsAlly { get; }
    ITargetAttack? TargetForAttack { get; }

    void TryResetTargetForAttack(ITargetAttack target);

    void ChangeTargetForAttack(ITargetAttack? target);
}
