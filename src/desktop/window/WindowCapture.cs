using Raylib_cs;

namespace Saltmeadow.Desktop;

/// <summary>Writes the window's frames to PNG files: each request is kept until that frame has been painted.</summary>
internal sealed class WindowCapture : IScreenCapture
{
    private readonly List<string> _pending = [];

    public bool HasScreen => true;

    public void Capture(string path) => _pending.Add(path);

    /// <summary>Call it after painting and before the buffers swap, while the frame is still in the back buffer.</summary>
    public void WritePending()
    {
        if (_pending.Count == 0)
            return;

        Raylib_cs.Image image = Raylib.LoadImageFromScreen();
        try
        {
            foreach (string path in _pending)
            {
                if (Raylib.ExportImage(image, path))
                    Log.Info("Screenshot saved to " + path);
                else
                    Log.Warning("The screenshot could not be written to " + path);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
            _pending.Clear();
        }
    }
}
