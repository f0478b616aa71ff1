namespace Saltmeadow.Engine;

/// <summary>A component that puts meshes into the picture while it is running.</summary>
public abstract class Renderer : Component
{
    private static readonly List<Renderer> _running = [];

    private int _slot;

    internal static List<Renderer> Running => _running;

    /// <summary>Called for each camera that draws; it must not change the game.</summary>
    protected internal abstract void Draw(SceneDrawList list);

    internal void SetListed(bool isListed)
    {
        if (isListed)
        {
            _slot = _running.Count;
            _running.Add(this);
            return;
        }

        Renderer last = _running[^1];
        last._slot = _slot;
        _running[_slot] = last;
        _running.RemoveAt(_running.Count - 1);
    }
}
