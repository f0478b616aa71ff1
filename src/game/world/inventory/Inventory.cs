namespace Saltmeadow.Game.Inv;

/// <summary>A designer's list of items.</summary>
public sealed class Inventory : Asset
{
    public List<ItemInstance> inventory = [];
}
