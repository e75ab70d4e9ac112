using System.Numerics;
using FloorPlan.Platform;

namespace FloorPlan.Editor;

public sealed partial class drawLineSystem
{
    protected override void Update()
    {
        var input = Engine.Input;
        followTrail(input);
        if (input.PointerPressed && onUI) disbaleDrawing = true;
        else if (input.PointerPressed && !drawEnd) pressWaiting = true;
        if (input.PointerPressed && drawStatus == Idle && !onUI)
        {
            lastMousePos = input.PointerPosition;
            clickTime = Time;
        }
        if (pressWaiting && input.PointerHeld && drawEnd) adoptWaitingPress();
        if (input.PointerReleased && drawStatus == Idle && selectedObj.Alive() && !onUI && Time - clickTime < TapSeconds) TapOnEmptySpace();
        if (input.PointerHeld && ShouldStartStroke()) StartStroke();
        if (input.PointerHeld && ShouldStartDrag()) drawStatus = Dragging;
        if (input.PointerHeld && drawStatus == Dragging) DragFrame();
        if (input.PointerReleased && drawStatus == Dragging) EndDrag();
        if (input.PointerHeld && drawStatus == Drawing) StrokeProgress();
        if (input.PointerReleased && drawStatus == Drawing)
        {
            feedTrail();
            finishStroke();
        }
        if (input.PointerReleased) endPress();
    }

    private void followTrail(InputState input)
    {
        if (input.PointerPressed) trail.Begin(input.PointerPosition);
        else if (input.PointerHeld || input.PointerReleased) trail.Add(input.PointerPosition);
    }

    /// <summary>
    /// A press that came while the last edit was still being processed counts from the moment the
    /// editor is free again, as long as the button is still held: how many frames the processing took
    /// must not decide whether the stroke is drawn or where it starts.
    /// </summary>
    private void adoptWaitingPress()
    {
        pressWaiting = false;
        if (onUI || drawStatus != Idle)
        {
            disbaleDrawing = true;
            return;
        }
        pressAdopted = true;
        if (hitAt(lastMousePos)?.Object is { } pressed && pressed.GetComponent<objectScript>() is not null) clickedObj = pressed;
    }

    private void endPress()
    {
        disbaleDrawing = false;
        pressWaiting = false;
        // An adopted press on an element that the processing replaced gets no release notice to clear it.
        if (pressAdopted) clickedObj = null;
        pressAdopted = false;
    }

    private bool MovedPastTrigger => Vector2.Distance(Engine.Input.PointerPosition, lastMousePos) > triggerDrawDistance;

    private bool ShouldStartStroke() =>
        drawStatus == Idle && !onUI && !disbaleDrawing && MovedPastTrigger && Engine.Input.TouchCount <= 1 && drawEnd && !selectedObj.Alive();

    private bool ShouldStartDrag()
    {
        if (drawStatus != Idle || onUI || !MovedPastTrigger || !selectedObj.Alive()) return false;
        var selected = selectedObj!.GetComponent<objectScript>();
        return selected is not null && !selected.mainWall && clickedObj == selectedObj;
    }

    /// <summary>A quick release over nothing while an element is selected clears the selection.</summary>
    private void TapOnEmptySpace()
    {
        if (pointerHit() is null) deselectByUser();
    }

    /// <summary>
    /// The user let go of the selection: the element's tidy-up then hands the editor back. The editor
    /// runs it, since the element may be replaced on the way. A node's tidy-up is an edit in progress
    /// until its last step: <see cref="onUI"/> alone would not keep a stroke out, since a pan or a
    /// pinch ending hands it back on its own timer.
    /// </summary>
    public void deselectByUser()
    {
        if (!selectedObj.Alive()) return;
        setButtons(false);
        onUI = true;
        var selected = selectedObj!.GetComponent<objectScript>();
        if (selected is { isNode: true }) drawEnd = false;
        deSelectObj();
        allLastMat();
        indicateOn();
        if (selected is not null) StartTask(selected.deselected());
    }

    private void StartStroke()
    {
        deSelectObj();
        drawStatus = Drawing;
        drawEnd = false;
        setButtons(false);
        cancelDrawing = false;
        if (wallGroupContainer.Alive())
        {
            wallGroupContainer!.startDragObj = null;
            wallGroupContainer.endDragObj = null;
        }
        Createline();
    }

    /// <summary>
    /// A drag takes an undo snapshot at its first frame, except a further drag of a node already
    /// moved: that node is tidied up only once it is let go, so the plan between its drags is no
    /// finished edit, and undo would bring it back with the node's walls across others. Its whole
    /// move is one undo step.
    /// </summary>
    private void DragFrame()
    {
        if (!dragHistoryCreated)
        {
            dragHistoryCreated = true;
            if (!movedNodeSelected())
            {
                createNewHistory();
                ForgetRedo();
            }
        }
        dragObject();
    }

    private bool movedNodeSelected() => SelectionMoved && selectedObj?.GetComponent<objectScript>() is { isNode: true };

    private void EndDrag()
    {
        drawStatus = Idle;
        drawEnd = true;
        dragHistoryCreated = false;
    }

    /// <summary>
    /// The stroke grows along the pointer's path, and the rubber band turns to its closing colour
    /// exactly when letting go now would close the loop: by the rule the release applies (the first
    /// node, over nothing), not by the distance to the third sample, which would show one thing and do another.
    /// </summary>
    private void StrokeProgress()
    {
        var p = drawingPointer;
        feedTrail();
        if (lineRenderer is not null)
            lineRenderer.Material = (pointerHit() is null && closesOnRelease(p) ? lineClosing : lineDefault) ?? lineRenderer.Material;
    }

    /// <summary>Whether a release at <paramref name="p"/> over empty space closes the stroke on its first node.</summary>
    private bool closesOnRelease(Vector2 p) =>
        fingerPosition.Count >= 5 && wallGroupContainer is { nodeList.Count: > 0 } c && WouldCloseLoop(p, c.nodeList[0]);

    /// <summary>Samples the path the pointer took since the last frame, every <see cref="nodeDistance"/> units.</summary>
    private void feedTrail()
    {
        var path = trail.Points;
        var samples = new List<Vector2>();
        var last = fingerPosition[^1];
        for (; trailFed < path.Count; trailFed++)
        {
            var to = screenToDrawing(path[trailFed]);
            last = StrokeSampler.Along(last, trailFrom, to, nodeDistance, samples);
            trailFrom = to;
        }
        foreach (var sample in samples) UpdateLine(sample);
    }

    /// <summary>A stroke ends on its own beginning once it is long enough and has corners.</summary>
    private bool WouldCloseLoop(Vector2 p, Vector2 anchor) =>
        Vector2.Distance(p, anchor) < closeWallTriggerDistance &&
        fingerPosition.Count > triggerPos &&
        wallGroupContainer is not null && wallGroupContainer.nodeList.Count > closeWallTriggerPoint;
}
