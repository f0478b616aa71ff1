namespace Saltmeadow.Engine;

/// <summary>Another model in its rest pose. A colour given here stands in for that model's own default.</summary>
public sealed class UseShape : Shape
{
    public Model Model = null!;

    /// <summary>One colour for all of it, as for a statue.</summary>
    public Color? Recolor;

    internal override IEnumerable<Model> UsedModels => Model is null ? [] : [Model];

    private protected override void Build(Surface surface)
    {
        surface.Add(Model.Assemble(Color ?? Model.Color, surface.NextSeed()), Matrix4x4.CreateScale(Size));
        if (Recolor is { } color)
            surface.Restyle(vertex => vertex with { Color = color });
    }
}
