namespace Saltmeadow.Game.Common;

/// <summary>Searches and moves in the tree of entities.</summary>
public static class GameObjectHelper
{
    /// <summary>Finds a name or a path at any depth. An entity's own children come before their descendants.</summary>
    public static Entity? FindDeepChild(this Entity parent, string name)
    {
        Entity? found = parent.Find(name);
        for (int i = 0; found is null && i < parent.Children.Length; i++)
            found = parent.Children[i].FindDeepChild(name);
        return found;
    }

    /// <summary>Files an entity under the one of that name, which is made when missing. The local pose stays.</summary>
    public static void SetParent(Entity entity, string? parentName)
    {
        if (parentName is not null)
            entity.SetParent(Scenes.FindEntity(parentName) ?? Entity.Create(parentName), keepWorldPose: false);
    }

    /// <summary>Looks on the ancestors only, nearest first.</summary>
    public static T? FindUpToHierarchy<T>(this Entity entity)
        where T : class => entity.Parent?.GetInParents<T>();
}
