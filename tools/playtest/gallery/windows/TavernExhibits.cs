/*
 * Stages the windows of the ally houses. Visit finishes the map, moves the player into the zone of
 * the named house and returns it; Fill then hires until the tavern has no room.
 */
using Saltmeadow.Game;

namespace Saltmeadow.Playtest;

internal sealed class TavernExhibits : IWindowExhibits
{
    public IEnumerable<Exhibit> Of(HeadlessGame game) =>
        [
            new("tavern-window", () => Visit(game, "Tavern")),
            new("lodge-window", () => Visit(game, "Lodge")),
            new("taverns/full-house", () => Fill(game, (Tavern)Visit(game, "Tavern"))),
            new("pet-tavern-window", () => Visit(game, "PetTavern")),
        ];

    private static AllyHouse Visit(HeadlessGame game, string asset)
    {
        foreach (MapCell cell in MapController.Instance.GetMapCells())
            cell.SetQuantityItemsLeftToBuild(0);
        game.RestartToMap();
        // The houses are sought on the map reloaded with its cells paid off; the second restart
        // then loads it with the houses paid off too.
        foreach (AllyHouse site in Scenes.FindAll<AllyHouse>())
            site.SetQuantityItemsLeftToBuild(0);
        game.RestartToMap();

        AllyHouse house = Scenes.FindAll<AllyHouse>().First(found => found.BuildingData.Name == asset);
        GameController.Instance.Player.SetPosition(Bot.ZoneOf(house).Bounds.Center.Flat);
        game.Wait(2f);
        return house;
    }

    private static void Fill(HeadlessGame game, Tavern tavern)
    {
        // Needs the window that Visit brought up, and ends only because rewards use up the room.
        while (tavern.CanHireUnits)
            Scenes.Find<TavernUI>()!.IssueReward();
        game.Wait(1f);
    }
}
