namespace Saltmeadow.Engine;

/// <summary>A designed object from which copies are made.</summary>
[ContentFolder("templates", "windows")]
public sealed class Template : Blueprint
{
    /// <summary>Makes a copy with the designed local pose. Its creation steps run inside the call.</summary>
    public Entity Spawn(Entity? parent = null) => Root.Copy(parent);

    public Entity Spawn(Vector3 position, Entity? parent = null) => Spawn(position, Quaternion.Identity, parent);

    public Entity Spawn(Vector3 position, Quaternion rotation, Entity? parent = null) =>
        Root.Copy(position, rotation, parent);

    /// <summary>
    /// Like <see cref="Spawn(Vector3, Quaternion, Entity?)"/>, but takes a destroyed copy back out of the template's
    /// store when there is one. Nothing may keep a copy's parts after it is destroyed, since they come back as another.
    /// </summary>
    public Entity Take(Vector3 position, Quaternion rotation, Entity? parent = null) =>
        Spare.Take(this, position, rotation, parent);

    public Entity Take(Vector3 position, Entity? parent = null) => Take(position, Quaternion.Identity, parent);

    public T Spawn<T>(Entity? parent = null)
        where T : class => Spawn(parent).Require<T>();
}
