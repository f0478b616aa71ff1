/*
 * Makes one exhibit for each decoration of the TownHall asset, each finishing the hall, opening
 * its decoration window and scrolling to that decoration's panel.
 */
using Saltmeadow.Game;

namespace Saltmeadow.Playtest;

internal sealed class DecorationExhibits : IWindowExhibits
{
    public IEnumerable<Exhibit> Of(HeadlessGame game) =>
        game
            .Content.Get<BuildingAsset>("TownHall")
            .DecorationDatas.Select(
                (data, index) =>
                    new Exhibit(
                        index == 0 ? nameof(DecorationBuildingWindowUI) : $"decorate/{data.Id}",
                        () => Open(game, index)
                    )
            );

    private static void Open(HeadlessGame game, int index)
    {
        PlaceBuilding plot = GameController.Instance.PlaceBuildingsController!.Places.First(place =>
            place.BuildingAsset?.Name == "TownHall"
        );
        plot.BuildingComponent.FinishConstruction(isFirstTime: false);
        DecorationBuildingWindowUI.ShowIfPossible(plot.BuildingComponent);
        game.Wait(0.2f);
        // The index comes from the order of DecorationDatas, so the window's panels must keep that
        // same order for each exhibit to show its own decoration.
        Scenes.Find<ScrollSnap>()!.GoToPanel(index);
    }
}
