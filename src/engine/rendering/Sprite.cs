namespace Saltmeadow.Engine;

/// <summary>Anything the interface can show as a picture.</summary>
public abstract class Sprite : Asset
{
    /// <summary>Width over height, for images that keep their proportions.</summary>
    public virtual float Aspect => 1f;
}
