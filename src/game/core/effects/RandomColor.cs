namespace Saltmeadow.Game;

/// <summary>Paints its children red. Despite the name, nothing is left to chance.</summary>
public sealed class RandomColor : Component
{
    protected override void OnFirstFrame()
    {
        foreach (Entity child in Entity.Children)
            child.Get<MeshRenderer>()?.Paint = new(1f, 0f, 0f, 0f);
    }
}
