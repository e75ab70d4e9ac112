using System.Numerics;
using FloorPlan.WallGraph;

namespace FloorPlan.Editor;

/// <summary>What the end of a stroke would join if the pointer were let go now.</summary>
public enum StrokeEnd { Loose, Node, Wall, Loop }

/// <summary>The walls a stroke would become if let go now: its corners, each wall turned to its 15° step, and how its end would join.</summary>
public sealed record StrokeOutlook(IReadOnlyList<Vector2> Corners, StrokeEnd End, Vector2 EndAt);

public sealed partial class drawLineSystem
{
    /// <summary>
    /// The walls the stroke in progress would be built as, by the rules the release applies (the end
    /// on a node or a wall, the closing loop); null while no stroke is drawn or it is cancelled.
    /// </summary>
    public StrokeOutlook? strokeOutlook()
    {
        if (drawStatus != Drawing || cancelDrawing || wallGroupContainer is not { nodeList.Count: > 0 } container) return null;
        var p = drawingPointer;
        var (end, kind) = predictedEnd(container, p);
        var corners = container.snappedCorners(end);
        // A junction keeps its place: the last wall runs to it, as the built one does.
        if (kind is StrokeEnd.Node or StrokeEnd.Wall) corners[^1] = end;
        if (kind == StrokeEnd.Loop) closeCorners(corners);
        return new StrokeOutlook(corners, kind, corners[^1]);
    }

    private (Vector2 End, StrokeEnd Kind) predictedEnd(wallGroupContainer container, Vector2 p)
    {
        if (pointerHit() is not { } hit) return closesOnRelease(p) ? (container.nodeList[0], StrokeEnd.Loop) : (p, StrokeEnd.Loose);
        var os = hit.Object.GetComponent<objectScript>();
        if (os is not null && os.Name.Contains("Node"))
            return StartsOnWallBondedInto(container, os) ? (os.position2D, StrokeEnd.Loose) : (os.position2D, StrokeEnd.Node);
        if (os is null || !os.Name.Contains("Wall") || myFunction.GroupOf(os) is not { } group) return (PlanGeometry.Flat(hit.Object.Position), StrokeEnd.Loose);
        var at = endOnWall(container, group, p);
        var fromStartWall = container.startDragObj is { } start && myFunction.GroupOf(start) == group;
        return (at, fromStartWall ? StrokeEnd.Loose : StrokeEnd.Wall);
    }

    /// <summary>A closing loop's first and last walls meet where their lines cross, or else the last wall runs to the first's start.</summary>
    private static void closeCorners(List<Vector2> corners)
    {
        if (corners.Count < 3) return;
        var meet = PlanGeometry.LineIntersection(corners[0], corners[1], corners[^2], corners[^1]);
        if (PlanGeometry.InsideDrawingArea(meet)) corners[0] = meet;
        corners[^1] = corners[0];
    }
}
