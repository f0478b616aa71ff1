namespace Saltmeadow.Game.Inv.Items;

/// <summary>The amount for a band of levels, both ends included. Content writes it as <c>[1, 5, 10]</c>.</summary>
public sealed class GetResourceCountData
{
    public int MinLevelEdge;
    public int MaxLevelEdge;
    public int Value;
}
