using System.Diagnostics.CodeAnalysis;

namespace Saltmeadow.Game.Common.Ads;

/// <summary>Sets the scene around a break: the player turns to the camera beside a chest, and the interface steps aside.</summary>
public static class AdsInterstitialShowingHelper
{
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
        if (
            !GameController.TryCreateNewInterstitialChest(
                player.DummyInterstitialChest.Position,
                player.DummyInterstitialChest.Rotation
            )
        )
            return false;

        camera.MoveAndRotateToPoint(player.DummyCamera, timeFlightCamera);
        GameController.SetActiveHiddenUI(false);
        return true;
    }

    public static void TryShowingAfterInterstitial(bool withReward, float timeShowing)
    {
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
