namespace Saltmeadow.Game;

public static class Blows
{
    /// <summary>The player loses <paramref name="damage"/> percent of its goods; anyone else that much health.</summary>
    public static void TakeBlow(this ITargetAttack target, int damage, string attackerName, Vector3 from)
    {
        if (target is Player player)
            player.HitDamage(damage, attackerName);
        else
            target.HitDamage(damage, from);
    }
}
