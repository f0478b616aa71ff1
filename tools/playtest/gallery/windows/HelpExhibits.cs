/*
 * Shows two banners that help with building supplies, one for a part-delivered fishing hut and one
 * raised directly for 300 Stone. The hut's staging restarts the map twice: once so that the opened
 * land loads before the hut is looked up, and once more after its remaining quantity is set,
 * before its plot is looked up.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Controllers;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Playtest;

internal sealed class HelpExhibits : IWindowExhibits
{
    public IEnumerable<Exhibit> Of(HeadlessGame game) =>
        [
            new(nameof(ConstructionAssistanceBanner), () => OfferHelp(game)),
            new(
                nameof(GetItemsForConstructionBanner),
                () =>
                    GetItemsForConstructionBanner.ActivateIfPossible(
                        null,
                        new(game.Content.Get<ItemAsset>("Stone"), 300)
                    )
            ),
        ];

    /// <summary>The fishing hut, a fifth delivered.</summary>
    private static void OfferHelp(HeadlessGame game)
    {
        foreach (MapCell cell in MapController.Instance.GetMapCells())
            cell.SetQuantityItemsLeftToBuild(0);
        game.RestartToMap();
        Scenes.Find<FortuneWheelUI>()?.CloseModalWindow();
        FishingHut hut = Scenes.Find<FishingHut>()!;
        hut.SetQuantityItemsLeftToBuild(400);
        game.RestartToMap();
        Scenes.Find<FortuneWheelUI>()?.CloseModalWindow();
        PlaceBuilding plot = GameController.Instance.PlaceBuildingsController!.Places.Single(place =>
            place.BuildingComponent is FishingHut
        );
        ConstructionAssistanceBanner.ActivateIfPossible(plot);
        // ActivateIfPossible may leave the offer closed, and then the banner is shown outright, so
        // the exhibit doesn't hang on its conditions.
        if (!ConstructionAssistanceBanner.IsOfferOpen)
            ConstructionAssistanceBanner.Show();
        game.Wait(3.5f);
    }
}
