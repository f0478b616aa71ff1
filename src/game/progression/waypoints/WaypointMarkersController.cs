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

    /// <summary>Buttons and counters along the edges, which a marker must not cover while they show.</summary>
    [Designer]
    private List<UiRect> _keepClearOf = [];

    /// <summary>A marker pushed off one button may land on its neighbour in a row of them.</summary>
    private const int ClearingPasses = 4;

    public IReadOnlyList<Entity> Targets => _targets;

    /// <summary>A target added twice gets two markers.</summary>
    public void AddTarget(Entity target) => _targets.Add(target);

    public void RemoveTarget(Entity target) => _targets.Remove(target);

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

        image.Entity.LocalScale = Vector3.One;
        return true;
    }

    protected override void OnLateUpdate()
    {
        CheckNumberMarkers(_images.Count, _targets.Count);
        if (Camera.Main is not { } camera)
            return;

        for (int i = 0; i < _images.Count; i++)
        {
            // A hidden arrow, such as a plot's that waits for the tutorial, has nothing to point at.
            if (_targets[i].IsAlive() && _targets[i].IsActive)
                Place(_images[i].Entity, Project(camera, _targets[i].Position));
            else
                _images[i].Entity.SetActive(false);
        }
    }

    /// <summary>What lies behind the camera is projected mirrored, so it is turned back.</summary>
    private static Vector2 Project(Camera camera, Vector3 position)
    {
        Vector3 seen = camera.WorldToScreen(position);
        return seen.Z < 0f ? -seen.AsVector2() : seen.AsVector2();
    }

    private void Place(Entity marker, Vector2 point)
    {
        UiRect rect = marker.Require<UiRect>();
        Vector2 half = rect.SizeDelta * (Ui.Scale / 2f);
        Vector2 min = half;
        Vector2 max = App.ScreenSize - min;

        // A banner along the bottom would cover the markers there.
        if (AdsBannerLogic.IsBannerShowing)
            min.Y += App.ScreenSize.Y * AssetsManager.Settings.ScreenSpaceByAdsBannerInPercent / 100f;
        bool isInSight = point.X > min.X && point.X < max.X && point.Y > min.Y && point.Y < max.Y;
        marker.SetActive(!isInSight);
        if (isInSight)
            return;

        Vector2 onEdge = KeepClear(Vector2.Clamp(point, min, max), half, min, max);
        Vector2 towards = point - onEdge;
        rect.ScreenPosition = onEdge;
        marker.LocalRotation = Quaternion.Euler(0f, 0f, float.RadiansToDegrees(MathF.Atan2(towards.Y, towards.X)));
    }

    private Vector2 KeepClear(Vector2 place, Vector2 half, Vector2 min, Vector2 max)
    {
        for (int pass = 0; pass < ClearingPasses; pass++)
        {
            bool isMoved = false;
            foreach (UiRect button in _keepClearOf)
            {
                if (!button.IsAlive() || !button.Entity.IsActive)
                    continue;

                Rect area = button.ScreenRect;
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
