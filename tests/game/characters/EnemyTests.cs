/*
 * Places single enemies near the player and checks their blows, their reaction to hits, a flying
 * bolt and the fall of a camp. The constructor runs before each test and adds the wood from which
 * blows are paid, so the wood left tells how hard the player was hit. Spawn sets an enemy straight
 * ahead and initialises it with a given state or none, and Piles reads the goods lying on the
 * ground.
 */
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Tests;

/// <summary>The player stands unarmed on the landing beach with 100 wood, so a blow of 2% costs 2.</summary>
public sealed class EnemyTests : GameTest
{
    public EnemyTests() => InventoryManager.AddToItem("Wood", 100);

    private static Player Player => GameController.Instance.Player;
    private static double Wood => InventoryManager.GetItemCount("Wood");

    /// <summary>
    /// The wait of 1.7 seconds leaves time for one blow only: two from the fighter would leave less
    /// than 98. The last row puts the tower's target out of reach, so all 100 stay.
    /// </summary>
    [Theory]
    [InlineData("enemies/fighter", 3, 98)]
    [InlineData("enemies/chief", 3, 95)]
    [InlineData("enemies/archer", 4, 98)]
    [InlineData("enemies/tower", 4, 97)]
    [InlineData("enemies/tower", 7, 100)]
    public void An_enemy_lands_one_blow_on_a_player_it_can_see(string template, float distance, double left)
    {
        Game.Wait(2f);
        Spawn(template, distance);
        Game.Wait(1.7f);
        Assert.Equal(left, Wood);
    }

    [Fact]
    public void A_hit_cancels_the_wind_up_and_a_fighter_left_alone_goes_back_to_strolling()
    {
        Game.Wait(2f);
        var fighter = (FightingEnemy)Spawn("enemies/fighter", 1.2f);
        // The attack has begun by now but has not landed, and the hit has to fall in that gap.
        Game.Wait(0.3f);
        Assert.Equal(EnemyActionState.Attack, fighter.CurrentState);

        fighter.HitDamage(1, Player.WorldPosition);
        Game.Wait(0.5f);
        Assert.Equal(100, Wood);

        // Ten units away the fighter has to drop its target, not just pause.
        Player.SetPosition(Player.WorldPosition + Vector3.Forward * 10f);
        Game.Wait(1f);
        Assert.Equal((EnemyActionState.FindTargetWalk, null), (fighter.CurrentState, fighter.TargetForAttack));
    }

    [Fact]
    public void A_bolt_is_harmless_until_launched_and_then_strikes_only_one_of_two_foes()
    {
        // The test keeps both states so that it can read each camp's health after the shot.
        EnemyState first = new(),
            second = new();
        Spawn("enemies/camp", 4f, first);
        Spawn("enemies/camp", 4f, second);
        Vector3 muzzle = Player.WorldPosition + Vector3.Up;
        // This bolt is never launched. It touches the same camps and is the one bolt left at the
        // end.
        Game.Content.Get<Template>("projectiles/bolt").Spawn(muzzle);
        Game.Wait(0.1f);

        Game.Content.Get<Template>("projectiles/bolt")
            .Spawn(muzzle)
            .Require<Bullet>()
            .Launch(Player, muzzle + Vector3.Forward * 6f, 4, "Player");
        Game.Wait(1f);
        // Either camp may be the one struck, so the values are sorted before they are compared.
        Assert.Equal([0, 20], new[] { first.CurrentHp, second.CurrentHp }.Order());
        Assert.Single(Scenes.FindAll<Bullet>());
    }

    [Fact]
    public void A_camp_spills_goods_keeps_its_wounds_across_a_restart_and_falls_for_good()
    {
        static EnemyAI? Hideout() => Scenes.FindAll<EnemyAI>().FirstOrDefault(enemy => enemy.Entity.Name == "Hideout");

        OpenAllLand();
        Hideout()!.HitDamage(12, Vector3.Zero);
        Assert.Equal([4d, 4, 4, 4, 4], Piles("Wood"));

        Game.RestartToMap();
        EnemyAI camp = Hideout()!;
        // The look is built anew after the restart, so these parts can only come from the saved
        // wounds.
        Assert.Equal(
            ["Tent", "Banner"],
            camp.Entity.Find("Look")!.Descendants().Where(part => part.IsActive).Select(part => part.Name)
        );

        int kills = 0;
        SequenceEventsController.OnGameEvent += happened => kills += happened is EnemyKill ? 1 : 0;
        camp.HitDamage(99, Vector3.Zero);
        // A blow to the fallen camp must neither count as a second kill nor drop a second pile of
        // gold.
        camp.HitDamage(99, Vector3.Zero);
        Assert.Equal(1, kills);
        Assert.Equal([15d], Piles("Gold"));

        Game.RestartToMap();
        Assert.Null(Hideout());
        Assert.True(EnemyConditionStrategy.IsEnemyKillReady(camp.EnemyData));
    }

    private static IEnumerable<double> Piles(string item) =>
        Scenes
            .FindAll<PickUpItem>()
            .Where(pile => pile.PickUpItemData.itemAsset.id == item)
            .Select(pile => pile.Quantity);

    private EnemyAI Spawn(string template, float distance, EnemyState? state = null)
    {
        Vector3 place = Player.WorldPosition + Vector3.Forward * distance;
        EnemyAI enemy = Game.Content.Get<Template>(template).Spawn(place).Require<EnemyAI>();
        enemy.Init(state);
        return enemy;
    }
}
