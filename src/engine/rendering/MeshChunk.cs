using System.Runtime.InteropServices;

namespace Saltmeadow.Engine;

/// <summary>The still, solid meshes of one square of the map, which a host can merge once and draw many times.</summary>
public sealed class MeshChunk
{
    /// <summary>The side of a square. Larger ones save draw calls, but more of them lies outside the picture.</summary>
    internal const float Side = 8f;

    private readonly List<MeshDraw> _meshes = [];
    private int _offered;

    public ReadOnlySpan<MeshDraw> Meshes => CollectionsMarshal.AsSpan(_meshes);

    /// <summary>Changes whenever <see cref="Meshes"/> does.</summary>
    public int Version { get; private set; }

    internal Bounds Bounds { get; private set; }

    /// <summary>Takes the next mesh of this frame. Nearly always it is the one that was in its place last frame.</summary>
    internal void Offer(in MeshDraw draw, in Bounds bounds)
    {
        Bounds = _offered == 0 ? bounds : Bounds.Union(bounds);
        if (_offered == _meshes.Count || Meshes[_offered] != draw)
        {
            DropRest();
            _meshes.Add(draw);
            Version++;
        }
        _offered++;
    }

    internal void EndFrame()
    {
        DropRest();
        _offered = 0;
    }

    private void DropRest()
    {
        if (_offered == _meshes.Count)
            return;

        _meshes.RemoveRange(_offered, _meshes.Count - _offered);
        Version++;
    }
}
