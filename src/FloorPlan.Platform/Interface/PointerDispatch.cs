/*
 * Process hit-tests the pointer once per engine pointer phase and feeds that one hit through
 * hover, press, drag, release and wheel, in that order. BeginPress stores which objects will get
 * the up, click and drag notices; these stay fixed until EndPress clears them, so a moving pointer
 * does not redirect a press. Send delivers each notice and passes over components that are no
 * longer live.
 */
using System.Numerics;

namespace FloorPlan.Platform;

/// <summary>
/// Turns the frame's pointer input into notices for controls: enter and exit as the hovered control
/// changes, down and up for a press, click on a release over the pressed control, drags past a threshold.
/// Each notice goes to the nearest object, from the hit control up, with a live handler of its kind.
/// </summary>
internal sealed class PointerDispatch
{
    private readonly Engine engine;
    private SceneObject? hovered;
    private bool pressActive;
    private bool dragging;
    private Vector2 pressPosition;
    private Vector2 lastDragPosition;
    private SceneObject? upOwner;
    private SceneObject? clickOwner;
    private SceneObject? dragOwner;

    public PointerDispatch(Engine engine) => this.engine = engine;

    public bool IsPointerOverInterface { get; private set; }

    public bool PressBeganOnInterface { get; private set; }

    public float DragThreshold { get; set; } = 8f;

    public void Process()
    {
        var input = engine.Input;
        var point = input.PointerPosition;
        // EndPress leaves this flag set so that it still holds in the release frame; the next call
        // clears it here.
        if (!pressActive) PressBeganOnInterface = false;
        var hit = engine.Interface.HitTest(point)?.Object;
        IsPointerOverInterface = hit is not null;
        UpdateHover(hit, point);
        // A press and its release can share a frame, so BeginPress must run before EndPress;
        // PointerHeld is then false and no drag step runs.
        if (input.PointerPressed) BeginPress(hit, point);
        if (input.PointerHeld && pressActive) ContinuePress(point);
        if (input.PointerReleased && pressActive) EndPress(hit, point);
        if (input.WheelNotches != 0f && hit is not null) Scroll(hit, point, input.WheelNotches);
    }

    // Apart from Process, which runs every frame: the lambda's capture would be made on entry, wheel or not.
    private void Scroll(SceneObject hit, Vector2 point, float notches) =>
        Send<IScrollHandler>(NearestOwner<IScrollHandler>(hit), h => h.OnScroll(point, notches));

    private void UpdateHover(SceneObject? hit, Vector2 point)
    {
        if (hit == hovered) return;
        var oldExit = NearestOwner<IPointerExitHandler>(hovered);
        // Owners are compared, not hit objects: moving from a button's child to the button changes
        // the hit but sends nothing when both lead to the same handler.
        if (oldExit is not null && oldExit != NearestOwner<IPointerExitHandler>(hit))
            Send<IPointerExitHandler>(oldExit, h => h.OnPointerExit(point));
        var newEnter = NearestOwner<IPointerEnterHandler>(hit);
        if (newEnter is not null && newEnter != NearestOwner<IPointerEnterHandler>(hovered))
            Send<IPointerEnterHandler>(newEnter, h => h.OnPointerEnter(point));
        // Set last, since the enter check still needs the old object.
        hovered = hit;
    }

    private void BeginPress(SceneObject? hit, Vector2 point)
    {
        pressActive = true;
        PressBeganOnInterface = hit is not null;
        pressPosition = point;
        dragging = false;
        upOwner = NearestOwner<IPointerUpHandler>(hit);
        clickOwner = NearestOwner<IPointerClickHandler>(hit);
        dragOwner = NearestOwner<IDragHandler>(hit);
        Send<IPointerDownHandler>(NearestOwner<IPointerDownHandler>(hit), h => h.OnPointerDown(point));
    }

    private void ContinuePress(Vector2 point)
    {
        // Without a drag owner dragging stays false, so a press may wander and still click if
        // released over its click owner.
        if (dragOwner is null) return;
        if (!dragging)
        {
            // With the default 8, a press at (100, 100) now at (105, 106) has moved about 7.8 and
            // waits; at (106, 106), about 8.5, it drags.
            if (Vector2.Distance(point, pressPosition) < DragThreshold) return;
            dragging = true;
            Send<IDragHandler>(dragOwner, h => h.OnBeginDrag(pressPosition));
        }
        else if (point == lastDragPosition)
        {
            return;
        }
        lastDragPosition = point;
        Send<IDragHandler>(dragOwner, h => h.OnDrag(point));
    }

    private void EndPress(SceneObject? hit, Vector2 point)
    {
        if (dragging)
        {
            // PointerHeld is false in the release frame, so ContinuePress did not run; the last
            // movement is delivered here before the drag ends.
            if (point != lastDragPosition) Send<IDragHandler>(dragOwner, h => h.OnDrag(point));
            Send<IDragHandler>(dragOwner, h => h.OnEndDrag(point));
        }
        Send<IPointerUpHandler>(upOwner, h => h.OnPointerUp(point));
        if (!dragging && clickOwner is not null && NearestOwner<IPointerClickHandler>(hit) == clickOwner)
            Send<IPointerClickHandler>(clickOwner, h => h.OnPointerClick(point));
        pressActive = false;
        dragging = false;
        upOwner = clickOwner = dragOwner = null;
    }

    private static SceneObject? NearestOwner<T>(SceneObject? start) where T : class
    {
        for (var o = start; o is not null; o = o.Parent)
            if (HasLive<T>(o)) return o;
        return null;
    }

    private static bool HasLive<T>(SceneObject o) where T : class
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && components[i].IsLive) return true;
        return false;
    }

    private void Send<T>(SceneObject? owner, Action<T> notice) where T : class
    {
        if (owner is null) return;
        // The copy lets a handler change the component list during the loop; liveness is tested
        // just before each call.
        foreach (var component in owner.Components.ToArray())
            if (component is T handler && component.IsLive)
                engine.Guard(component, () => notice(handler));
    }
}
