using System.Diagnostics.CodeAnalysis;
using Saltmeadow.Game.Common.Ads;
using Saltmeadow.Game.Common.ModalWindow.Ui;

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

    /// <summary>Places tried on each ring round a marker that finds no room by the nearest way out.</summary>
    private const int RingPlaces = 16;

    /// <summary>How much of an arrow has to be seen, once it slides out of the way, for it to need no marker.</summary>
    private const float ShownEnough = 0.5f;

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

        // A new marker is not yet up, so its arrow needs only be fairly clear to count as in sight.
        image.Entity.LocalScale = Vector3.One;
        image.Entity.SetActive(false);
        return true;
    }

    protected override void OnLateUpdate()
    {
        CheckNumberMarkers(_images.Count, _targets.Count);
        if (Camera.Main is not { } camera)
            return;

        // Under a window the world is shaded and out of reach, so nothing is pointed at over it.
        bool isWindowUp = ModalWindowsHolder.IsShowing;
        IReadOnlyList<Rect> covers = Ui.Covers();
        for (int i = 0; i < _images.Count; i++)
        {
            // A hidden arrow, such as a plot's that waits for the tutorial, has nothing to point at.
            Entity target = _targets[i];
            if (isWindowUp && target.IsAlive())
            {
                _images[i].Entity.SetActive(false);
                StandIn(target, isMarked: false);
            }
            else if (target.IsAlive() && target.IsActive)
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
    /// Shows the marker unless the target is in sight. An arrow in the world is in sight while its point is on the
    /// screen and what it draws, slid out of the way of the edges and covers, is still clearly seen; any other target
    /// while its point is on the screen. The marker stands on the edge towards a point off the screen, or beside the
    /// cover over one on it, and turns towards the point.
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
        bool isInFront = camera.WorldToScreen(target.Position).Z > 0f;
        bool isOnScreen =
            isInFront && point.X > 0f && point.X < App.ScreenSize.X && point.Y > banner && point.Y < App.ScreenSize.Y;
        bool isInSight = isOnScreen;
        if (isOnScreen && target.Get<Canvas>() is { World: true })
        {
            // Once its marker is up, an arrow has to come fully clear before it shows again, so that its bobbing
            // never flickers between the two.
            float seen = Ui.ShownClear(Ui.DrawnRectOf(target), covers, out _);
            isInSight = marker.IsActiveSelf ? seen >= 1f : seen >= ShownEnough;
        }

        marker.SetActive(!isInSight);
        if (isInSight)
            return false;

        // A point on the screen, whose arrow is lost under the interface, is shown from just below it and clear of
        // what covers it, never from an edge that would point back into the screen.
        Vector2 place = isOnScreen
            ? Vector2.Clamp(point - new Vector2(0f, 2f * half.Y), min, max)
            : OnEdge(point, min, max);
        Vector2 onEdge = KeepClear(place, half, min, max, covers);
        Vector2 towards = point - onEdge;
        rect.ScreenPosition = onEdge;
        if (towards != Vector2.Zero)
            marker.LocalRotation = Quaternion.Euler(0f, 0f, float.RadiansToDegrees(MathF.Atan2(towards.Y, towards.X)));
        return true;
    }

    /// <summary>
    /// Where the way from the middle of the screen towards a point out of sight meets the edge; a point behind the
    /// camera may project inside the screen, and is taken out to the edge all the same.
    /// </summary>
    private static Vector2 OnEdge(Vector2 point, Vector2 min, Vector2 max)
    {
        Vector2 middle = (min + max) / 2f;
        Vector2 way = point - middle;
        Vector2 room = Vector2.Max((max - min) / 2f, Vector2.One);
        float reach = MathF.Max(MathF.Abs(way.X) / room.X, MathF.Abs(way.Y) / room.Y);
        return reach > 0f ? middle + way / reach : middle with { Y = min.Y };
    }

    private static Vector2 KeepClear(Vector2 place, Vector2 half, Vector2 min, Vector2 max, IReadOnlyList<Rect> covers)
    {
        Vector2 start = place;
        for (int pass = 0; pass < ClearingPasses; pass++)
        {
            bool isMoved = false;
            for (int i = 0; i < covers.Count; i++)
            {
                Rect area = covers[i];
                Vector2 low = area.Min - half;
                Vector2 high = area.Max + half;
                if (!IsInside(place, low, high))
                    continue;

                place = NearestWayOut(place, low, high, min, max);
                isMoved = true;
            }

            if (!isMoved)
                return place;
        }
        return IsClear(place, half, covers) ? place : NearestClear(start, half, min, max, covers);
    }

    /// <summary>
    /// Where a marker squeezed between buttons set close together finds room: the nearest clear place on rings
    /// round where it would stand, or that place itself when the whole screen is taken.
    /// </summary>
    private static Vector2 NearestClear(
        Vector2 place,
        Vector2 half,
        Vector2 min,
        Vector2 max,
        IReadOnlyList<Rect> covers
    )
    {
        float step = half.X / 2f;
        int rings = (int)MathF.Ceiling(App.ScreenSize.Length() / step);
        for (int ring = 1; ring <= rings; ring++)
        {
            for (int turn = 0; turn < RingPlaces; turn++)
            {
                float angle = turn * MathF.Tau / RingPlaces;
                Vector2 next = place + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (ring * step);
                bool isOnScreen = next.X >= min.X && next.X <= max.X && next.Y >= min.Y && next.Y <= max.Y;
                if (isOnScreen && IsClear(next, half, covers))
                    return next;
            }
        }
        return place;
    }

    private static bool IsClear(Vector2 place, Vector2 half, IReadOnlyList<Rect> covers)
    {
        for (int i = 0; i < covers.Count; i++)
        {
            if (IsInside(place, covers[i].Min - half, covers[i].Max + half))
                return false;
        }
        return true;
    }

    private static bool IsInside(Vector2 place, Vector2 low, Vector2 high) =>
        place.X > low.X && place.X < high.X && place.Y > low.Y && place.Y < high.Y;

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
