using System.Diagnostics.CodeAnalysis;
using Saltmeadow.Game.Common.Ads;

namespace Saltmeadow.Game;

/// <summary>
/// Keeps a marker on the edge of the screen for every shown target that is out of sight, turned towards it.
/// </summary>
[Rank(1)] // After the camera has moved.
public sealed class WaypointMarkersController : Singleton<WaypointMarkersController>
{
    private readonly List<Image> _images = [];
    private readonly List<Entity> _targets = [];

    /// <summary>An image that points to the right.</summary>
    [Designer]
    private Template? _prefabMarker;

    [Designer]
    private Entity? _holderMarkers;

    /// <summary>A marker pushed off one cover may land on its neighbour in a row or a column of them.</summary>
    private const int ClearingPasses = 8;

    /// <summary>In units of the screen canvas: more than an arrow bobs.</summary>
    private const float ReturnMargin = 24f;

    public IReadOnlyList<Entity> Targets => _targets;

    /// <summary>A target added twice gets two markers.</summary>
    public void AddTarget(Entity target) => _targets.Add(target);

    public void RemoveTarget(Entity target)
    {
        _targets.Remove(target);
        if (target.IsAlive() && !_targets.Contains(target))
            StandIn(target, isMarked: false);
    }

    public void CheckNumberMarkers(int countMarkers, int countTargets)
    {
        for (int i = countMarkers; i < countTargets; i++)
        {
            if (TrySpawnMarker(out Image? image))
                _images.Add(image);
        }

        for (int i = countMarkers - 1; i >= countTargets; i--)
        {
            _images[i].Entity.Destroy();
            _images.RemoveAt(i);
        }
    }

    public bool TrySpawnMarker([NotNullWhen(true)] out Image? image)
    {
        image = _prefabMarker?.Spawn<Image>(_holderMarkers ?? Entity);
        if (image is null)
        {
            Log.Error("prefabMarkeris null");
            return false;
        }

        // A new marker is not yet up, so its target needs no extra margin to count as in sight.
        image.Entity.LocalScale = Vector3.One;
        image.Entity.SetActive(false);
        return true;
    }

    protected override void OnLateUpdate()
    {
        CheckNumberMarkers(_images.Count, _targets.Count);
        if (Camera.Main is not { } camera)
            return;

        IReadOnlyList<Rect> covers = Ui.Covers();
        for (int i = 0; i < _images.Count; i++)
        {
            // A hidden arrow, such as a plot's that waits for the tutorial, has nothing to point at.
            Entity target = _targets[i];
            if (target.IsAlive() && target.IsActive)
                StandIn(target, Place(_images[i].Entity, target, camera, covers));
            else
                _images[i].Entity.SetActive(false);
        }
    }

    /// <summary>An arrow in the world hides while its marker points at it, so that one place never has two arrows.</summary>
    private static void StandIn(Entity target, bool isMarked)
    {
        if (target.Get<Canvas>() is not { World: true })
            return;

        CanvasGroup group = target.Get<CanvasGroup>() ?? target.Add<CanvasGroup>();
        group.Alpha = isMarked ? 0f : 1f;
    }

    /// <summary>What lies behind the camera is projected mirrored, so it is turned back.</summary>
    private static Vector2 Project(Camera camera, Vector3 position)
    {
        Vector3 seen = camera.WorldToScreen(position);
        return seen.Z < 0f ? -seen.AsVector2() : seen.AsVector2();
    }

    /// <summary>
    /// Shows the marker unless the target is in sight. An arrow in the world is in sight while all that it draws is on
    /// the screen and clear of the covers; any other target while its point is. The marker turns towards the point.
    /// </summary>
    /// <returns>Whether the marker shows.</returns>
    private static bool Place(Entity marker, Entity target, Camera camera, IReadOnlyList<Rect> covers)
    {
        UiRect rect = marker.Require<UiRect>();
        Vector2 half = rect.SizeDelta * (Ui.Scale / 2f);
        Vector2 min = half;
        Vector2 max = App.ScreenSize - half;

        // A banner along the bottom would cover the markers there.
        float banner = AdsBannerLogic.IsBannerShowing
            ? App.ScreenSize.Y * AssetsManager.Settings.ScreenSpaceByAdsBannerInPercent / 100f
            : 0f;
        min.Y += banner;

        Vector2 point = Project(camera, target.Position);
        Vector2 place = Vector2.Clamp(point, min, max);
        bool isInSight = point.X > min.X && point.X < max.X && point.Y > min.Y && point.Y < max.Y;
        if (target.Get<Canvas>() is { World: true } && camera.WorldToScreen(target.Position).Z > 0f)
        {
            // Once its marker is up, an arrow has to come well clear before it shows again, so that its bobbing never
            // flickers between the two.
            bool isMarked = marker.IsActiveSelf;
            float margin = isMarked ? ReturnMargin * Ui.Scale : 0f;
            Rect sign = Ui.DrawnRectOf(target);
            float clearance = Ui.Clearance(sign, covers);

            // Where the arrow runs off the screen, its marker stands at that edge.
            bool isOffLeft = sign.X < margin;
            bool isOffRight = sign.XMax > App.ScreenSize.X - margin;
            bool isOffBottom = sign.Y < banner + margin;
            bool isOffTop = sign.YMax > App.ScreenSize.Y - margin;
            place.X =
                isOffLeft ? min.X
                : isOffRight ? max.X
                : place.X;
            place.Y =
                isOffBottom ? min.Y
                : isOffTop ? max.Y
                : place.Y;
            bool isOnScreen = !(isOffLeft || isOffRight || isOffBottom || isOffTop);
            isInSight = isOnScreen && (isMarked ? clearance >= 1f : clearance > 0f);

            // One under the interface has its marker on the nearest edge, as markers always stand, rather than
            // over whatever surrounds it.
            if (isOnScreen && !isInSight)
                place = OnNearestEdge(place, min, max);
        }

        marker.SetActive(!isInSight);
        if (isInSight)
            return false;

        Vector2 onEdge = KeepClear(place, half, min, max, covers);
        Vector2 towards = point - onEdge;
        rect.ScreenPosition = onEdge;
        if (towards != Vector2.Zero)
            marker.LocalRotation = Quaternion.Euler(0f, 0f, float.RadiansToDegrees(MathF.Atan2(towards.Y, towards.X)));
        return true;
    }

    private static Vector2 OnNearestEdge(Vector2 place, Vector2 min, Vector2 max)
    {
        Vector2 low = place - min;
        Vector2 high = max - place;
        float nearest = MathF.Min(MathF.Min(low.X, high.X), MathF.Min(low.Y, high.Y));
        if (nearest == low.X)
            return place with { X = min.X };
        if (nearest == high.X)
            return place with { X = max.X };
        return nearest == low.Y ? place with { Y = min.Y } : place with { Y = max.Y };
    }

    private static Vector2 KeepClear(Vector2 place, Vector2 half, Vector2 min, Vector2 max, IReadOnlyList<Rect> covers)
    {
        for (int pass = 0; pass < ClearingPasses; pass++)
        {
            bool isMoved = false;
            for (int i = 0; i < covers.Count; i++)
            {
                Rect area = covers[i];
                Vector2 low = area.Min - half;
                Vector2 high = area.Max + half;
                if (place.X <= low.X || place.X >= high.X || place.Y <= low.Y || place.Y >= high.Y)
                    continue;

                place = NearestWayOut(place, low, high, min, max);
                isMoved = true;
            }

            if (!isMoved)
                break;
        }
        return place;
    }

    /// <summary>The nearest point on the border of a button's area that still lies on the screen.</summary>
    private static Vector2 NearestWayOut(Vector2 place, Vector2 low, Vector2 high, Vector2 min, Vector2 max)
    {
        ReadOnlySpan<Vector2> ways =
        [
            new(low.X, place.Y),
            new(high.X, place.Y),
            new(place.X, low.Y),
            new(place.X, high.Y),
        ];
        Vector2 best = place;
        float shortest = float.MaxValue;
        foreach (Vector2 way in ways)
        {
            bool isOnScreen = way.X >= min.X && way.X <= max.X && way.Y >= min.Y && way.Y <= max.Y;
            float distance = Vector2.DistanceSquared(way, place);
            if (isOnScreen && distance < shortest)
                (best, shortest) = (way, distance);
        }
        return best;
    }
}
