namespace Saltmeadow.Platform;

/// <summary>Pictures of what the player sees.</summary>
public interface IScreenCapture
{
    /// <summary>False where nothing is drawn, so that a capture would have nothing to show.</summary>
    bool HasScreen { get; }

    /// <summary>Writes the frame being made as a PNG file once it is drawn. A failure is logged, not thrown.</summary>
    void Capture(string path);
}
