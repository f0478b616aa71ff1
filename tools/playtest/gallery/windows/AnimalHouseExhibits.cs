/*
 * Pictures the goat shed's window and its goat. Visit restarts twice, first with the cells opened
 * and then with the shed built, so that each change is loaded into the map.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Buildings.UI;
using Saltmeadow.Game.Controllers;

namespace Saltmeadow.Playtest;

internal sealed class AnimalHouseExhibits : IWindowExhibits
{
    public IEnumerable<Exhibit> Of(HeadlessGame game) =>
        [
            new("goat-shed-window", () => Visit(game, withGoat: false)),
            new("goat-shed/goat", () => Visit(game, withGoat: true)),
        ];

    private static void Visit(HeadlessGame game, bool withGoat)
    {
        foreach (MapCell cell in MapController.Instance.GetMapCells())
            cell.SetQuantityItemsLeftToBuild(0);
        game.RestartToMap();
        Scenes.Find<AnimalHouseRV>()!.SetQuantityItemsLeftToBuild(0);
        game.RestartToMap();

        // Looked up again, because the restart replaced the scene that held the earlier one.
        AnimalHouseRV house = Scenes.Find<AnimalHouseRV>()!;
        if (withGoat)
        {
            house.ActivateAnimal();
            // Three units short of the checker, so the window stays shut while the goat is out.
            GameController.Instance.Player.SetPosition(house.UiChecker!.Entity.Position + new Vector3(0f, 0f, -3f));
            game.Wait(45f);
            return;
        }
        GameController.Instance.Player.SetPosition(house.UiChecker!.Entity.Position);
        game.Wait(1f);
    }
}
