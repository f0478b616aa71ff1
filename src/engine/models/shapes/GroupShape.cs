/*
 * Gathers its shapes' triangles at the end of the parent surface's own list, then scales them
 * there as one.
 */
namespace Saltmeadow.Engine;

/// <summary>Shapes that are placed, scaled, coloured and copied as one.</summary>
public sealed class GroupShape : Shape
{
    public List<Shape> Shapes = [];

    internal override IEnumerable<Model> UsedModels => Shapes.SelectMany(shape => shape.UsedModels);

    private protected override void Build(Surface surface)
    {
        Surface group = new(surface.Color, surface.NextSeed(), within: surface);
        foreach (Shape shape in Shapes)
            shape.AddTo(group);
        // Both surfaces share one list, so this moves triangles in place; a size with one negative
        // axis mirrors them and swaps their winding to match.
        surface.Add(group, Matrix4x4.CreateScale(Size));
    }
}
