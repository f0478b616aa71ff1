namespace Saltmeadow.Engine;

/// <summary>
/// A level rectangle at its place, with a ragged coast hanging outside it. The coast stays below the top, so a
/// neighbour hides it and rectangles tile in any arrangement.
/// </summary>
public sealed class LandShape : Shape, IValidated
{
    private const int CornerSteps = 3;
    private const float CornerBulge = 0.6f;

    /// <summary>From the edge of the top downwards.</summary>
    public List<Stratum> Coast = [];

    /// <summary>About how long one facet of the top or the coast is.</summary>
    public float Stride = 1.6f;

    public string? Validate() => Stride > 0f ? null : "expected a stride above 0";

    private protected override void Build(Surface surface)
    {
        BuildTop(surface);
        var rim = Rim().Select(edge => (edge.Point, edge.Outward, Bulge: BulgeAt(edge.Point, surface))).ToArray();
        Vector3[] upper = [.. rim.Select(edge => edge.Point)];
        foreach (Stratum stratum in Coast)
        {
            Vector3[] lower =
            [
                .. rim.Select(edge =>
                    edge.Point
                    + edge.Outward * (stratum.Reach + stratum.Bulge * edge.Bulge + stratum.Rough * surface.Sway())
                    + Vector3.Up * (stratum.Y + stratum.Rough * surface.Sway())
                ),
            ];
            (surface.Color, surface.Facets) = (stratum.Color, Facets + stratum.Rough);
            surface.Band(lower, upper);
            upper = lower;
        }
    }

    /// <summary>Even at the corners, so that they are round and meet a neighbour's without a notch.</summary>
    private float BulgeAt(Vector3 point, Surface surface) =>
        Vector3.Distance(Vector3.Abs(point), Size.Flat / 2f) < 0.001f ? CornerBulge : surface.Chance();

    private int StepsOver(float length) => Math.Max(1, (int)MathF.Round(length / Stride));

    private void BuildTop(Surface surface)
    {
        const float Stray = 0.3f;
        (int columns, int rows) = (StepsOver(Size.X), StepsOver(Size.Z));
        var grid = new Vector3[columns + 1, rows + 1];
        for (int x = 0; x <= columns; x++)
        {
            for (int z = 0; z <= rows; z++)
            {
                bool isInside = x % columns != 0 && z % rows != 0;
                Vector3 knot = new Vector3(x, 0f, z) + surface.Shake().Flat * (isInside ? Stray : 0f);
                grid[x, z] = new((knot.X / columns - 0.5f) * Size.X, 0f, (knot.Z / rows - 0.5f) * Size.Z);
                if (x == 0 || z == 0)
                    continue;

                surface.Face(grid[x, z], grid[x, z - 1], grid[x - 1, z - 1]);
                surface.Face(grid[x, z], grid[x - 1, z - 1], grid[x - 1, z]);
            }
        }
    }

    /// <summary>Clockwise round the top. A corner comes several times, its outward direction fanning round.</summary>
    private IEnumerable<(Vector3 Point, Vector3 Outward)> Rim()
    {
        Vector3[] corners = [new(-1f, 0f, 1f), new(1f, 0f, 1f), new(1f, 0f, -1f), new(-1f, 0f, -1f)];
        for (int side = 0; side < corners.Length; side++)
        {
            (Vector3 from, Vector3 to) = (corners[side] * Size / 2f, corners[(side + 1) % corners.Length] * Size / 2f);
            int steps = StepsOver(Vector3.Distance(from, to));
            for (int i = 0; i < steps + CornerSteps; i++)
            {
                float quarters = side + MathF.Max(0f, i - steps) / CornerSteps;
                yield return (
                    Vector3.Lerp(from, to, MathF.Min(1f, (float)i / steps)),
                    Quaternion.Euler(0f, 90f * quarters, 0f).Rotate(Vector3.Forward)
                );
            }
        }
    }
}
