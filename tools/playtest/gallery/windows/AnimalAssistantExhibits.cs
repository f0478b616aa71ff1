/*
 * Pictures the animal helper from nearby and in conversation. Visit opens the map's cells,
 * restarts, builds and stocks the hen house, then waits for the helper and places the player by
 * its talk zone.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Buildings.UI;
using Saltmeadow.Game.Controllers;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Playtest;

internal sealed class AnimalAssistantExhibits : IWindowExhibits
{
    public IEnumerable<Exhibit> Of(HeadlessGame game) =>
        [
            new("animal-helper/near", () => Visit(game, talk: false)),
            new("animal-helper-window", () => Visit(game, talk: true)),
        ];

    private static void Visit(HeadlessGame game, bool talk)
    {
        foreach (MapCell cell in MapController.Instance.GetMapCells())
            cell.SetQuantityItemsLeftToBuild(0);
        game.RestartToMap();
        // Delivered, so that the hen house counts as built and the helper turns up.
        ChickenHome home = Scenes.Find<ChickenHome>()!;
        // Exactly the wood still missing, so standing at the plot can finish the building.
        InventoryManager.AddToItem("Wood", home.GetQuantityItemsLeftToBuild());
        GameController.Instance.Player.SetPosition(home.Entity.Parent!.Position - Vector3.Forward * 3.5f);
        game.WaitUntil(() => home.IsBuildingReady);
        home.AddItemsForConsumptionToMaximum();
        game.Wait(40f);
        AnimalAssistantRV helper = Scenes.Find<AnimalAssistantRV>()!;
        Vector3 talkZone = helper.TalkZone!.Entity.Position;
        // Standing in the zone starts the talk; the offset of 1 and -2.5 keeps the player outside
        // it.
        GameController.Instance.Player.SetPosition(talk ? talkZone : talkZone + new Vector3(1f, 0f, -2.5f));
        game.Wait(1f);
    }
}
