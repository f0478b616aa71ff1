using System.Diagnostics.CodeAnalysis;

namespace Saltmeadow.Game.Common.Ads;

/// <summary>Sets the scene around a break: the player turns to the camera beside a chest, and the interface steps aside.</summary>
public static class AdsInterstitialShowingHelper
{
    /// <summary>The framed middle of the player and the chest stands this high above the ground, in metres.</summary>
    private const float MiddleHeight = 0.9f;

    /// <summary>The share of the clear band's smaller side that is kept free round the two.</summary>
    private const float Margin = 0.08f;

    /// <summary>How much farther back each try that does not fit the two in steps.</summary>
    private const float StepBack = 1.06f;

    /// <summary>Tries before the last is taken as it is: about five times the close-up's distance.</summary>
    private const int MostSteps = 30;

    /// <summary>How much farther from the player than the gift point the chest may stand when there is no room nearer.</summary>
    private const float FartherOut = 1.5f;

    /// <summary>The turn round the player between two spots tried for the chest, in radians.</summary>
    private const float ArcStep = MathF.PI / 6f;

    /// <summary>The corners round the player, and round the chest once it has opened, from their feet.</summary>
    private static readonly Vector3[] _playerCorners = Corners(0.45f, 2.1f);

    private static readonly Vector3[] _chestCorners = Corners(0.7f, 1.4f);

    /// <summary>
    /// The labels over the world, hidden while the break is staged: they are drawn over everything, and the close-up
    /// would bring those in front of it up large over the player.
    /// </summary>
    private static readonly List<Canvas> _hiddenLabels = [];

    /// <summary>The box round each of the map's buildings, measured as a break is staged.</summary>
    private static readonly List<Bounds> _buildings = [];

    /// <summary>The chest of the break under way.</summary>
    public static InterstitialRewardChest? _chest;

    /// <summary>Answers false when something it needs is missing; the offer goes on all the same.</summary>
    public static bool TryPrepareShowingInterstitial(float timeFlightCamera)
    {
        if (!TryGetStage(out Player? player, out CameraFollow? camera))
            return false;

        if (!player.DummyCamera.IsAlive())
        {
            Log.Error("DummyCamera in Player is null");
            return false;
        }

        player.EnableOrDisableJoystickControl(false);
        player.FaceToPoint(player.WorldPosition + -Vector3.Forward);
        Vector3 gift = GiftSpot(player, player.DummyCamera.Forward);
        if (!GameController.TryCreateNewInterstitialChest(gift, player.DummyInterstitialChest.Rotation))
            return false;

        Rect clear = InterstitialOfferBanner.IsAwake
            ? InterstitialOfferBanner.Instance.ScreenBeside
            : Rect.Between(Vector2.Zero, App.ScreenSize);
        (Vector3 position, Quaternion turn) = FrameBeside(camera, player, gift, clear);
        camera.MoveAndRotateTo(position, turn, timeFlightCamera);
        GameController.SetActiveHiddenUI(false);
        HideWorldLabels();
        return true;
    }

    public static void TryShowingAfterInterstitial(bool withReward, float timeShowing)
    {
        ShowWorldLabels();
        if (!TryGetStage(out Player? player, out CameraFollow? camera))
            return;

        camera.MoveToDefaultPoint(timeShowing);
        player.EnableOrDisableJoystickControl(true);
        GameController.SetActiveHiddenUI(true);
        // A chest can be lost with its map while the offer is open.
        if (!_chest.IsAlive())
            Log.Error("Interstitial Chest is null");
        else if (withReward)
            _chest.GiveReward(player, AssetsManager.Settings.IntRewardItems);
        else
            _chest.DestroyObject();
        _chest = null;
    }

    /// <summary>
    /// Where the camera shows the player and the chest within the clear band of the screen, so that the offer covers
    /// neither. It looks at them along the close-up's line of sight and no nearer, turned so that they fall in the band:
    /// what stands in front of them then hides no more than it does from the close-up.
    /// </summary>
    private static (Vector3 Position, Quaternion Turn) FrameBeside(
        CameraFollow follow,
        Player player,
        Vector3 chest,
        Rect clear
    )
    {
        Entity closeUp = player.DummyCamera;
        if (follow.Entity.Get<Camera>() is not { } lens)
            return (closeUp.Position, closeUp.Rotation);

        Vector3 middle = Vector3.Lerp(player.WorldPosition, chest, 0.5f) + Vector3.Up * MiddleHeight;
        float margin = Margin * MathF.Min(clear.Width, clear.Height);
        Rect room = Rect.Between(clear.Min + new Vector2(margin), clear.Max - new Vector2(margin));
        Vector3 sight = closeUp.Rotation.Rotate(Vector3.Forward);
        Quaternion turn = TurnToSee(sight, (room.Center - lens.PictureSize / 2f) / lens.FocalLength);

        float distance = Vector3.Distance(closeUp.Position, middle);
        Vector3 position = closeUp.Position;
        for (int step = 0; step < MostSteps; step++, distance *= StepBack)
        {
            position = middle - sight * distance;
            if (
                AllWithin(lens, position, turn, player.WorldPosition, _playerCorners, room)
                && AllWithin(lens, position, turn, chest, _chestCorners, room)
            )
                break;
        }
        return (position, turn);
    }

    /// <summary>
    /// The gift point, or when the chest would stand in a building, behind one or in the sea there, the nearest free
    /// spot round the player: the same spot on the other side first, then others ever farther round, then a little
    /// farther out. Failing that, one off the ground will do, so long as no building hides it. Seen from the game
    /// camera's height, a chest this near hides nothing of the player, nor the player of it.
    /// </summary>
    private static Vector3 GiftSpot(Player player, Vector3 sight)
    {
        MeasureBuildings();
        Vector3 spot = player.DummyInterstitialChest.Position;
        Vector3 side = player.Entity.Rotation.Rotate(Vector3.Right);
        Vector3 ahead = player.Entity.Forward;
        Vector3 offset = spot - player.WorldPosition;
        float designed = MathF.Atan2(Vector3.Dot(offset, side), Vector3.Dot(offset, ahead));
        List<float> headings = [designed, -designed];
        for (int step = 1; step * ArcStep <= MathF.PI; step++)
            headings.AddRange([designed + step * ArcStep, designed - step * ArcStep]);

        foreach (bool onGround in (ReadOnlySpan<bool>)[true, false])
        {
            foreach (float reach in (ReadOnlySpan<float>)[1f, FartherOut])
            {
                foreach (float heading in headings)
                {
                    Vector3 candidate =
                        player.WorldPosition
                        + (side * MathF.Sin(heading) + ahead * MathF.Cos(heading)) * (offset.Length() * reach);
                    if (HasRoomForChest(candidate, side, -sight, onGround))
                        return candidate;
                }
            }
        }
        return spot;
    }

    /// <summary>Whether the chest stands on walkable ground, when asked, and its top is seen past every building.</summary>
    private static bool HasRoomForChest(Vector3 spot, Vector3 side, Vector3 toCamera, bool onGround)
    {
        if (!NavMesh.IsWalkable(spot))
            return false;

        Vector3 ahead = Vector3.Cross(side, Vector3.Up);
        foreach (Vector3 corner in _chestCorners)
        {
            Vector3 point = spot + side * corner.X + Vector3.Up * corner.Y + ahead * corner.Z;
            if (corner.Y == 0f ? onGround && !NavMesh.IsWalkable(point) : IsBehindBuilding(point, toCamera))
                return false;
        }
        return true;
    }

    private static bool IsBehindBuilding(Vector3 point, Vector3 toCamera)
    {
        foreach (Bounds building in _buildings)
        {
            if (Meets(building, point, toCamera))
                return true;
        }
        return false;
    }

    /// <summary>Whether a ray meets a box, or starts in it.</summary>
    private static bool Meets(Bounds box, Vector3 from, Vector3 direction)
    {
        float near = 0f,
            far = float.MaxValue;
        for (int axis = 0; axis < 3; axis++)
        {
            float origin = from[axis],
                step = direction[axis];
            if (MathF.Abs(step) < 1e-6f)
            {
                if (origin < box.Min[axis] || origin > box.Max[axis])
                    return false;
                continue;
            }

            float enter = (box.Min[axis] - origin) / step,
                leave = (box.Max[axis] - origin) / step;
            near = MathF.Max(near, MathF.Min(enter, leave));
            far = MathF.Min(far, MathF.Max(enter, leave));
            if (near > far)
                return false;
        }
        return true;
    }

    /// <summary>What the map's buildings take up, porches, awnings and roofs included.</summary>
    private static void MeasureBuildings()
    {
        _buildings.Clear();
        if (GameController.Instance.PlaceBuildingsController is not { } places)
            return;

        foreach (PlaceBuilding place in places.Places)
        {
            if (place.BuildingComponent is not Component { Entity: { } building })
                continue;

            Bounds? whole = null;
            foreach (MeshRenderer part in building.GetAllInChildren<MeshRenderer>())
            {
                if (!part.IsRunning || part.Mesh is null)
                    continue;

                Bounds box = part.Mesh.Bounds.Transformed(part.Entity.WorldMatrix);
                whole = whole is { } sum ? sum.Union(box) : box;
            }
            if (whole is { } measured)
                _buildings.Add(measured);
        }
    }

    /// <summary>
    /// The upright turn, without roll, under which a thing seen along <paramref name="sight"/> stands at
    /// <paramref name="aim"/> on the screen, in focal lengths from its middle: a pitch, then a turn about the vertical.
    /// </summary>
    private static Quaternion TurnToSee(Vector3 sight, Vector2 aim)
    {
        Vector3 seen = new Vector3(aim, 1f).Normalized;
        float reach = MathF.Sqrt(seen.Y * seen.Y + seen.Z * seen.Z);
        float pitch = MathF.Acos(Math.Clamp(sight.Y / reach, -1f, 1f)) - MathF.Atan2(seen.Z, seen.Y);
        Quaternion tilt = Quaternion.CreateFromAxisAngle(Vector3.Right, pitch);
        Vector3 tilted = tilt.Rotate(seen);
        float heading = MathF.Atan2(sight.X, sight.Z) - MathF.Atan2(tilted.X, tilted.Z);
        return Quaternion.CreateFromAxisAngle(Vector3.Up, heading) * tilt;
    }

    private static bool AllWithin(Camera lens, Vector3 eye, Quaternion turn, Vector3 foot, Vector3[] corners, Rect room)
    {
        Quaternion back = Quaternion.Conjugate(turn);
        foreach (Vector3 corner in corners)
        {
            Vector3 seen = back.Rotate(foot + corner - eye);
            if (
                seen.Z <= lens.Near
                || !room.Contains(lens.PictureSize / 2f + seen.AsVector2() * (lens.FocalLength / seen.Z))
            )
                return false;
        }
        return true;
    }

    private static Vector3[] Corners(float halfWidth, float height)
    {
        List<Vector3> corners = [];
        foreach (float y in (float[])[0f, height])
        {
            foreach (float x in (float[])[-halfWidth, halfWidth])
            {
                foreach (float z in (float[])[-halfWidth, halfWidth])
                    corners.Add(new(x, y, z));
            }
        }
        return [.. corners];
    }

    private static void HideWorldLabels()
    {
        foreach (Canvas canvas in Scenes.FindAll<Canvas>())
        {
            if (!canvas.World || !canvas.Enabled)
                continue;

            canvas.Enabled = false;
            _hiddenLabels.Add(canvas);
        }
    }

    /// <summary>
    /// Lets go of the labels that went with a map left while they stood aside, so that the map is freed rather than kept
    /// until the next break.
    /// </summary>
    public static void ForgetLostLabels() => _hiddenLabels.RemoveAll(static canvas => !canvas.IsAlive());

    // Those lost with their map meanwhile are gone for good.
    private static void ShowWorldLabels()
    {
        foreach (Canvas canvas in _hiddenLabels)
        {
            if (canvas.IsAlive())
                canvas.Enabled = true;
        }
        _hiddenLabels.Clear();
    }

    private static bool TryGetStage(
        [NotNullWhen(true)] out Player? player,
        [NotNullWhen(true)] out CameraFollow? camera
    )
    {
        player = null;
        camera = null;
        if (!GameController.IsAwake)
            return false;

        GameController game = GameController.Instance;
        player = game.Player.IsAlive() ? game.Player : null;
        camera = game.CameraFollow.IsAlive() ? game.CameraFollow : null;
        return player is not null && camera is not null;
    }
}
