namespace Saltmeadow.Engine;

/// <summary>A component that puts meshes into the picture while it is running.</summary>
public abstract class Renderer : Component
{
    /// <summary>Called for each camera that draws; it must not change the game.</summary>
    protected internal abstract void Draw(SceneDrawList list);
}
