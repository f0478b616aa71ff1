/*
 * Saves inventory numbers by string key, plus a start-gold flag.
 */
namespace Saltmeadow.Game.Inv;

public sealed class InventoryState
{
    public Dictionary<string, double> inventoryItemDatas = [];
    public bool WasGiveStartGold;
}
