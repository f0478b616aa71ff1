using Saltmeadow.Game;
using Saltmeadow.Game.Controllers;

namespace Saltmeadow.Playtest;

internal sealed class FishingExhibits : IWindowExhibits
{
    public IEnumerable<Exhibit> Of(HeadlessGame game) =>
        [new(nameof(FishingMiniGameUI), () => Fish(game)), new("fishing/fisherman", () => MeetFisherman(game))];

    private static void Build(HeadlessGame game)
    {
        foreach (MapCell cell in MapController.Instance.GetMapCells())
            cell.SetQuantityItemsLeftToBuild(0);
        game.RestartToMap();
        Scenes.Find<FishingHut>()!.SetQuantityItemsLeftToBuild(0);
        game.RestartToMap();
        Scenes.Find<FortuneWheelUI>()?.CloseModalWindow();
        game.Wait(0.5f);
    }

    /// <summary>Halfway up the bar, with a phrase showing and the panel leaning.</summary>
    private static void Fish(HeadlessGame game)
    {
        Build(game);
        GameController.Instance.Player.SetPosition(Scenes.Find<PlaceForFishing>()!.UiChecker!.Entity.Position);
        game.Wait(0.5f);
        FishingMiniGameUI window = FishingMiniGameUI.Instance;
        for (int i = 0; i < 14; i++)
        {
            game.Tap(window.GameButton);
            game.Step(4);
        }
    }

    /// <summary>The fisherman at his spot, his bar half full, the player by the door with his last catch.</summary>
    private static void MeetFisherman(HeadlessGame game)
    {
        Build(game);
        Fisherman fisherman = Scenes.Find<FishingHut>()!.SpawnedFisherman!;
        GameController.Instance.Player.SetPosition(fisherman.Entity.Position);
        game.WaitUntil(() => fisherman.IsFishing, 20f);
        game.Wait(5f);
    }
}
