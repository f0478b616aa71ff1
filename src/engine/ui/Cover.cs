namespace Saltmeadow.Engine;

/// <summary>
/// An element of a screen canvas that nothing in the world may be read under: while it shows, a world canvas that would
/// come under its rectangle slides out of the way, and fades if it has far to go. Whatever else is placed on the screen
/// can keep clear of the same rectangles.
/// </summary>
public sealed class Cover : Component
{
    private static readonly List<Cover> _running = [];

    internal static IReadOnlyList<Cover> Running => _running;

    protected internal override void OnEnable() => _running.Add(this);

    protected internal override void OnDisable() => _running.Remove(this);
}
