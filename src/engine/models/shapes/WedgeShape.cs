namespace Saltmeadow.Engine;

/// <summary>A ramp that is high at the back and comes down to the front.</summary>
public sealed class WedgeShape : Shape
{
    private protected override void Build(Surface surface)
    {
        Vector3[] foot = Outline.Rectangle(new(Size.X, Size.Z), 0f);
        surface.Loft(foot, [.. foot.Select(point => new Vector3(point.X, Size.Y, -Size.Z / 2f))]);
    }
}
