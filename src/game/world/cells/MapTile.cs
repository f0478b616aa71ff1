namespace Saltmeadow.Game;

/// <summary>One square unit of an island.</summary>
public sealed class MapTile(bool isOpen, int cellId)
{
    public bool IsOpen { get; set; } = isOpen;

    /// <summary>The owning cell's place in the map's list.</summary>
    public int CellId { get; set; } = cellId;

    public void SetIsOpen(bool isOpen) => IsOpen = isOpen;
}
