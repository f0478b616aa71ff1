/*
 * Finishes and stocks the hen house, then sets the player in one of its two zones, picked by the
 * delegate that each exhibit hands to Visit.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Buildings.UI;
using Saltmeadow.Game.Controllers;

namespace Saltmeadow.Playtest;

internal sealed class HenHouseExhibits : IWindowExhibits
{
    public IEnumerable<Exhibit> Of(HeadlessGame game) =>
        [
            new("hen-house/yard", () => Visit(game, home => home.HayChecker!)),
            new("hen-house-window", () => Visit(game, home => home.UiChecker!)),
        ];

    private static void Visit(HeadlessGame game, Func<ChickenHome, CheckerPlayer> zone)
    {
        foreach (MapCell cell in MapController.Instance.GetMapCells())
            cell.SetQuantityItemsLeftToBuild(0);
        game.RestartToMap();
        Scenes.Find<ChickenHome>()!.SetQuantityItemsLeftToBuild(0);
        game.RestartToMap();

        // Looked up again because the map has been restarted since the hen house was finished, and
        // stocked only now, after the last restart.
        ChickenHome home = Scenes.Find<ChickenHome>()!;
        home.AddItemsForConsumptionToMaximum();
        GameController.Instance.Player.SetPosition(zone(home).Entity.Position);
        game.Wait(18f);
    }
}
