using Saltmeadow.Game.Inv;

namespace Saltmeadow.Game;

/// <summary>Sums goods into one entry per item, in the order in which each item first turns up.</summary>
public static class ItemTally
{
    public static void Add(List<ItemInstance> tally, ItemInstance item)
    {
        if (item.quantity <= 0)
            return;

        ItemInstance? entry = tally.Find(each => each.itemAsset.id == item.itemAsset.id);
        if (entry is null)
            tally.Add(new ItemInstance(item.itemAsset, item.quantity));
        else
            entry.quantity += item.quantity;
    }
}
