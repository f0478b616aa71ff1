namespace Saltmeadow.Game.Common;

public static class CameraManager
{
    /// <summary>Switches the map's camera; nothing while no map is loaded.</summary>
    public static void SetEnableForAllCameras(bool isEnable)
    {
        if (!GameController.IsAwake)
            return;

        Camera camera = GameController.Instance.Camera;
        if (camera.IsAlive())
            camera.Enabled = isEnable;
        else
            Log.Error("Not found Camera in GameController");
    }

    /// <summary>The box is tested against the main camera's view; the given camera only has to exist.</summary>
    public static bool IsInCamera(Camera? camera, Bounds bounds) =>
        camera.IsAlive() && Camera.Main is { } main && main.Sees(bounds);
}
