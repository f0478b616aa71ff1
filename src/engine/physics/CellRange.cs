/*
 * Turns a bounding box into the range of square cells it touches on the x and z axes; its height
 * plays no part.
 */
namespace Saltmeadow.Engine;

/// <summary>A rectangle of the spatial hash's cells, both ends included.</summary>
internal readonly record struct CellRange(int MinX, int MinZ, int MaxX, int MaxZ)
{
    private const float CellSize = 4f;
    private const float FarthestCell = 1e6f;

    /// <summary>
    /// The long literals keep the product from overflowing an int, as each side can span about two
    /// million cells.
    /// </summary>
    public long Count => (MaxX - MinX + 1L) * (MaxZ - MinZ + 1L);

    public static CellRange Under(Bounds bounds) =>
        new(Cell(bounds.Min.X), Cell(bounds.Min.Z), Cell(bounds.Max.X), Cell(bounds.Max.Z));

    /// <summary>
    /// Rounding down keeps cells equally wide across zero: -1 lands in cell -1, where a bare cast
    /// would give 0. Clamping before the cast keeps far coordinates within an int.
    /// </summary>
    private static int Cell(float coordinate) =>
        (int)Math.Clamp(MathF.Floor(coordinate / CellSize), -FarthestCell, FarthestCell);
}
