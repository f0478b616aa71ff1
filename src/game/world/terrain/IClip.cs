using Clipper2Lib;

namespace Saltmeadow.Game;

/// <summary>A shape that cuts grass out of a patch.</summary>
public interface IClip
{
    ClipBounds GetBounds(Entity terrain);

    /// <summary>The cutting outline, in the patch's integer units.</summary>
    Path64 GetVertices();

    /// <summary>Whether the square block of side <paramref name="size"/> around <paramref name="p"/> may be touched.</summary>
    bool CheckBlockOverlapping(DestructibleTerrain terrain, Vector2 p, float size);
}
