using System.Numerics;
using FloorPlan.Platform;
using FloorPlan.WallGraph;

namespace FloorPlan.Editor;

public sealed partial class drawLineSystem
{
    /// <summary>Stroke start: the rubber band, an undo snapshot, a new stroke container and the stroke's first node.</summary>
    public void Createline()
    {
        currentLine = lineTemplate is null ? null : Engine.Clone(lineTemplate);
        if (currentLine is not null)
        {
            currentLine.Position = Vector3.Zero;
            currentLine.Rotation = Quaternion.Identity;
        }
        createNewHistory();
        wallGroupContainer = NewStrokeContainer();
        lineRenderer = currentLine?.GetComponent<LineRenderer>();
        var startScreen = strokeStartOnTrail();
        var start = screenToDrawing(startScreen);
        fingerPosition.Clear();
        fingerPosition.Add(start);
        fingerPosition.Add(start);
        if (clickedObj is not null) StartOnElement(startScreen);
        else wallGroupContainer.addNode(PressPointWorld());
        clickedObj = null;
        if (lineRenderer is not null)
        {
            lineRenderer.Positions = new[] { PlanGeometry.OnPlan(PressPointWorld()), PlanGeometry.OnPlan(fingerPosition[0]), PlanGeometry.OnPlan(fingerPosition[1]) };
            lineRenderer.Material = lineDefault ?? lineRenderer.Material;
        }
    }

    /// <summary>
    /// Where the pointer's path first got past the trigger distance: the stroke starts there whichever
    /// frame noticed it, and the path beyond it is sampled at the next frames.
    /// </summary>
    private Vector2 strokeStartOnTrail()
    {
        var crossing = trail.Leaves(lastMousePos, triggerDrawDistance);
        var (screen, segmentEnd) = crossing ?? (Engine.Input.PointerPosition, trail.Points.Count);
        trailFrom = screenToDrawing(screen);
        trailFed = segmentEnd;
        return screen;
    }

    private wallGroupContainer NewStrokeContainer()
    {
        var template = wallGroupContainerTemplate ?? throw new InvalidOperationException("no stroke container template");
        var container = Engine.Clone(template, lastDrawStep).GetComponent<wallGroupContainer>()!;
        container.drawSys = this;
        return container;
    }

    private Vector2 PressPointWorld() =>
        screenToDrawing(lastMousePos);

    /// <summary>The pointer on the plan, held to the drawing area: a stroke never leaves it.</summary>
    private Vector2 drawingPointer => screenToDrawing(Engine.Input.PointerPosition);

    private Vector2 screenToDrawing(Vector2 screen) => DrawingArea.Clamp(screenToWorld(screen));

    /// <summary>The press began on an element: start from its junction, or split the wall it lies on.</summary>
    private void StartOnElement(Vector2 startScreen)
    {
        var element = Engine.Find(clickedObj!.Name);
        if (hitAt(startScreen) is { } hit) element = hit.Object;
        var os = element?.GetComponent<objectScript>();
        if (os is null) return;
        if (os.Name.Contains("Node"))
        {
            wallGroupContainer!.addNode(os.position2D);
            wallGroupContainer.startDragObj = os;
        }
        else if (os.Name.Contains("Wall"))
        {
            var group = myFunction.GroupOf(os)!;
            var s = footOnWall(group, PressPointWorld());
            var splitter = NewStrokeContainer();
            splitter.createWallFromSection(group.startNode!.Object, group.endNode!.Object, s, os.mainWall);
            wallGroupContainer!.startDragObj = splitter.savedobj;
            wallGroupContainer.addNode(s);
            Engine.Destroy(group.Object);
        }
    }

    /// <summary>
    /// Where a stroke begun on a wall starts: the foot of the press point on the wall, so that the
    /// junction lies where the user pressed and the first wall keeps its 15° step from there.
    /// </summary>
    private static Vector2 footOnWall(singleWallGroup wall, Vector2 q)
    {
        var a = wall.startNode!.position2D;
        var b = wall.endNode!.position2D;
        return Vector2.Lerp(a, b, WallSegments.NearestFraction(q, a, b));
    }

    /// <summary>
    /// Where a stroke released on a wall ends: where its last wall, turned to its 15° step, meets the
    /// wall, so that the last wall stays on the grid; when that point lies off the wall or farther
    /// than the attach distance from the release point, at the foot of the release point.
    /// </summary>
    private static Vector2 endOnWall(wallGroupContainer container, singleWallGroup wall, Vector2 release)
    {
        var corners = container.snappedCorners(release);
        var a = wall.startNode!.position2D;
        var b = wall.endNode!.position2D;
        if (corners.Count >= 2 && corners[^1] != corners[^2])
        {
            var meet = PlanGeometry.LineIntersection(corners[^2], corners[^1], a, b);
            var onWall = float.IsFinite(meet.X) && float.IsFinite(meet.Y) && WallSegments.DistanceToSegment(meet, a, b) < 1e-3f;
            if (onWall && Vector2.Distance(meet, release) <= container.closeDistanceToAttach) return meet;
        }
        return footOnWall(wall, release);
    }

    /// <summary>One sampled point of the stroke.</summary>
    public void UpdateLine(Vector2 p)
    {
        widenExtent(p);
        fingerPosition.Add(p);
        wallGroupContainer?.inputData(p);
        if (lineRenderer is not null) lineRenderer.Positions = [.. lineRenderer.Positions, PlanGeometry.OnPlan(p)];
        if (fingerPosition.Count > maxLineLength)
        {
            longLinePanel?.SetActive(true);
            cancelDraw();
        }
    }

    /// <summary>Finger up during a stroke: attach the end, then build the walls or drop the stroke.</summary>
    private void finishStroke()
    {
        drawStatus = Idle;
        var container = wallGroupContainer!;
        var p = drawingPointer;
        var closing = false;
        if (pointerHit() is { } hit) AttachEnd(container, hit.Object, p);
        else closing = EndInEmptySpace(container, p);

        if (cancelDrawing)
        {
            deSelectObj();
            clickedObj = null;
            restoreButtons();
        }
        else if (Accepted(container))
        {
            if (automateSys is not null) automateSys.lastDrawGroup = new List<singleWallGroup>();
            container.automateSys = automateSys;
            container.genWall(closing);
        }
        else
        {
            restoreButtons();
            DropNewestSnapshot();
        }
        if (currentLine.Alive()) Engine.Destroy(currentLine);
    }

    private bool Accepted(wallGroupContainer c) =>
        (c.fingerPos.Count > minStep || c.endDragObj is not null || c.startDragObj is not null) && c.nodeList.Count < longLineThreshold;

    private void AttachEnd(wallGroupContainer container, SceneObject hitObject, Vector2 p)
    {
        // The end on a wall is measured on the stroke's corners before the end joins them; the node
        // list then ends there, so that the corners are cleaned against the end the walls will have.
        var os = hitObject.GetComponent<objectScript>();
        var group = os is not null && os.Name.Contains("Wall") ? myFunction.GroupOf(os) : null;
        var s = group is null ? p : endOnWall(container, group, p);
        container.addNode(group is null ? PlanGeometry.Flat(hitObject.Position) : s);
        if (os is null) return;
        var startElement = container.startDragObj;
        if (os.Name.Contains("Node"))
        {
            if (!StartsOnWallBondedInto(container, os)) container.endDragObj = os;
        }
        else if (group is not null)
        {
            if (startElement is not null && myFunction.GroupOf(startElement) == group) return;
            container.createWallFromSection(group.startNode!.Object, group.endNode!.Object, s, group.startNode.mainWall);
            container.endDragObj = container.savedobj;
            Engine.Destroy(group.Object);
        }
    }

    /// <summary>
    /// A stroke that began on a wall element may not end on a node of a group that is bonded to the
    /// start element's junction: that would close it onto the wall it came from.
    /// </summary>
    private static bool StartsOnWallBondedInto(wallGroupContainer container, objectScript hitNode)
    {
        var start = container.startDragObj;
        if (start is null || !start.Name.Contains("Wall")) return false;
        var hitGroup = myFunction.GroupOf(hitNode);
        if (myFunction.GroupOf(start) == hitGroup) return false;
        return start.bondObj.Any(b => b.Alive() && myFunction.GroupOf(b) == hitGroup);
    }

    /// <summary>The end lies over nothing: add it, or close the loop exactly on the first node.</summary>
    private bool EndInEmptySpace(wallGroupContainer container, Vector2 p)
    {
        if (closesOnRelease(p))
        {
            container.addNode(container.nodeList[0]);
            return true;
        }
        container.addNode(p);
        return false;
    }

    /// <summary>The editor accepts input again after a stroke that built nothing.</summary>
    public void restoreButtons()
    {
        cancelDrawing = false;
        drawEnd = true;
        if (undoButton is not null && stepIndex > 0) undoButton.Interactable = true;
        if (nextPhaseButton is not null && validRoomCount() > 0) nextPhaseButton.Interactable = true;
        RefreshRedoButton();
    }
}
