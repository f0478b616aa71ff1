namespace Saltmeadow.Engine;

/// <summary>
/// Draws the meshes beneath its entity a second time, flat in one colour, to be shown wherever a cover hides them, so
/// that whoever walks behind a house is not lost from sight. See <see cref="SilhouetteCover"/>.
/// </summary>
public sealed class Silhouette : Renderer
{
    /// <summary>Branches beneath that are no part of the figure, such as a ring laid on the ground around it.</summary>
    [Designer]
    private List<Entity> _leaveOut = [];

    [Designer]
    public Color Color { get; set; } = Color.White;

    protected internal override void Draw(SceneDrawList list) =>
        AddBeneath(Entity, list, new(Color.White, Color.White, Color.WithAlpha(1f), CastsShadow: false, IsLit: false));

    private void AddBeneath(Entity entity, SceneDrawList list, in Look look)
    {
        if (entity.Get<MeshRenderer>() is { IsRunning: true, Mesh: { } mesh, Tint.A: >= 1f })
            list.AddSilhouette(new(mesh, entity.WorldMatrix, look));
        foreach (Entity child in entity.Children)
        {
            if (child.IsActive && !_leaveOut.Contains(child))
                AddBeneath(child, list, look);
        }
    }
}
