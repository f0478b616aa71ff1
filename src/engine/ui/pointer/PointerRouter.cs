/*
 * Turns the pointer state read at each Step into calls on handler components found at or above the
 * element under the pointer. A press picks the press, click and drag receivers together and keeps
 * them in static fields. Holding may then turn the press into a drag, and release ends what is
 * still open and clears the fields. Calls leave through Send, which skips a handler that has
 * stopped running since it was picked.
 */
namespace Saltmeadow.Engine;

/// <summary>Turns the frame's input into presses, clicks and drags on elements.</summary>
internal static class PointerRouter
{
    /// <summary>How far a press must travel to become a drag, in canvas units.</summary>
    private const float DragThreshold = 10f;

    private static IPointerPressHandler? _pressed;
    private static IPointerClickHandler? _clicked;
    private static IDragHandler? _dragged;
    private static Vector2 _pressPoint;
    private static bool _isDragging;

    public static void Step()
    {
        PointerEvent pointer = new(Input.Pointer, Input.PointerDelta);
        if (Input.WasPointerPressed)
            Press(pointer);
        else if (Input.IsPointerDown)
            Drag(pointer);
        else if (Input.WasPointerReleased)
            Release(pointer);

        if (Input.Wheel != 0f)
            Send(
                HandlerOf<IWheelHandler>(Ui.HitTest(pointer.Position)),
                Input.Wheel,
                static (h, notches) => h.OnWheel(notches)
            );
    }

    private static void Press(PointerEvent pointer)
    {
        Entity? hit = Ui.HitTest(pointer.Position);
        _pressed = HandlerOf<IPointerPressHandler>(hit);
        _clicked = HandlerOf<IPointerClickHandler>(hit);
        _dragged = HandlerOf<IDragHandler>(hit);
        _pressPoint = pointer.Position;
        Send(_pressed, pointer, static (h, p) => h.OnPointerDown(p));
    }

    private static void Drag(PointerEvent pointer)
    {
        if (_dragged is null)
            return;

        if (!_isDragging)
        {
            // The threshold grows with the interface: at a scale of 2 the pointer must travel 20
            // units. Until then nothing is sent and the click stays possible.
            if (Vector2.Distance(pointer.Position, _pressPoint) < DragThreshold * Ui.Scale)
                return;

            (_isDragging, _clicked) = (true, null);
            // A handler that takes both press and drag stays pressed until release. Any other
            // pressed one is let go before the drag begins, and EndPress clears the field so that
            // Release does not tell it twice.
            if (!ReferenceEquals(_pressed, _dragged))
                EndPress(pointer);
            Send(_dragged, pointer, static (h, p) => h.OnBeginDrag(p));
        }
        Send(_dragged, pointer, static (h, p) => h.OnDrag(p));
    }

    private static void Release(PointerEvent pointer)
    {
        // The face rises first, or a press on a button's top edge would end above it.
        EndPress(pointer);
        // Pressing one child of a button and releasing over another still clicks, because both
        // climb to the same handler. After a drag _clicked is null, so no click follows.
        if (_clicked is not null && HandlerOf<IPointerClickHandler>(Ui.HitTest(pointer.Position)) == _clicked)
            Send(_clicked, pointer, static (h, p) => h.OnPointerClick(p));
        if (_isDragging)
            Send(_dragged, pointer, static (h, p) => h.OnEndDrag(p));
        (_clicked, _dragged, _isDragging) = (null, null, false);
    }

    private static void EndPress(PointerEvent pointer)
    {
        Send(_pressed, pointer, static (h, p) => h.OnPointerUp(p));
        _pressed = null;
    }

    private static T? HandlerOf<T>(Entity? element)
        where T : class
    {
        // The nearest element with a running handler wins, so a child's handler hides its
        // parent's.
        for (; element is not null; element = element.Parent)
        {
            foreach (Component component in element.Components)
            {
                if (component.IsRunning && component is T handler)
                    return handler;
            }
        }
        return null;
    }

    private static void Send<T, TArgument>(T? handler, TArgument argument, Action<T, TArgument> call)
        where T : class
    {
        // The pattern also fails on null, so callers may pass a receiver that was never found.
        if (handler is Component { IsRunning: true })
            Guard.Run(handler, argument, call);
    }
}
