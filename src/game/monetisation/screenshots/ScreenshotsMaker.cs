using System.Globalization;

namespace Saltmeadow.Game.Common;

/// <summary>
/// Saves a picture of the game whenever the left Control key is held and S goes down, into one folder for each screen
/// size, so that the pictures for several store formats can be gathered in one sitting.
/// </summary>
public sealed class ScreenshotsMaker : Component
{
    private const string FolderFormat = "Screenshots/{0}x{1}/";
    private const string FileFormat = "{0}Screenshot {1}.png";

    private static readonly DateTime epochStart = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private static ScreenshotsMaker? _kept;

    /// <summary>Whole milliseconds since the start of 1970, in UTC, so that the names sort by time.</summary>
    public static long Timestamp => (long)(Time.Clock.GetUtcNow().UtcDateTime - epochStart).TotalMilliseconds;

    /// <summary>
    /// Asks the screen for a picture of this frame under the working folder. Only numbers go into the path, so it
    /// cannot lead outside the screenshots' folder.
    /// </summary>
    public static void makeScreenshot()
    {
        long timestamp = Timestamp;
        int width = (int)MathF.Round(App.ScreenSize.X);
        int height = (int)MathF.Round(App.ScreenSize.Y);
        string folder = string.Format(CultureInfo.InvariantCulture, FolderFormat, width, height);
        string file = string.Format(CultureInfo.InvariantCulture, FileFormat, folder, timestamp);
        if (!Device.Screen.HasScreen)
        {
            Log.Info("ScreenshotsMaker: nothing is drawn, so no screenshot is saved");
            return;
        }

        try
        {
            Directory.CreateDirectory(Path.Combine(Environment.CurrentDirectory, folder));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"ScreenshotsMaker: the folder {folder} could not be made: {exception.Message}");
            return;
        }

        Device.Screen.Capture(Path.Combine(Environment.CurrentDirectory, file));
    }

    protected override void OnFirstFrame()
    {
        // A scene that places it again, such as a second start-up, must not make it save two pictures a press.
        if (_kept.IsAlive() && _kept != this)
        {
            Entity.Destroy();
            return;
        }

        _kept = this;
        Entity.KeepAcrossScenes();
    }

    protected override void OnUpdate()
    {
        if (_kept == this && Input.WasPressed(Keys.S) && Input.IsHeld(Keys.LeftControl))
            makeScreenshot();
    }
}
