namespace Saltmeadow.Engine;

/// <summary>Stacks its children from the top.</summary>
public sealed class Column : LineGroup
{
    private protected override int Along => 1;
}
