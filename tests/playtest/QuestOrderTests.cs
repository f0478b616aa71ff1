/*
 * Adds six quests to the shipped content and checks which of them QuestOrder.FindFaults reports.
 * Three unlock on a building that can stand before the Town Hall, yet ask for the Town Hall, and
 * must be reported. The other three unlock on something that already needs the building they ask
 * for, and must not be. The Clock Tower counts among the first three only because the test changes
 * its conditions before the check runs.
 */
using Saltmeadow.Playtest;

namespace Saltmeadow.Tests;

public sealed class QuestOrderTests
{
    /// <summary>Each asks for the Town Hall to be upgraded or decorated, or the Cottage to be upgraded, after another unlock.</summary>
    private const string Quests = """
        # The portal may stand before the Town Hall, and so may the Thatched Cottage and a tower from the shop.
        AfterThePortal:
          id: 2d3b6ac8-a84e-4eff-8dd2-c15118d83cef
          conditionsForUnlock: [built: GreenPortal]
          conditionsForCompleting: [[Upgrade the Town Hall, { upgraded: TownHall, quantity: 2 }]]
        AfterTheThatchedCottage:
          id: 56d38f12-79b4-443f-92e0-3f2c51837668
          conditionsForUnlock: [built: ThatchedCottage]
          conditionsForCompleting:
            - descriptionCondition: Decorate the Town Hall
              questConditionForCompleting: { typeQuestCondition: ApplyDecorationBuilding, quantity: 1, buildingAsset: TownHall, decorationId: flower-beds }
        AfterTheClockTower:
          id: 5d30ad8f-0655-4cdf-ae4a-ab85c6d966fb
          conditionsForUnlock: [built: ClockTower]
          conditionsForCompleting: [[Upgrade the Town Hall, { upgraded: TownHall, quantity: 2 }]]

        # The market needs the Town Hall, the stony patch the Cottage, and a second upgrade the first.
        AfterTheMarket:
          id: be716d5a-b536-45c4-bffe-0958ce5a5713
          conditionsForUnlock: [built: Market]
          conditionsForCompleting: [[Upgrade the Town Hall, { upgraded: TownHall, quantity: 2 }]]
        AfterTheStonyPatch:
          id: 2a3eeaed-503c-49a7-8609-250add5624cb
          conditionsForUnlock: [opened: 6b0d549b-6f03-475a-9600-a35a099950d8]
          conditionsForCompleting: [[Upgrade the Cottage, { upgraded: Cottage, quantity: 2 }]]
        AfterTheFirstUpgrade:
          id: 46f38d3e-0433-4a1a-94bd-d75ccd3019dc
          conditionsForUnlock: [{ upgraded: TownHall, quantity: 2 }]
          conditionsForCompleting: [[Build the Market, built: Market], [Upgrade the Town Hall again, { upgraded: TownHall, quantity: 3 }]]
        """;

    [Fact]
    public void The_check_reports_the_quests_that_may_ask_for_a_building_before_it_stands()
    {
        Dictionary<string, string> files = ContentLibrary.ReadFiles(Repository.ContentFolder);
        // The quests must join the files before the library is built from them, as one more
        // content file beside the shipped ones.
        files["quests/order.yaml"] = Quests;
        ContentLibrary content = new(files, Stage.Assemblies);

        // Sold in the shop, it may stand before what it would otherwise wait for.
        content.Get<BuildingAsset>("ClockTower").conditions = content.Get<BuildingAsset>("Market").conditions;

        List<string> faults = QuestOrder.FindFaults(content);
        // The third word of a fault is the quest's name, hence index 2. Comparing the whole list
        // also pins the order and fails if any other quest, a shipped one included, is reported.
        Assert.Equal(
            ["AfterThePortal", "AfterTheThatchedCottage", "AfterTheClockTower"],
            faults.Select(fault => fault.Split(' ')[2])
        );
        // The second fault is the Thatched Cottage quest, whose condition is written in the long
        // form, so this checks that its description reaches the message.
        Assert.Contains("'Decorate the Town Hall' needs it", faults[1]);
    }
}
