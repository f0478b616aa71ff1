namespace Saltmeadow.Game.Common.Singleton;

/// <summary>Names the template from which an absent singleton is made; without a name, the class's full name.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class PrefabAttribute(string name = "") : Attribute
{
    public string Name => name;
}
