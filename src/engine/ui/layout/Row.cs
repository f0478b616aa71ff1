namespace Saltmeadow.Engine;

/// <summary>Sets its children side by side, from the left.</summary>
public sealed class Row : LineGroup
{
    [Designer]
    public bool Wrap { get; set; }

    private protected override bool Wraps => Wrap;
}
