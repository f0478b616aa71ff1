using System.Diagnostics.CodeAnalysis;

namespace Saltmeadow.Engine;

/// <summary>
/// Draws the meshes beneath its entity a second time, flat in one colour, to be shown wherever a cover hides them, so
/// that whoever walks behind a house is not lost from sight. See <see cref="SilhouetteCover"/>. Nor does a sign or a
/// bubble in the world hide it: a world canvas drawn over it fades.
/// </summary>
public sealed class Silhouette : Renderer
{
    private static readonly List<Silhouette> _running = [];

    /// <summary>Branches beneath that are no part of the figure, such as a ring laid on the ground around it.</summary>
    [Designer]
    private List<Entity> _leaveOut = [];

    [Designer]
    public Color Color { get; set; } = Color.White;

    internal static IReadOnlyList<Silhouette> Shown => _running;

    /// <summary>
    /// The upright screen rectangle round the figure as a camera sees it; none when nothing of it shows or some of it
    /// lies behind the camera.
    /// </summary>
    internal bool TryGetScreenRect(Camera camera, out Rect area)
    {
        area = default;
        if (!TryGetBounds(Entity, out Bounds bounds))
            return false;

        Vector2 min = new(float.MaxValue);
        Vector2 max = new(float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            Vector3 point = new(
                (corner & 1) == 0 ? bounds.Min.X : bounds.Max.X,
                (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y,
                (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z
            );
            Vector3 seen = camera.WorldToScreen(point);
            if (seen.Z <= camera.Near)
                return false;

            min = Vector2.Min(min, seen.AsVector2());
            max = Vector2.Max(max, seen.AsVector2());
        }
        area = Rect.Between(min, max);
        return true;
    }

    protected internal override void OnEnable() => _running.Add(this);

    protected internal override void OnDisable() => _running.Remove(this);

    protected internal override void Draw(SceneDrawList list) =>
        AddBeneath(Entity, list, new(Color.White, Color.White, Color.WithAlpha(1f), CastsShadow: false, IsLit: false));

    private void AddBeneath(Entity entity, SceneDrawList list, in Look look)
    {
        if (IsShown(entity, out Mesh? mesh))
            list.AddSilhouette(new(mesh, entity.WorldMatrix, look));
        foreach (Entity child in entity.Children)
        {
            if (IsPart(child))
                AddBeneath(child, list, look);
        }
    }

    /// <summary>The box round the meshes of the figure that show.</summary>
    private bool TryGetBounds(Entity entity, out Bounds bounds)
    {
        bool isFound = IsShown(entity, out Mesh? mesh);
        bounds = isFound ? mesh!.Bounds.Transformed(entity.WorldMatrix) : default;
        foreach (Entity child in entity.Children)
        {
            if (!IsPart(child) || !TryGetBounds(child, out Bounds more))
                continue;

            bounds = isFound ? bounds.Union(more) : more;
            isFound = true;
        }
        return isFound;
    }

    private bool IsPart(Entity child) => child.IsActive && !_leaveOut.Contains(child);

    private static bool IsShown(Entity entity, [NotNullWhen(true)] out Mesh? mesh)
    {
        mesh = entity.Get<MeshRenderer>() is { IsRunning: true, Mesh: { } shown, Tint.A: >= 1f } ? shown : null;
        return mesh is not null;
    }
}
