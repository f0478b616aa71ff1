namespace Saltmeadow.Engine;

/// <summary>A named piece of content. Assets are shared, compared by identity and never changed during play.</summary>
public abstract class Asset
{
    /// <summary>The name it has in its file; empty for one written in place.</summary>
    public string Name { get; set; } = "";

    public override string ToString() => Name;
}
