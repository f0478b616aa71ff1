namespace Saltmeadow.Engine;

public sealed partial class Entity
{
    /// <summary>Set on a copy that goes back into its template's store when it is destroyed.</summary>
    internal Spare? Spare { get; set; }

    /// <summary>Takes the entity out of every scene without running any step.</summary>
    internal void Unlink()
    {
        Link(null, null);
        _isDoomed = false;
    }

    /// <summary>A kept copy counts as destroyed until it is taken out again.</summary>
    internal void MarkKept()
    {
        MarkDestroyed();
        MarkComponents(isDestroyed: true);
    }

    internal void TakeOut(Entity? parent, Vector3 position, Quaternion rotation)
    {
        Revive();
        Link(parent, Scenes.Active);
        Position = position;
        Rotation = rotation;
        Lifecycle.Refresh(this);
    }

    private void MarkComponents(bool isDestroyed)
    {
        foreach (Component component in _components)
            component.IsDestroyed = isDestroyed;
        foreach (Entity child in _children)
            child.MarkComponents(isDestroyed);
    }

    private void Revive()
    {
        MarkComponents(isDestroyed: false);
        ReviveTree();
    }

    private void ReviveTree()
    {
        IsDestroyed = false;
        foreach (Entity child in _children)
            child.ReviveTree();
    }
}
