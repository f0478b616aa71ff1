namespace Saltmeadow.Desktop;

/// <summary>Somewhere to draw a picture that reaches the screen with smooth edges.</summary>
internal interface IScreenSurface : IDisposable
{
    /// <summary>Clears the surface and directs drawing to it.</summary>
    void Begin(int width, int height, Color background);

    void CopyToScreen();
}
