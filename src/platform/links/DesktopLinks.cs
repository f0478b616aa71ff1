using System.ComponentModel;
using System.Diagnostics;

namespace Saltmeadow.Platform;

/// <summary>Hands a link to the desktop's opener as a single argument, so no command line ever interprets it.</summary>
/// <param name="start">Starts the opener.</param>
public sealed class DesktopLinks(Action<ProcessStartInfo> start) : ILinks
{
    public DesktopLinks()
        : this(static opener => Process.Start(opener)?.Dispose()) { }

    public bool Open(string url)
    {
        if (!WebAddress.TryParse(url, out Uri? uri))
        {
            Log.Warning($"Not a web link: {url}");
            return false;
        }

        try
        {
            start(OpenerFor(uri.AbsoluteUri));
            return true;
        }
        catch (Win32Exception fault)
        {
            Log.Warning($"Could not open {url}: {fault.Message}");
            return false;
        }
    }

    private static ProcessStartInfo OpenerFor(string link) =>
        OperatingSystem.IsWindows()
            ? new("rundll32", ["url.dll,FileProtocolHandler", link])
            : new(OperatingSystem.IsMacOS() ? "open" : "xdg-open", [link]);
}
