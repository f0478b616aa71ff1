/*
 * Puts allies into a running game and checks what is saved about them, whom they fight, and where
 * they wait and work. Hire builds a record and its unit and hands the unit to the player, while
 * Foe places a Dummy target ahead of the player. Units act only as simulated frames pass, so the
 * tests step or wait between an action and its check. Records reads the saved list that restarts
 * and transfers have to keep in line with the units.
 */
namespace Saltmeadow.Tests;

public sealed class AllyTests : GameTest
{
    private static Player Player => GameController.Instance.Player;
    private static List<AllyUnitState> Records =>
        AssetsManager.GameState.PlayerState.AllyGroupState.UnitUnderControlStates;

    [Fact]
    public void The_group_survives_a_restart_with_its_wounds_a_stranger_and_more_allies_than_slots()
    {
        Hire("Swordsman").HitDamage(7, Vector3.Zero);
        Records.Add(new() { Name = "Stranger" });
        Records.AddRange(Enumerable.Range(0, 12).Select(_ => new AllyUnitState { Name = "Dog" }));
        Game.RestartToMap();

        // One swordsman, one stranger and twelve dogs make 14 records.
        Assert.Equal((14, 12), (Records.Count, Player.CountControlUnitsByNameUnit("Dog")));
        AllyUnitAI unit = Scenes.Find<AllyUnitAI>()!;
        // This blow is 7 short of full health, so it kills only if the 7 lost before the restart
        // were saved. The swordsman's record then goes too.
        unit.HitDamage(((AllyUnitAsset)unit.AllyData).Health - 7, Vector3.Zero);
        Player.RemoveUnderControlUnits("Dog");
        Game.Step();
        // The stranger's record outlives the other thirteen, although no ally in the scene stands
        // for it.
        Assert.Equal("Stranger", Assert.Single(Records).Name);
        Assert.Empty(Scenes.FindAll<AllyAI>());
    }

    [Fact]
    public void A_unit_whose_slot_is_over_the_sea_waits_on_the_shore()
    {
        AllyUnitAI unit = Hire("Swordsman");
        Entity slot = Entity.Create("Slot");
        slot.Position = Player.WorldPosition - Vector3.Forward * 12f;
        unit.SetTargetMove(slot);
        Game.Wait(4f);
        // Ten frames in a row are checked, so a unit that flickers between waiting and walking
        // fails.
        for (int frame = 0; frame < 10; frame++, Game.Step())
            Assert.Equal(AllyActionState.IdleInGroup, unit.CurrentState);
        Assert.True(NavMesh.IsWalkable(unit.WorldPosition));
    }

    [Fact]
    public void Units_fight_by_priority_and_come_back_afterwards()
    {
        AllyUnitAI unit = Hire("Swordsman");
        Dummy[] foes = [Foe(2), Foe(5), Foe(5)];
        // Priority 5 goes before 2, and of the two fives the one created first is fought first.
        foreach (Dummy expected in new[] { foes[1], foes[2], foes[0] })
        {
            Assert.Same(expected, unit.TargetForAttack);
            // The limit of 600 frames turns a fight that never ends into a failed assertion
            // instead of a hang.
            for (int frame = 0; frame < 600 && !expected.IsDied; frame++)
                Game.Step();
            Assert.True(expected.IsDied);
        }
        Game.Wait(3f);
        Assert.Equal(AllyActionState.IdleInGroup, unit.CurrentState);
    }

    [Fact]
    public void A_unit_parked_in_mid_fight_is_safe_and_takes_up_the_next_fight()
    {
        AllyUnitAI unit = Hire("Swordsman");
        Foe(5);
        List<AllyAI> parked = Player.GiveUpControlledUnits("Tavern", "some-id");
        unit.SetIsInGroup(false);
        unit.HitDamage(1000, Vector3.Zero);
        Assert.Empty(Records);
        Assert.False(unit.IsDied);

        Player.TakeUnitsUnderControl(parked);
        // Arguments are evaluated left to right, so the new foe exists and two frames have run
        // before the target is read.
        Assert.Same(Foe(1), unit.TargetForAttack);
    }

    [Theory]
    [InlineData(TypeResourceMining.Tree)]
    [InlineData(TypeResourceMining.Stone)]
    [InlineData(TypeResourceMining.Hay)]
    public void A_unit_works_a_spot_near_the_player_until_it_is_bare(TypeResourceMining kind)
    {
        OpenAllLand();
        AllyUnitAI unit = Hire("Woodsman");
        Player.Entity.Position = Scenes
            .FindAll<PlaceSpawnResourceMining>()
            .First(place => place.TypeResourceMining == kind && place.IsReadyResourceMining)
            .PositionPlace;
        Player.TeleportToPoint(Player.Entity);
        Game.Step(3);
        // The unit needs the three frames above to pick its spot. The spot is kept here because
        // the last check is about this one.
        PlaceSpawnResourceMining spot = unit.PlaceForMining!;
        Game.Wait(8f);
        Assert.False(spot.IsReadyResourceMining);
    }

    private AllyUnitAI Hire(string name)
    {
        AllyUnitState record = new() { Name = name, NamePlaceFirstCreation = "Tavern" };
        AllyAI ally = AllyAI.Create(Game.Content.Get<AllyUnitAsset>(name), Player.Entity, record)!;
        Player.TakeUnitsUnderControl([ally]);
        return (AllyUnitAI)ally;
    }

    private Dummy Foe(int priority)
    {
        Entity entity = Entity.Create("Dummy");
        entity.Position = Player.WorldPosition + Vector3.Forward * 3f;
        entity.Add<SphereCollider>();
        Dummy dummy = entity.Add<Dummy>();
        dummy.Priority = priority;
        // Two frames let the unit notice the new collider before the caller asks for its target.
        Game.Step(2);
        return dummy;
    }

    private sealed class Dummy : Component, ITargetAttack
    {
        /// <summary>
        /// Six points of damage bring this to zero, which counts as dead and raises OnDiedTarget.
        /// </summary>
        private int _health = 6;

        public bool CanBeAttacted => true;
        public bool IsAlly => false;
        public bool IsDied => _health <= 0;
        public int Priority { get; set; }
        public Vector3 WorldPosition => Entity.Position;
        public Action<ITargetAttack>? OnDiedTarget { get; set; }

        public void HitDamage(int damage, Vector3 from)
        {
            _health -= damage;
            if (IsDied)
                OnDiedTarget?.Invoke(this);
        }
    }
}
