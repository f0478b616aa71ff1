/*
 * Stages a visitor whose order the player can fill: Serve opens the map, finishes a cottage, waits
 * for an order, hands the player the goods and moves them beside the visitor.
 */
using Saltmeadow.Game.NPC;

namespace Saltmeadow.Playtest;

internal sealed class VisitorExhibits : IWindowExhibits
{
    public IEnumerable<Exhibit> Of(HeadlessGame game) => [new("visitors/order", () => Serve(game))];

    private static void Serve(HeadlessGame game)
    {
        foreach (MapCell cell in MapController.Instance.GetMapCells())
            cell.SetQuantityItemsLeftToBuild(0);
        game.RestartToMap();
        EmptyBuilding cottage = Scenes.FindAll<EmptyBuilding>().First(each => each.BuildingAsset.Name == "Cottage");
        cottage.SetQuantityItemsLeftToBuild(0);
        cottage.FinishConstruction(isFirstTime: true);
        game.RestartToMap();

        GeneralNpcWithOrders visitor = Scenes.Find<GeneralNpcWithOrders>()!;
        // The order names the item and the quantity handed out next, so it must exist first.
        game.WaitUntil(() => visitor.HasOrder, 300f);
        InventoryManager.AddToItem(visitor.Order!.requiredItem.itemAsset.id, visitor.Order.requiredItem.quantity);
        GameController.Instance.Player.SetPosition(visitor.Entity.Position + Vector3.Right * 1.6f);
    }
}
