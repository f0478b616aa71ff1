/*
 * Hires units at three houses, the tavern, the lodge and the pet tavern, and follows where each
 * unit ends up: staying at its house or in the group that follows the player. StepInto brings the
 * player to a house, Tap presses buttons by name, and the tests then compare the house's units
 * with the saved group. Reloads between the steps show that both numbers survive saving.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Tests;

public sealed class TavernTests : GameTest
{
    public TavernTests()
    {
        OpenAllLand();
        foreach (AllyHouse house in Scenes.FindAll<AllyHouse>())
            house.SetQuantityItemsLeftToBuild(0);
        Game.RestartToMap();
    }

    private static Tavern Inn => (Tavern)House("Tavern");
    private static AllyHouse Kennel => House("PetTavern");
    private static int Following => AssetsManager.GameState.PlayerState.AllyGroupState.UnitUnderControlStates.Count;

    [Fact]
    public void Recruits_are_paid_for_up_to_the_limit_and_are_never_lost_or_doubled_by_a_restart()
    {
        ItemInstance price = Inn.RecruitedUnitAsset.CostHiring!;
        // The player is stripped of the currency first, so Hire cannot be paid and Follow finds
        // nobody to take along.
        InventoryManager.Withdraw(price.itemAsset.id, InventoryManager.GetItemCount(price.itemAsset.id));
        StepInto(Inn);
        Tap("Hire", "Follow");
        Assert.Equal((0, 0), (Inn.GetNumberUnits(), Following));

        // Three prices are given but only two can be spent: the limit is two units, and one
        // already following counts towards it. The last Hire is refused, so 3 - 2 = 1 price is
        // left.
        InventoryManager.AddToItem(price.itemAsset.id, price.quantity * 3);
        Tap("Hire");
        Game.RestartToMap();
        Assert.Equal((1, 0), (Inn.GetNumberUnits(), Following));

        StepInto(Inn);
        Tap("Follow");
        StepInto(Inn);
        Tap("Hire", "Hire");
        Assert.Equal(price.quantity, InventoryManager.GetItemCount(price.itemAsset.id));
        Game.RestartToMap();
        // The second recruit needed no Follow: hired while the first was following, he joined the
        // group himself.
        Assert.Equal((0, 2), (Inn.GetNumberUnits(), Following));

        StepInto(Inn);
        Tap("Stay");
        Game.RestartToMap();
        Assert.Equal((2, 0), (Inn.GetNumberUnits(), Following));
        // Two units sent back together must stand apart and not on one spot.
        Assert.True(
            Vector3.Distance(Inn.UnitsUnderControl[0].WorldPosition, Inn.UnitsUnderControl[1].WorldPosition) > 1f
        );
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void The_lodge_hires_only_for_a_video_watched_to_its_end(bool skips, int hired)
    {
        StepInto(House("Lodge"));
        Tap("Hire");
        // Skipping ends the video early, so the wait below brings no recruit.
        if (skips)
            Tap("Skip");
        Game.Wait(4f);
        Assert.Equal(hired, House("Lodge").UnitsUnderControl.Count);
    }

    [Fact]
    public void A_pet_leaves_when_its_time_is_up_and_the_next_waits_at_the_tavern()
    {
        int hires = 0;
        EventsController.OnHirePet += _ => hires++;
        StepInto(Kennel);
        Tap("Adopt");
        Game.Wait(6f);
        // An adopted pet goes straight into the group and does not stay at the house.
        Assert.Equal((1, 1, 0), (hires, Following, Kennel.UnitsUnderControl.Count));
        StepInto(Kennel);
        Assert.Null(Scenes.Find<TavernBuffUI>());

        // Ten minutes away outlast the pet's time. The second reload checks that the next pet is
        // neither lost nor doubled while it waits.
        Game.RestartToMap(TimeSpan.FromMinutes(10));
        Game.WaitUntil(() => Kennel.UnitsUnderControl.Count > 0);
        Game.RestartToMap();
        StepInto(Kennel);
        Assert.Equal((0, 1), (Following, Kennel.UnitsUnderControl.Count));

        // The waiting pet joins by Walk, without a new Adopt.
        Tap("Walk");
        Game.Wait(6f);
        Assert.Equal((1, 0), (Following, Kennel.UnitsUnderControl.Count));
    }

    private static AllyHouse House(string asset) =>
        Scenes.FindAll<AllyHouse>().Single(house => house.BuildingData.Name == asset);

    private void StepInto(AllyHouse house)
    {
        // The player comes up in two moves, 5 and then 2.5 units from the house, with time after
        // each for the zones to react.
        foreach (float distance in (float[])[5f, 2.5f])
        {
            GameController.Instance.Player.SetPosition(house.Entity.Position - Vector3.UnitZ * distance);
            Game.Wait(0.6f);
        }
    }

    private void Tap(params string[] names)
    {
        foreach (string name in names)
        {
            // Single fails the test unless exactly one button found has this name.
            Game.Tap(Scenes.FindAll<Button>().Single(button => button.Name == name));
            Game.Wait(0.3f);
        }
    }
}
