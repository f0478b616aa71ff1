namespace Saltmeadow.Engine;

/// <summary>Draws one mesh at its entity's pose. A model puts one on each of its rigid pieces.</summary>
public sealed class MeshRenderer : Renderer
{
    [Designer]
    public Mesh? Mesh { get; set; }

    /// <inheritdoc cref="Look.Tint"/>
    [Designer]
    public Color Tint { get; set; } = Color.White;

    /// <inheritdoc cref="Look.Paint"/>
    [Designer]
    public Color Paint { get; set; } = Color.White;

    /// <inheritdoc cref="Look.Flash"/>
    public Color Flash { get; set; }

    [Designer]
    public bool CastsShadow { get; set; } = true;

    [Designer]
    public bool IsLit { get; set; } = true;

    protected internal override void Draw(SceneDrawList list)
    {
        if (Mesh is not null)
            list.Add(Mesh, Entity.WorldMatrix, new(Tint, Paint, Flash, CastsShadow, IsLit));
    }
}
