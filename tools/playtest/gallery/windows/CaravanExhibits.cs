/*
 * Stages the caravan's banner and its trade window in the Cove. Both window exhibits run the
 * banner's staging first, then close the banner and mark trades as done before the player walks
 * into the camp's zone, so the window opens on offers already settled. Arrive restarts the map
 * partway through, so the camp is looked up only after it.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Controllers;
using Saltmeadow.Game.UI;

namespace Saltmeadow.Playtest;

internal sealed class CaravanExhibits : IWindowExhibits
{
    public IEnumerable<Exhibit> Of(HeadlessGame game) =>
        [
            new(nameof(EventCaravanBanner), () => Arrive(game)),
            new("caravan-window", () => Visit(game, allTaken: false)),
            new("caravan-ready-window", () => Visit(game, allTaken: true)),
        ];

    /// <summary>Opens Palm Spit, which brings the first visit and its banner, and then the rest of the island.</summary>
    private static void Arrive(HeadlessGame game)
    {
        MapSwitchManager.StartLoadScene("Cove", null, isUseFade: false);
        game.WaitForMap();
        Scenes.Find<FortuneWheelUI>()?.CloseModalWindow();
        Vector3 palmSpit = MapController.Instance.GetMapCell(new Vector3(36f, 0f, 20f))!.WorldPosition;
        // Nearness is measured on the flat, so a difference in height between plot and cell
        // doesn't sway the choice.
        Scenes
            .FindAll<PlaceBuildingMapCell>()
            .MinBy(plot => Vector3.Distance(plot.Entity.Position.Flat, palmSpit.Flat))!
            .ForceCompleteConstruction();
        game.Wait(1f);
        foreach (MapCell cell in MapController.Instance.GetMapCells())
            cell.SetQuantityItemsLeftToBuild(0);
        // So that the visit starts afresh, with its banner, at the load.
        AssetsManager.GameState.CaravanState.StartTime = 0;
        game.RestartToMap();
        game.Wait(1f);
        Scenes.Find<FortuneWheelUI>()?.CloseModalWindow();
        GameController.Instance.Player.SetPosition(Scenes.Find<Caravan>()!.Entity.Position - Vector3.Forward * 5f);
        game.Wait(1f);
    }

    private static void Visit(HeadlessGame game, bool allTaken)
    {
        Arrive(game);
        Scenes.Find<EventCaravanBanner>()?.CloseModalWindow();
        // With five offers, allTaken false marks indexes 1 and 3 and leaves 0, 2 and 4 open, while
        // allTaken true marks 0 to 4.
        Caravan camp = Scenes.Find<Caravan>()!;
        // Every other trade taken, or all of them.
        for (int i = allTaken ? 0 : 1; i < camp.CurrentOffers.Count; i += allTaken ? 1 : 2)
            camp.CurrentOffers[i].State.IsDone = true;
        InventoryManager.AddToItem("Wood", 45);
        Vector3 zone = Bot.ZoneOf(camp).Bounds.Center.Flat;
        // Set down 3 units short and only then on the centre, so that the player enters the zone
        // from outside.
        GameController.Instance.Player.SetPosition(zone - Vector3.Forward * 3f);
        game.Wait(0.5f);
        GameController.Instance.Player.SetPosition(zone);
        game.Wait(2f);
    }
}
