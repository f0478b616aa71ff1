/*
 * Stages the garden for the gallery: the window over one bed, three beds some time after planting,
 * and the garden helper. Each staging starts with BuildAll, which ends in a restart, so beds are
 * looked up after it. Growing time isn't waited out: crops are started first, and the map is then
 * restarted with the time that should have passed.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Controllers;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Playtest;

internal sealed class GardenExhibits : IWindowExhibits
{
    public IEnumerable<Exhibit> Of(HeadlessGame game) =>
        [
            new("garden/bed-window", () => Choose(game, "Carrots")),
            new("garden/bed-window-two-prices", () => Choose(game, "Pumpkins", bed: "AllotmentBed")),
            new("garden/bed-window-locked", () => Choose(game, "Strawberries")),
            new("garden/bed-window-coming-soon", () => Choose(game, "Melons")),
            new("garden/beds-growing", () => Grow(game, ["Carrots", "Pumpkins", "Cabbages"], seconds: 100)),
            new("garden/beds-ripe", () => Grow(game, ["Cabbages", "Potatoes", "Strawberries"], seconds: 600)),
            new("garden/helper-window", () => Help(game)),
        ];

    /// <summary>
    /// Single throws unless exactly one bed in the scene has this asset name, so a missing or
    /// doubled bed stops the staging here.
    /// </summary>
    private static GardenBed Bed(string asset) =>
        Scenes.FindAll<GardenBed>().Single(bed => bed.BuildingAsset.Name == asset);

    private static void BuildAll(HeadlessGame game)
    {
        foreach (MapCell cell in MapController.Instance.GetMapCells())
            cell.SetQuantityItemsLeftToBuild(0);
        // The land is opened and loaded first, and the beds are looked up and finished only on the
        // restarted map.
        game.RestartToMap();
        // Finished as the player finishes them, so that what waits for a bed turns up.
        foreach (GardenBed bed in Scenes.FindAll<GardenBed>())
        {
            bed.SetQuantityItemsLeftToBuild(0);
            bed.FinishConstruction(isFirstTime: true);
        }
        game.RestartToMap();
    }

    private static void Choose(HeadlessGame game, string product, string bed = "KitchenGardenBed")
    {
        BuildAll(game);
        // Stocked before the player reaches the bed, so the window opens with these goods already
        // in hand.
        InventoryManager.AddToItem("Wood", 15);
        InventoryManager.AddToItem("Egg", 2);
        GardenBed chosen = Bed(bed);
        GameController.Instance.Player.SetPosition(chosen.BedZone.Entity.Position);
        game.Wait(1f);
        // The product's place in the bed's own list serves as its panel number, so the two must
        // share one order.
        int index = chosen.GetGardenProductAssets.FindIndex(each => each.NameProduct == product);
        Scenes.Find<GardenBedUI>()!.List.GoToPanel(index);
        game.Wait(0.6f);
    }

    /// <summary>Each bed with another crop, seen from the south.</summary>
    private static void Grow(HeadlessGame game, string[] crops, float seconds)
    {
        BuildAll(game);
        string[] beds = ["KitchenGardenBed", "AllotmentBed", "FarFieldBed"];
        for (int i = 0; i < beds.Length; i++)
        {
            GardenBed bed = Bed(beds[i]);
            // Crops pair with beds by position: Carrots, Pumpkins and Cabbages go to the kitchen,
            // allotment and far beds in turn. A crop that its bed doesn't list makes First throw.
            bed.StartGrowth(bed.GetGardenProductAssets.First(each => each.NameProduct == crops[i]));
        }
        game.RestartToMap(TimeSpan.FromSeconds(seconds));
        GameController.Instance.Player.SetPosition(new Vector3(24, 0, 38.5f));
        game.Wait(2f);
    }

    private static void Help(HeadlessGame game)
    {
        BuildAll(game);
        GardenBed kitchen = Bed("KitchenGardenBed");
        kitchen.StartGrowth(kitchen.GetGardenProductAssets[0]);
        GardenBed allotment = Bed("AllotmentBed");
        allotment.StartGrowth(allotment.GetGardenProductAssets[1]);
        game.RestartToMap(TimeSpan.FromMinutes(10));
        // Looked up after the last restart, so that the helper belongs to the map the player now
        // stands on.
        GardenAssistantRV helper = Scenes.Find<GardenAssistantRV>()!;
        GameController.Instance.Player.SetPosition(helper.TalkZone!.Entity.Position);
        game.Wait(1f);
    }
}
