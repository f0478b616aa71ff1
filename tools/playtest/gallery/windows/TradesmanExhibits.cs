/*
 * Stages the windows of the tradesmen. OpenAll pays off the map's cells and reloads it, the method
 * for each tradesman prepares the level, goods or building that the exhibit needs, and StepInto
 * finally brings the player into the talk zone.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Playtest;

internal sealed class TradesmanExhibits : IWindowExhibits
{
    public IEnumerable<Exhibit> Of(HeadlessGame game) =>
        [
            new("tradesmen/pedlar-window", () => Pedlar(game, stone: 150)),
            new("tradesmen/pedlar-window-short", () => Pedlar(game, stone: 40)),
            new("tradesmen/dealer-window", () => Dealer(game)),
            new("tradesmen/seller-window", () => Seller(game)),
        ];

    private static void OpenAll(HeadlessGame game)
    {
        foreach (MapCell cell in MapController.Instance.GetMapCells())
            cell.SetQuantityItemsLeftToBuild(0);
        game.RestartToMap();
        Scenes.Find<FortuneWheelUI>()?.CloseModalWindow();
    }

    private static void StepInto(HeadlessGame game, CheckerPlayer zone)
    {
        Player player = GameController.Instance.Player;
        // Starts 3 units away and lets half a second pass, so that the second move is an entry
        // into the zone and not a start within it.
        player.SetPosition(zone.Entity.Position - Vector3.Forward * 3f);
        game.Wait(0.5f);
        player.SetPosition(zone.Entity.Position);
        game.Wait(1f);
    }

    private static void Pedlar(HeadlessGame game, double stone)
    {
        OpenAll(game);
        while (LevelUpManager.NextLevel is { } next && LevelUpManager.CurrentLevel < 3)
            LevelUpManager.GiveExp(next.CostCount);
        Tradesman pedlar = Scenes.Find<Tradesman>()!;
        game.WaitUntil(() => pedlar.IsOffering, seconds: 20f);
        // Adds only the difference, so the player ends with the asked amount whatever they held:
        // with 60 in hand and 40 asked for, -20 is added.
        InventoryManager.AddToItem("Stone", stone - InventoryManager.GetItemCount("Stone"));
        StepInto(game, pedlar.TalkZone);
    }

    private static void Dealer(HeadlessGame game)
    {
        OpenAll(game);
        ChickenHome home = Scenes.Find<ChickenHome>()!;
        // Gives just the wood the building still needs; the player then stands near it until it is
        // ready, for which 30 seconds are allowed.
        InventoryManager.AddToItem("Wood", home.GetQuantityItemsLeftToBuild());
        GameController.Instance.Player.SetPosition(home.Entity.Parent!.Position - Vector3.Forward * 3.5f);
        game.WaitUntil(() => home.IsBuildingReady, seconds: 30f);
        InventoryManager.AddToItem("Egg", 24);
        InventoryManager.AddToItem("Carrot", 12);
        InventoryManager.AddToItem("Pumpkin", 3);
        game.Wait(1f);
        StepInto(game, Scenes.Find<TradesmanInventoryRV>()!.TalkZone!);
    }

    private static void Seller(HeadlessGame game)
    {
        OpenAll(game);
        StepInto(game, Scenes.Find<TradesmanRV>()!.TalkZone);
    }
}
