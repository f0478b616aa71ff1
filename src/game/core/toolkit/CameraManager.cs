namespace Saltmeadow.Game.Common;

public static class CameraManager
{
    /// <summary>The box is tested against the main camera's view; the given camera only has to exist.</summary>
    public static bool IsInCamera(Camera? camera, Bounds bounds) =>
        camera.IsAlive() && Camera.Main is { } main && main.Sees(bounds);
}
