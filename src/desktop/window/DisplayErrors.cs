using System.Runtime.InteropServices;

namespace Saltmeadow.Desktop;

/// <summary>
/// Answers the display's errors in place of Xlib, whose own answer to any of them ends the process on the spot, with
/// nothing saved. A window destroyed from outside and a display that went away both reach the game this way.
/// </summary>
internal static unsafe partial class DisplayErrors
{
    private const string Xlib = "libX11.so.6";
    private const byte BadWindow = 3;
    private const byte BadDrawable = 9;

    private static volatile bool _isWindowGone;
    private static volatile string? _refusal;
    private static Action? _whenLost;
    private static bool _isWatching;
    private static nint _formerOnError;
    private static nint _formerWhenLost;

    /// <summary>Whether a request failed because the window no longer exists: something outside destroyed it.</summary>
    public static bool IsWindowGone => _isWindowGone;

    /// <summary>What the display refused, when it was anything but the missing window.</summary>
    public static string? Refusal => _refusal;

    /// <summary>
    /// Runs when the connection to the display is lost. Xlib cannot go on after that, so it must end the process;
    /// if it returns, Xlib ends it.
    /// </summary>
    public static Action? WhenLost
    {
        set => _whenLost = value;
    }

    /// <summary>Starts answering the errors, with none seen yet. Call it once a window is open.</summary>
    public static void Watch()
    {
        _isWindowGone = false;
        _refusal = null;
        if (!OperatingSystem.IsLinux() || _isWatching)
            return;

        // The windowing library sets handlers of its own around its calls, and puts back whichever it found.
        _formerOnError = XSetErrorHandler(&OnError);
        _formerWhenLost = XSetIOErrorHandler(&OnLost);
        _isWatching = true;
    }

    /// <summary>
    /// Gives the errors back to Xlib. Call it once the window has closed: closing one that is gone makes more errors,
    /// and with handlers of ours still in place the display often cannot be opened again for another window.
    /// </summary>
    public static void StopWatching()
    {
        if (!_isWatching)
            return;

        XSetErrorHandler(_formerOnError);
        XSetIOErrorHandler(_formerWhenLost);
        _isWatching = false;
    }

    [UnmanagedCallersOnly]
    private static int OnError(nint display, ErrorEvent* error)
    {
        if (error->Code is BadWindow or BadDrawable)
            _isWindowGone = true;
        else
            _refusal ??=
                $"The display refused a request (error {error->Code}, request {error->Request}.{error->MinorRequest}).";
        return 0;
    }

    [UnmanagedCallersOnly]
    private static int OnLost(nint display)
    {
        _whenLost?.Invoke();
        return 0;
    }

    [LibraryImport(Xlib)]
    private static partial nint XSetErrorHandler(delegate* unmanaged<nint, ErrorEvent*, int> handler);

    [LibraryImport(Xlib)]
    private static partial nint XSetErrorHandler(nint handler);

    [LibraryImport(Xlib)]
    private static partial nint XSetIOErrorHandler(delegate* unmanaged<nint, int> handler);

    [LibraryImport(Xlib)]
    private static partial nint XSetIOErrorHandler(nint handler);

    /// <summary>The parts of a 64-bit <c>XErrorEvent</c> that matter here.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 40)]
    private struct ErrorEvent
    {
        [FieldOffset(32)]
        public byte Code;

        [FieldOffset(33)]
        public byte Request;

        [FieldOffset(34)]
        public byte MinorRequest;
    }
}
