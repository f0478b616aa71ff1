namespace Saltmeadow.Platform;

/// <summary>The capture of a game that draws nothing: it says so and writes no file.</summary>
public sealed class NoScreenCapture : IScreenCapture
{
    public bool HasScreen => false;

    public void Capture(string path) => Log.Info("There is no screen to capture for " + path);
}
