/*
 * Measures the damage that reaches a target when the player holds no weapon, the crossbow alone,
 * or both weapons. The test orders no attack itself: it stands Dummy, a target with a collider,
 * near the player and lets the game run.
 */
namespace Saltmeadow.Tests;

public sealed class WeaponTests : GameTest
{
    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, false, 2)]
    [InlineData(true, true, 3)]
    public void One_attack_hurts_a_foe_once_and_the_sword_wins_over_the_crossbow(bool hasBow, bool hasSword, int damage)
    {
        Player player = GameController.Instance.Player;
        player.SetHasCrossbow(hasBow);
        player.SetHasSword(hasSword);
        var post = Entity.Create("Post");
        post.Position = player.WorldPosition + Vector3.Right * 2.5f;
        post.Add(new CapsuleCollider { Center = Vector3.Up });
        Dummy dummy = post.Add<Dummy>();

        // DamageTaken adds up the hits, so a second attack within this wait would give 4 or 6
        // where 2 or 3 is expected.
        Game.Wait(0.7f);

        Assert.Equal(damage, dummy.DamageTaken);
    }

    private sealed class Dummy : Component, ITargetAttack
    {
        public int DamageTaken { get; private set; }
        public bool CanBeAttacted => true;
        public bool IsAlly => false;
        public bool IsDied => false;
        public int Priority => 1;
        public Vector3 WorldPosition => Entity.Position;
        public Action<ITargetAttack>? OnDiedTarget { get; set; }

        public void HitDamage(int damage, Vector3 from) => DamageTaken += damage;
    }
}
