using System.Numerics;

namespace FloorPlan.Platform;

// Pointer notices for components on a hit control's object or its ancestors: each goes to the
// nearest object up the hierarchy that has a live component handling it. Positions are screen pixels.

public interface IPointerEnterHandler
{
    void OnPointerEnter(Vector2 screen);
}

public interface IPointerExitHandler
{
    void OnPointerExit(Vector2 screen);
}

public interface IPointerDownHandler
{
    void OnPointerDown(Vector2 screen);
}

/// <summary>Sent to the handler that got the press, wherever the pointer is released.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(Vector2 screen);
}

/// <summary>Sent when the pointer is released over the same handler it was pressed on, without a drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(Vector2 screen);
}

/// <summary>A press that moves beyond the drag threshold becomes a drag of the nearest drag handler; a drag cancels the click.</summary>
public interface IDragHandler
{
    /// <summary>Called with the point where the press began, so no movement is lost to the threshold; OnDrag follows at once.</summary>
    void OnBeginDrag(Vector2 pressPosition);

    void OnDrag(Vector2 screen);

    void OnEndDrag(Vector2 screen);
}

public interface IScrollHandler
{
    /// <summary>Wheel notches over the control (positive: wheel up).</summary>
    void OnScroll(Vector2 screen, float notches);
}
