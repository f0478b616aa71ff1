namespace Saltmeadow.Game;

/// <summary>Strikes by hand, so a target that steps back during the wind-up is missed.</summary>
public sealed class SimpleWalkMeleeEnemy : SimpleWalkEnemy
{
    protected override void Attacking(ITargetAttack target) => StrikeInReach(target);
}
