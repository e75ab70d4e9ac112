using System.Numerics;
using FloorPlan.Platform;

namespace FloorPlan.Window;

/// <summary>
/// Turns the mouse state of successive frames into pointer, wheel and pan events in engine screen
/// points. It compares button states itself, so a press is never lost between frames.
/// </summary>
internal sealed class PointerTranslator(Func<Vector2, bool> onControl)
{
    private Vector2? lastPosition;
    private Vector2? lastMouse;
    private bool leftWasDown;
    private bool panWasDown;

    public void Translate(RawInput raw, int screenHeight, List<InputEvent> events)
    {
        var position = ScreenFlip.Point(raw.Mouse, screenHeight);
        // Measured in window points so that a resize, which shifts flipped points, is not a drag.
        var moved = lastMouse is { } last ? ScreenFlip.Delta(raw.Mouse - last) : Vector2.Zero;
        // The window tells where the pointer is when the frame begins, not where it was pressed. A hand
        // presses and then moves, so a press in a frame that also moved is taken where the pointer
        // rested: a stroke begun on a wall then begins on it, however long the frame was. A hand that
        // moves onto a control and clicks it in one frame aims at the control: taken where the pointer
        // rested, the press would miss it and land on the plan (on the selected node, say).
        var pressedThenMoved = raw.LeftDown && !leftWasDown && lastPosition is { } rest && rest != position && !onControl(position);
        if (pressedThenMoved)
        {
            events.Add(new InputEvent.PointerDown(lastPosition!.Value));
            leftWasDown = true;
        }
        if (position != lastPosition) events.Add(new InputEvent.PointerMove(position));
        if (!pressedThenMoved) AddLeftButton(raw, position, events);
        AddPan(raw.PanButtonDown, moved, events);
        if (raw.WheelNotches != 0) events.Add(new InputEvent.Wheel(raw.WheelNotches, position));
        lastPosition = position;
        lastMouse = raw.Mouse;
    }

    private void AddLeftButton(RawInput raw, Vector2 position, List<InputEvent> events)
    {
        var down = raw.LeftDown;
        if (!down && !leftWasDown && raw.LeftClicked)
        {
            events.Add(new InputEvent.PointerDown(position));
            events.Add(new InputEvent.PointerUp(position));
        }
        if (down && leftWasDown && raw.LeftReleasedAndPressed) events.Add(new InputEvent.PointerUp(position));
        if (down && (!leftWasDown || raw.LeftReleasedAndPressed)) events.Add(new InputEvent.PointerDown(position));
        if (!down && leftWasDown) events.Add(new InputEvent.PointerUp(position));
        leftWasDown = down;
    }

    private void AddPan(bool down, Vector2 moved, List<InputEvent> events)
    {
        if (down && !panWasDown) events.Add(new InputEvent.PanDrag(Vector2.Zero, Begin: true, End: false));
        else if (down && moved != Vector2.Zero) events.Add(new InputEvent.PanDrag(moved, Begin: false, End: false));
        else if (!down && panWasDown) events.Add(new InputEvent.PanDrag(moved, Begin: false, End: true));
        panWasDown = down;
    }
}
