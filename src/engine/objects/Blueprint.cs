namespace Saltmeadow.Engine;

/// <summary>An asset that is a tree of entities.</summary>
public abstract class Blueprint : Asset
{
    /// <summary>The tree as designed. It never runs: read it or copy it, but do not change it.</summary>
    public Entity Root { get; internal set; } = null!;
}
