/*
 * Each frame the clipper hands itself to the controller, whose holders call TryUpdateClip with the
 * centre points they keep for their own patch. Those are loaded into fields, an outline is built,
 * and the terrain calls back through IClip for bounds, vertices and block tests, which read the
 * same fields. The new points then go back to the holder, so nothing about one patch leaks into
 * the next. Centres and radius are in the patch's own units; only the outline is in scaled
 * integers.
 */
using Clipper2Lib;

namespace Saltmeadow.Game;

/// <summary>
/// Cuts grass around a point on the character: a disc where it first touches a patch, then the stadium swept from the
/// last cut to where the point is now.
/// </summary>
public sealed class RuntimeCircleClipper : Component, IClip
{
    private const float Degrees = MathF.PI / 180f;

    [Designer]
    private Entity _target = null!;

    [Designer]
    private float _diameter = 1.2f;

    [Designer]
    private int _segmentCount = 10;

    /// <summary>Smaller movements add up until they pass it, so standing still cuts nothing.</summary>
    [Designer]
    private float _touchMoveDistance = 0.1f;

    private readonly Path64 _vertices = [];
    private float _radius = 1.2f;
    private Vector2 _localCurrentCenterPoint;
    private Vector2? _localPreviousCenterPoint;
    private TouchLineOverlapCheck _touchLine;

    public float Radius => _radius;

    public UpdateClipState TryUpdateClip(
        DestructibleTerrain terrain,
        ref Vector2 currentCenterPoint,
        ref Vector2? previousCenterPoint
    )
    {
        Vector2 position = GetLocalPosition(terrain.Entity, GetCurrentPosition());
        // The IClip callbacks take no centre points, so these must be in place before
        // TryExecuteClip runs.
        _localCurrentCenterPoint = currentCenterPoint;
        _localPreviousCenterPoint = previousCenterPoint;
        UpdateClipState state;
        if (!DestructibleTerrainHolder.IsInsideTerrain(terrain, position, _radius))
        {
            state = UpdateClipState.OutsideTerrain;
            // Forgetting the last point makes a return start with a disc, not a sweep from where
            // the patch was left.
            _localPreviousCenterPoint = null;
        }
        else
        {
            _localCurrentCenterPoint = position;
            if (_localPreviousCenterPoint is not { } previous)
            {
                BuildVertices(_localCurrentCenterPoint);
                state = terrain.TryExecuteClip(this);
                // Set only after the cut: while it is null, GetBounds and CheckBlockOverlapping
                // treat the shape as a disc.
                _localPreviousCenterPoint = _localCurrentCenterPoint;
            }
            else if (
                Vector2.DistanceSquared(_localCurrentCenterPoint, previous)
                <= _touchMoveDistance * _touchMoveDistance
            )
                state = UpdateClipState.NotFoundBlockForClipping;
            else
            {
                BuildVertices(previous, _localCurrentCenterPoint);
                state = terrain.TryExecuteClip(this);
                _localPreviousCenterPoint = _localCurrentCenterPoint;
            }
        }

        currentCenterPoint = _localCurrentCenterPoint;
        previousCenterPoint = _localPreviousCenterPoint;
        return state;
    }

    /// <summary>A disc of <see cref="_segmentCount"/> points.</summary>
    public void BuildVertices(Vector2 center)
    {
        _vertices.Clear();
        for (int k = 0; k < _segmentCount; k++)
            _vertices.Add(PointAt(center, -90f - k * 360f / _segmentCount));
    }

    /// <summary>Half a circle round each end, joined: what a disc sweeps from one to the other.</summary>
    public void BuildVertices(Vector2 begin, Vector2 end)
    {
        _vertices.Clear();
        // With 10 segments, k runs 0 to 5 round the begin and 5 to 10 round the end, 12 points in
        // all. Both ends use k = 5, and k = 10 is the same direction as k = 0, so the two joining
        // sides run parallel to the movement.
        int half = _segmentCount / 2;
        // AngleOfStadium reads this line, so it must be set before any point is placed.
        _touchLine = TouchLineOverlapCheck.Through(begin, end);
        for (int k = 0; k <= half; k++)
            _vertices.Add(PointAt(begin, AngleOfStadium(k)));
        for (int k = half; k <= _segmentCount; k++)
            _vertices.Add(PointAt(end, AngleOfStadium(k)));
    }

    public Vector2 GetCurrentPosition()
    {
        Vector3 position = _target.Position;
        return new(position.X, position.Z);
    }

    /// <summary>The patch's own x and y of a point on the ground, given by its world x and z.</summary>
    public static Vector2 GetLocalPosition(Entity terrain, Vector2 p)
    {
        // The patch's y lies along world z, so the local z dropped below is only height.
        Vector3 local = terrain.ToLocal(new(p.X, 0f, p.Y));
        return new(local.X, local.Y);
    }

    public ClipBounds GetBounds(Entity terrain)
    {
        var reach = new Vector2(_radius);
        if (_localPreviousCenterPoint is not { } previous)
            return new(_localCurrentCenterPoint - reach, _localCurrentCenterPoint + reach);

        return new(
            Vector2.Min(_localCurrentCenterPoint, previous) - reach,
            Vector2.Max(_localCurrentCenterPoint, previous) + reach
        );
    }

    /// <summary>
    /// The live buffer, refilled by the next build; a caller must be done with it by then.
    /// </summary>
    public Path64 GetVertices() => _vertices;

    public bool CheckBlockOverlapping(DestructibleTerrain terrain, Vector2 p, float size)
    {
        if (!DestructibleTerrainHolder.IsInsideTerrain(terrain, _localCurrentCenterPoint, _radius))
            return false;
        // Distance is to the endless line, not the swept piece; the ends are limited by the block
        // range the terrain takes from GetBounds.
        if (_localPreviousCenterPoint is not null)
            return _touchLine.DistanceTo(p) - _radius - size / _touchLine.dividend < 0f;

        Vector2 apart = Vector2.Abs(_localCurrentCenterPoint - p);
        // A box test: with radius 0.6 and blocks of side 1, a middle less than 1.1 away on both
        // axes passes, corners included.
        return apart.X - _radius - size / 2f < 0f && apart.Y - _radius - size / 2f < 0f;
    }

    protected override void OnCreate() => _radius = _diameter * 0.5f;

    protected override void OnUpdate() => DestructibleTerrainController.Instance.TryClip(this);

    /// <summary>
    /// For movement along +x the angle is 0: k = 0 points to 270 degrees, and rising k turns
    /// clockwise through 180 behind the begin, then through 0 ahead of the end.
    /// </summary>
    private float AngleOfStadium(int k) => _touchLine.angle + 270f - k * 360f / _segmentCount;

    private Point64 PointAt(Vector2 center, float degrees)
    {
        Vector2 point = center + _radius * new Vector2(MathF.Cos(degrees * Degrees), MathF.Sin(degrees * Degrees));
        return new((long)(point.X * DestructibleBlockMesh.Scale), (long)(point.Y * DestructibleBlockMesh.Scale));
    }

    /// <summary>The line a·x + b·y + c = 0 through the last stadium, with (a, b) of unit length.</summary>
    public readonly record struct TouchLineOverlapCheck(float a, float b, float c, float angle, float dividend)
    {
        /// <summary>
        /// The points must differ, as their distance is a divisor; TryUpdateClip sees to it by
        /// sweeping only after a move beyond the touch distance.
        /// </summary>
        public static TouchLineOverlapCheck Through(Vector2 begin, Vector2 end)
        {
            Vector2 d = end - begin;
            float m = d.Length();
            float a = -d.Y / m;
            float b = d.X / m;
            float c = -(a * begin.X + b * begin.Y);
            float angle = MathF.Atan2(-a, b) / Degrees;
            // Picking the sign by quadrant keeps the cosine below at 0.707 or more in size, so the
            // dividend stays between about 0.505 and 0.714. A block of side 1 is thus let through
            // up to 1.4 beyond the radius on a diagonal move and 1.98 on a straight one, more than
            // its half diagonal of 0.71.
            float s = d.X / d.Y < 0f ? angle : -angle;
            float dividend = MathF.Abs(MathF.Cos((s + 45f) * Degrees) * 0.7142857f);
            return new(a, b, c, angle, dividend);
        }

        public float DistanceTo(Vector2 p) => MathF.Abs(a * p.X + b * p.Y + c);
    }
}
