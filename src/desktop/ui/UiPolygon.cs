namespace Saltmeadow.Desktop;

/// <summary>A corner of something drawn. Shade darkens the tint, for gradients.</summary>
internal readonly record struct UiCorner(Vector2 Position, Vector2 Uv, float Shade);

/// <summary>
/// A rectangle being cut down by fills and masks. Cutting here rather than on the graphics card lets masked and
/// unmasked elements share a draw call.
/// </summary>
internal sealed class UiPolygon
{
    private const int MaxCorners = 24;

    private UiCorner[] _corners = new UiCorner[MaxCorners];
    private UiCorner[] _spare = new UiCorner[MaxCorners];
    private int _count;

    public ReadOnlySpan<UiCorner> Corners => _corners.AsSpan(0, _count);

    public void Reset(Rect area, Rect uv, float bottomShade, float topShade)
    {
        _corners[0] = new(area.Min, uv.Min, bottomShade);
        _corners[1] = new(new(area.XMax, area.Y), new(uv.XMax, uv.Y), bottomShade);
        _corners[2] = new(area.Max, uv.Max, topShade);
        _corners[3] = new(new(area.X, area.YMax), new(uv.X, uv.YMax), topShade);
        _count = 4;
    }

    public void Transform(Matrix3x2 matrix)
    {
        for (int i = 0; i < _count; i++)
            _corners[i] = _corners[i] with { Position = Vector2.Transform(_corners[i].Position, matrix) };
    }

    public void KeepInside(Rect rect)
    {
        bool inside = true;
        for (int i = 0; i < _count && inside; i++)
            inside = rect.Contains(_corners[i].Position);
        if (inside)
            return;

        Keep(rect.Min, Vector2.UnitX);
        Keep(rect.Min, Vector2.UnitY);
        Keep(rect.Max, -Vector2.UnitX);
        Keep(rect.Max, -Vector2.UnitY);
    }

    /// <summary>Keeps what lies on the side of a line to which its normal points.</summary>
    public void Keep(Vector2 origin, Vector2 normal)
    {
        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            UiCorner from = _corners[i];
            UiCorner to = _corners[(i + 1) % _count];
            float fromSide = Vector2.Dot(from.Position - origin, normal);
            float toSide = Vector2.Dot(to.Position - origin, normal);
            if (fromSide >= 0f)
                _spare[kept++] = from;
            if (fromSide >= 0f == toSide >= 0f)
                continue;

            float share = fromSide / (fromSide - toSide);
            _spare[kept++] = new(
                Vector2.Lerp(from.Position, to.Position, share),
                Vector2.Lerp(from.Uv, to.Uv, share),
                MathX.Lerp(from.Shade, to.Shade, share)
            );
        }

        (_corners, _spare, _count) = (_spare, _corners, kept);
    }
}
