using System.Runtime.InteropServices;

namespace Saltmeadow.Engine;

/// <summary>A picture of the sea from above that says how near each spot is to a <see cref="Shore"/>.</summary>
public sealed class ShoreMap
{
    /// <summary>Texels along each side.</summary>
    public const int Resolution = 384;

    /// <summary>Nearness is 0 this far out to sea, and rises evenly towards the land.</summary>
    public const float Reach = 7f;

    /// <summary>Nearness is 255 this far inland, so that the waterline itself is interpolated truly.</summary>
    public const float Inland = 1f;

    /// <summary>The map never shows less than this, which bounds the texels that one shore touches.</summary>
    private const float SmallestSide = 128f;

    private readonly Texel[] _texels = new Texel[Resolution * Resolution];
    private List<Waterline> _shown = [];
    private List<Waterline> _current = [];

    /// <summary>The square of the world's x and z that is shown. Its border is open sea.</summary>
    public Rect Area { get; private set; } = new(0f, 0f, SmallestSide, SmallestSide);

    /// <summary>Rows of rising z.</summary>
    public ReadOnlySpan<Texel> Texels => _texels;

    /// <summary>Catches up with the running shores, and says whether the picture has changed.</summary>
    public bool Refresh()
    {
        _current.Clear();
        foreach (Shore shore in Shore.Running)
        {
            if (shore.Waterline is { IsEmpty: false } waterline)
                _current.Add(waterline);
        }
        if (CollectionsMarshal.AsSpan(_current).SequenceEqual(CollectionsMarshal.AsSpan(_shown)))
            return false;

        (_shown, _current) = (_current, _shown);
        Array.Clear(_texels);
        if (_shown.Count > 0)
            Area = AreaAround(_shown);
        foreach (Waterline waterline in _shown)
            Stamp(waterline);
        return true;
    }

    private static Rect AreaAround(List<Waterline> waterlines)
    {
        Vector2 min = new(float.MaxValue);
        Vector2 max = new(float.MinValue);
        foreach (Waterline waterline in waterlines)
        {
            Rect around = waterline.Surroundings(Reach + 2f);
            (min, max) = (Vector2.Min(min, around.Min), Vector2.Max(max, around.Max));
        }
        // Whole units keep the texels, and with them the foam elsewhere, in place while one shore grows.
        min = Vector2.Round(min, MidpointRounding.ToNegativeInfinity);
        float side = MathF.Max(SmallestSide, MathF.Ceiling(MathF.Max(max.X - min.X, max.Y - min.Y)));
        return new(min.X, min.Y, side, side);
    }

    private void Stamp(in Waterline waterline)
    {
        float step = Area.Width / Resolution;
        Rect around = waterline.Surroundings(Reach);
        Vector2 first = (around.Min - Area.Min) / step;
        Vector2 last = Vector2.Min((around.Max - Area.Min) / step, new(Resolution - 1));
        for (int row = (int)first.Y; row <= last.Y; row++)
        {
            for (int column = (int)first.X; column <= last.X; column++)
            {
                float distance = waterline.DistanceTo(Area.Min + new Vector2(column + 0.5f, row + 0.5f) * step);
                byte nearness = (byte)(MathX.InverseLerp(Reach, -Inland, distance) * byte.MaxValue + 0.5f);
                ref Texel texel = ref _texels[row * Resolution + column];
                texel = new(
                    Math.Max(texel.Shallows, nearness),
                    waterline.Foams ? Math.Max(texel.Foam, nearness) : texel.Foam
                );
            }
        }
    }

    /// <param name="Shallows">Nearness to any shore.</param>
    /// <param name="Foam">Nearness to a shore that foams.</param>
    public readonly record struct Texel(byte Shallows, byte Foam);
}
