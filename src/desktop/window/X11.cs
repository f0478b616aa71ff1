/*
 * Calls Xlib and GLX directly. CanOpenDisplay tries a connection of its own and closes it again,
 * so it works before any window exists. PeekClicks instead looks through the queue of the
 * connection that the current OpenGL context uses, with Inspect called on each waiting event, and
 * must run before Raylib polls and empties that queue.
 */
using System.Runtime.InteropServices;

namespace Saltmeadow.Desktop;

/// <summary>The two things Raylib cannot tell us on Linux: whether there is a display, and every single click.</summary>
internal static unsafe partial class X11
{
    private const string Xlib = "libX11.so.6";
    private const string Glx = "libGL.so.1";
    private const int ButtonPress = 4;
    private const int ButtonRelease = 5;
    private const int LeftButton = 1;

    /// <summary>Whether the display answers and offers OpenGL.</summary>
    public static bool CanOpenDisplay()
    {
        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0)
                return false;

            bool hasOpenGl = glXQueryExtension(display, 0, 0) != 0;
            XCloseDisplay(display);
            return hasOpenGl;
        }
        catch (DllNotFoundException)
        {
            // Either library may be missing, and without both no window can be opened.
            return false;
        }
    }

    /// <summary>Copies the left button's waiting presses and releases, and leaves them for Raylib to read.</summary>
    public static void PeekClicks(Queue<ButtonChange> changes)
    {
        // Answers for the calling thread, and gives 0 when it has no current GLX context.
        nint display = glXGetCurrentDisplay();
        if (display == 0)
            return;

        // Native code cannot carry a managed reference, so the queue travels as a handle, which
        // need only last for this one call.
        using var handle = new GCHandle<Queue<ButtonChange>>(changes);
        ButtonEvent unused;
        XCheckIfEvent(display, &unused, &Inspect, GCHandle<Queue<ButtonChange>>.ToIntPtr(handle));
    }

    [UnmanagedCallersOnly]
    private static int Inspect(nint display, ButtonEvent* waiting, nint changes)
    {
        // The other fields mean a position and a button only in button events, so Type is tested
        // along with them.
        if (*waiting is { Type: ButtonPress or ButtonRelease, Button: LeftButton })
        {
            var change = new ButtonChange(new(waiting->X, waiting->Y), waiting->Type == ButtonPress);
            GCHandle<Queue<ButtonChange>>.FromIntPtr(changes).Target.Enqueue(change);
        }
        // Zero means no match, so Xlib removes nothing and goes on to the next event; one call
        // thus visits the whole queue, oldest first.
        return 0;
    }

    [LibraryImport(Xlib)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Xlib)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(Xlib)]
    private static partial int XCheckIfEvent(
        nint display,
        ButtonEvent* match,
        delegate* unmanaged<nint, ButtonEvent*, nint, int> isMatch,
        nint argument
    );

    [LibraryImport(Glx)]
    private static partial int glXQueryExtension(nint display, nint errorBase, nint eventBase);

    [LibraryImport(Glx)]
    private static partial nint glXGetCurrentDisplay();

    /// <summary>The parts of a 64-bit <c>XButtonEvent</c> that matter here.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct ButtonEvent
    {
        [FieldOffset(0)]
        public int Type;

        [FieldOffset(64)]
        public int X;

        [FieldOffset(68)]
        public int Y;

        [FieldOffset(84)]
        public int Button;
    }
}
