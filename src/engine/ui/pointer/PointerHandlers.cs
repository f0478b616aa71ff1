namespace Saltmeadow.Engine;

/// <summary>The pointer's place and its movement since the last frame, in screen pixels.</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta);

public interface IPointerPressHandler
{
    void OnPointerDown(PointerEvent pointer);

    /// <summary>Comes wherever the pointer is released, and also when a drag takes the press away.</summary>
    void OnPointerUp(PointerEvent pointer);
}

public interface IPointerClickHandler
{
    /// <summary>The pointer was pressed and released on the element.</summary>
    void OnPointerClick(PointerEvent pointer);
}

public interface IDragHandler
{
    void OnBeginDrag(PointerEvent pointer) { }

    void OnDrag(PointerEvent pointer);

    void OnEndDrag(PointerEvent pointer) { }
}

public interface IWheelHandler
{
    /// <param name="notches">Positive when the wheel turns away from the player.</param>
    void OnWheel(float notches);
}

/// <summary>A component that makes its element's rectangle stop the pointer.</summary>
internal interface IPointerArea
{
    bool BlocksPointer => true;
}
