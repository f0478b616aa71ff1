namespace Saltmeadow.Desktop;

/// <summary>A rectangle of a square texture's texels, from <see cref="MinX"/> and <see cref="MinY"/> up to but not
/// including <see cref="MaxX"/> and <see cref="MaxY"/>.</summary>
internal readonly record struct TexelArea(int MinX, int MinY, int MaxX, int MaxY)
{
    public static TexelArea None => default;

    public bool IsEmpty => MinX >= MaxX || MinY >= MaxY;

    public TexelArea Union(in TexelArea other) =>
        IsEmpty ? other
        : other.IsEmpty ? this
        : new(
            Math.Min(MinX, other.MinX),
            Math.Min(MinY, other.MinY),
            Math.Max(MaxX, other.MaxX),
            Math.Max(MaxY, other.MaxY)
        );

    /// <summary>
    /// Where a box can leave its mark in a texture that a parallel projection fills, with a texel to spare on each
    /// side; none if it lies beside the texture.
    /// </summary>
    public static TexelArea Covering(in Bounds bounds, in Matrix4x4 viewProjection, int resolution)
    {
        Vector2 min = new(float.MaxValue);
        Vector2 max = new(float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            Vector3 point = new(
                (corner & 1) == 0 ? bounds.Min.X : bounds.Max.X,
                (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y,
                (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z
            );
            var seen = Vector4.Transform(point, viewProjection);
            Vector2 flat = new Vector2(seen.X, seen.Y) / seen.W;
            (min, max) = (Vector2.Min(min, flat), Vector2.Max(max, flat));
        }
        Vector2 low = (min * 0.5f + new Vector2(0.5f)) * resolution - Vector2.One;
        Vector2 high = (max * 0.5f + new Vector2(0.5f)) * resolution + Vector2.One;
        TexelArea area = new(
            Math.Max(0, (int)MathF.Floor(Math.Max(low.X, -1f))),
            Math.Max(0, (int)MathF.Floor(Math.Max(low.Y, -1f))),
            Math.Min(resolution, (int)MathF.Ceiling(Math.Min(high.X, resolution + 1f))),
            Math.Min(resolution, (int)MathF.Ceiling(Math.Min(high.Y, resolution + 1f)))
        );
        return area.IsEmpty ? None : area;
    }
}
