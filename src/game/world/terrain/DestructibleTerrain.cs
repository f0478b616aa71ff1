using Clipper2Lib;
using static Saltmeadow.Game.GridGeometry;

namespace Saltmeadow.Game;

/// <summary>A patch of tall grass: a grid of blocks, each cut on its own, so a cut rebuilds only what it touches.</summary>
public sealed class DestructibleTerrain : Component
{
    private const string BlockName = "DestructableBlock";

    /// <summary>In square integer units: far less than any cut takes away.</summary>
    private const double UntouchedArea = 1.0;

    /// <summary>Carries a <see cref="DestructibleBlockMesh"/> and the renderer it fills.</summary>
    [Designer]
    private Template _blockPrefab = null!;

    private readonly SwardCutter _cutter = new();
    private readonly Clipper64 _clipper = new();
    private readonly Paths64 _clip = [];
    private readonly Paths64 _cut = [];
    private DestructibleTerrainData _data = new();
    private long _blockSizeScaled;
    private DestructibleBlockMesh[] _blocks = [];

    public DestructibleTerrainData Data => _data;

    /// <summary>False until the patch has grown in.</summary>
    public bool CanUse { get; set; }

    public ReadOnlySpan<DestructibleBlockMesh> Blocks => _blocks;

    public void Init(DestructibleTerrainData data)
    {
        _data = data;
        InitVariables();
        InitBlocks();
        Entity.Rotation = data.Rotation;
    }

    public void InitVariables()
    {
        _blockSizeScaled = (long)(_data.blockSize * DestructibleBlockMesh.Scale);
    }

    public void InitBlocks()
    {
        long s = _blockSizeScaled;
        _blocks = new DestructibleBlockMesh[_data.resolutionX * _data.resolutionY];
        for (int i = 0; i < _data.resolutionX; i++)
        {
            for (int j = 0; j < _data.resolutionY; j++)
            {
                Path64 square =
                [
                    new(i * s, (j + 1) * s),
                    new(i * s, j * s),
                    new((i + 1) * s, j * s),
                    new((i + 1) * s, (j + 1) * s),
                ];
                DestructibleBlockMesh block = CreateBlock();
                block.Square = new(i * s, j * s, (i + 1) * s, (j + 1) * s);
                _blocks[i + _data.resolutionX * j] = block;
                UpdateBlockBounds(i, j);
                block.Rebuild([square], _data.Width, _data.Height, _data.depth);
            }
        }
    }

    public DestructibleBlockMesh CreateBlock()
    {
        Entity entity = _blockPrefab.Spawn(Entity);
        entity.Name = BlockName;
        entity.LocalPosition = Vector3.Zero;
        DestructibleBlockMesh block = entity.Require<DestructibleBlockMesh>();
        block.Material = _data.material;
        return block;
    }

    /// <summary>Blocks on the patch's edge get borders a block beyond it, so that the edge gets walls.</summary>
    public void UpdateBlockBounds(int x, int y)
    {
        long s = _blockSizeScaled;
        DestructibleBlockMesh block = _blocks[x + _data.resolutionX * y];
        block.SimplifyEpsilon = SimplifyEpsilon;
        block.LowerBorderPoint = new(s * (x == 0 ? -1 : x), s * (y == 0 ? -1 : y));
        block.UpperBorderPoint = new(
            s * (x + 1 == _data.resolutionX ? _data.resolutionX + 1 : x + 1),
            s * (y + 1 == _data.resolutionY ? _data.resolutionY + 1 : y + 1)
        );
    }

    public UpdateClipState TryExecuteClip(IClip clip)
    {
        if (!CanUse)
            return UpdateClipState.CantUseTerrain;
        if (IsEmpty())
            return UpdateClipState.EmptyTerrain;

        ClipBounds bounds = clip.GetBounds(Entity);
        float size = _data.blockSize;
        int i0 = Math.Max(0, (int)(bounds.lowerPoint.X / size));
        int j0 = Math.Max(0, (int)(bounds.lowerPoint.Y / size));
        int i1 = Math.Min(_data.resolutionX - 1, (int)(bounds.upperPoint.X / size));
        int j1 = Math.Min(_data.resolutionY - 1, (int)(bounds.upperPoint.Y / size));
        if (i0 > _data.resolutionX - 1 || j0 > _data.resolutionY - 1 || i1 < 0 || j1 < 0)
            return UpdateClipState.OutsideTerrain;

        _clip.Clear();
        _clip.Add(clip.GetVertices());
        Rect64 clipBounds = Clipper.GetBounds(_clip[0]);
        var result = UpdateClipState.NotFoundBlockForClipping;
        for (int i = i0; i <= i1; i++)
        {
            for (int j = j0; j <= j1; j++)
            {
                var middle = new Vector2((i + 0.5f) * size, (j + 0.5f) * size);
                if (!clip.CheckBlockOverlapping(this, middle, size))
                    continue;

                DestructibleBlockMesh block = _blocks[i + _data.resolutionX * j];
                if (block.IsEmpty)
                    continue;

                // A cut whose outline misses the block's own leaves it whole, without cutting at all: mowing sweeps
                // mostly over grass that the last cut already took.
                if (
                    !Overlaps(Clipper.GetBounds(block.Polygons), clipBounds)
                    || Misses(_clip[0], clipBounds, block.Polygons)
                )
                {
                    result = UpdateClipState.WasClip;
                    continue;
                }

                double before = Clipper.Area(block.Polygons);
                Cut(block.Polygons);
                if (_cut.Count > 0)
                    result = UpdateClipState.WasClip;
                // The overlap test lets through blocks that the cut only passes near; their mesh stays as it is.
                if (Math.Abs(Clipper.Area(_cut) - before) < UntouchedArea)
                    continue;

                UpdateBlockBounds(i, j);
                block.Rebuild(_cut, _data.Width, _data.Height, _data.depth);
            }
        }
        return result;
    }

    public bool IsEmpty()
    {
        foreach (DestructibleBlockMesh block in _blocks)
        {
            if (!block.IsEmpty)
                return false;
        }
        return true;
    }

    private long SimplifyEpsilon =>
        (long)(_data.simplifyEpsilonPercent / 100f * _data.blockSize * DestructibleBlockMesh.Scale);

    private static bool Overlaps(Rect64 a, Rect64 b) =>
        a.left < b.right && b.left < a.right && a.top < b.bottom && b.top < a.bottom;

    /// <summary>
    /// Whether the cut and the grass share no point, edges that only touch included. It only answers true when that is
    /// sure, so that anything in doubt goes to the clipper.
    /// </summary>
    private static bool Misses(Path64 cut, Rect64 cutBounds, Paths64 grass)
    {
        foreach (Path64 path in grass)
        {
            for (int i = 0; i < path.Count; i++)
            {
                Point64 p = path[i];
                Point64 q = path[(i + 1) % path.Count];
                if (
                    Math.Max(p.X, q.X) < cutBounds.left
                    || Math.Min(p.X, q.X) > cutBounds.right
                    || Math.Max(p.Y, q.Y) < cutBounds.top
                    || Math.Min(p.Y, q.Y) > cutBounds.bottom
                )
                    continue;

                for (int k = 0; k < cut.Count; k++)
                {
                    if (MayMeet(p, q, cut[k], cut[(k + 1) % cut.Count]))
                        return false;
                }
            }

            // With no edges meeting, the grass lies wholly inside the cut or wholly outside it.
            if (path.Count > 0 && Clipper.PointInPolygon(path[0], cut) != PointInPolygonResult.IsOutside)
                return false;
        }

        // Nor may the cut lie wholly inside the grass.
        return cut.Count > 0 && !IsInside(cut[0], grass);
    }

    /// <summary>True when the segments cross, touch or lie along one line.</summary>
    private static bool MayMeet(Point64 a, Point64 b, Point64 c, Point64 d)
    {
        if (BoxesApart(a, b, c, d))
            return false;

        int abc = Int128.Sign(Cross(a, b, c));
        int abd = Int128.Sign(Cross(a, b, d));
        int cda = Int128.Sign(Cross(c, d, a));
        int cdb = Int128.Sign(Cross(c, d, b));
        return abc * abd <= 0 && cda * cdb <= 0;
    }

    /// <summary>Inside the outlines by their non-zero winding, as the clipper fills them; a point on an edge counts.</summary>
    private static bool IsInside(Point64 point, Paths64 grass)
    {
        int winding = 0;
        foreach (Path64 path in grass)
        {
            PointInPolygonResult where = Clipper.PointInPolygon(point, path);
            if (where == PointInPolygonResult.IsOn)
                return true;
            if (where == PointInPolygonResult.IsInside)
                winding += Clipper.IsPositive(path) ? 1 : -1;
        }
        return winding != 0;
    }

    private void Cut(Paths64 subject)
    {
        if (_cutter.Cut(subject, _clip[0], _cut))
            return;

        // A cut that only touches the grass somewhere, a corner on an edge, is left to the library.
        _clipper.Clear();
        _clipper.AddSubject(subject);
        _clipper.AddClip(_clip);
        _cut.Clear();
        _clipper.Execute(ClipType.Difference, FillRule.NonZero, _cut);
    }
}
