namespace Saltmeadow.Engine;

/// <summary>Gives its children one size and sets them in rows.</summary>
public sealed class Grid : LineGroup
{
    [Designer]
    public Vector2 Cell { get; set; } = new(100f);

    /// <summary>0 for as many as fit.</summary>
    [Designer]
    public int Columns { get; set; }

    private protected override bool Wraps => Columns <= 0;
    private protected override int MostInLine => Columns > 0 ? Columns : int.MaxValue;

    internal override float ExtentOf(Entity child, int axis) => Cell[axis];

    private protected override float OwnExtent(Entity child, int axis) => Cell[axis];
}
