namespace Saltmeadow.Engine;

/// <summary>A loaded scene: the entities that are unloaded together.</summary>
public sealed class Scene(string name)
{
    public string Name => name;
    public IReadOnlyList<Entity> Roots => RootList;

    internal List<Entity> RootList { get; } = [];
}
