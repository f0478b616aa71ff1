/*
 * Opens the quest window after a level's worth of experience, a finished Cottage Garden and 18
 * wood, so that these count before it shows.
 */
using Saltmeadow.Game;
using Saltmeadow.Game.Inv;

namespace Saltmeadow.Playtest;

internal sealed class QuestExhibits : IWindowExhibits
{
    public IEnumerable<Exhibit> Of(HeadlessGame game) => [new(nameof(QuestUI), Open)];

    private static void Open()
    {
        LevelUpManager.GiveExp(LevelUpManager.NextLevel!.CostCount);
        MapController.Instance.GetMapCells().Single(cell => cell.Name == "Cottage Garden").FinishConstruction(0f);
        InventoryManager.AddToItem(InventoryManager.WoodItemId, 18);
        QuestUI.Instance.Show();
    }
}
