namespace Saltmeadow.Engine;

/// <summary>How one copy of a mesh is coloured.</summary>
/// <param name="Tint">Multiplies every colour; an alpha below 1 makes the mesh see-through.</param>
/// <param name="Paint">Multiplies the paintable vertices only.</param>
/// <param name="Flash">Is mixed over the lit result by its alpha.</param>
/// <param name="IsCover">Where the mesh hides a <see cref="Silhouette"/>, the silhouette shows on it.</param>
public readonly record struct Look(
    Color Tint,
    Color Paint,
    Color Flash,
    bool CastsShadow,
    bool IsLit,
    bool IsCover = false
)
{
    public static Look Plain => new(Color.White, Color.White, Color.Clear, CastsShadow: true, IsLit: true);

    public bool IsSeeThrough => Tint.A < 1f;
}
