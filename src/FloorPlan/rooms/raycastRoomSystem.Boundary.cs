using FloorPlan.Editor;
using FloorPlan.Platform;
using FloorPlan.WallGraph;

namespace FloorPlan.Rooms;

public sealed partial class raycastRoomSystem
{
    /// <summary>
    /// The first corner of a room's walk: on the rightmost valid wall (greater y on an exact tie, the
    /// earlier wall on a full tie), its left end when the wall lies more across than up, else its top end.
    /// </summary>
    public objectScript findStartNode(roomData rmData)
    {
        var best = rmData.validWalls[0];
        foreach (var w in rmData.validWalls.Skip(1))
        {
            var p = w.position2D;
            var q = best.position2D;
            if (p.X > q.X || (p.X == q.X && p.Y > q.Y)) best = w;
        }
        rightestWall = best;
        var g = myFunction.GroupOf(best)!;
        var s = g.startNode!;
        var e = g.endNode!;
        var dx = MathF.Abs(s.position2D.X - e.position2D.X);
        var dy = MathF.Abs(s.position2D.Y - e.position2D.Y);
        if (dx > dy) return s.position2D.X < e.position2D.X ? s : e;
        return s.position2D.Y < e.position2D.Y ? e : s;
    }

    /// <summary>The end of the current wall not yet walked (an end counts as walked when it or a node of its junction is a corner already).</summary>
    public objectScript? findNextNode(singleWallGroup currentWall, List<objectScript> sortedList, List<objectScript> messyList)
    {
        bool walked(objectScript node) => sortedList.Holds(node) || node.bondObj.Any(sortedList.Holds);
        var startWalked = walked(currentWall.startNode!);
        var endWalked = walked(currentWall.endNode!);
        if (startWalked && endWalked) return null;
        return startWalked ? currentWall.endNode : currentWall.startNode;
    }

    /// <summary>The last wall at the corner's junction that bounds the room and is not walked yet; it joins the walked walls.</summary>
    public singleWallGroup? findNextWall(objectScript currentNode, List<objectScript> addedWall, List<objectScript> messyList)
    {
        singleWallGroup? next = null;
        foreach (var b in currentNode.bondObj)
            if (b.Alive() && myFunction.GroupOf(b) is { wall: { } wall } g && messyList.Holds(wall) && !addedWall.Holds(wall))
                next = g;
        if (next is not null) addedWall.Add(next.wall!);
        return next;
    }

    /// <summary>Walks the valid walls corner to corner from the start corner; the closing corner is not repeated.</summary>
    private void orderBoundary(roomData record)
    {
        var corner = findStartNode(record);
        record.sortedObjs = new List<objectScript> { corner };
        var current = myFunction.GroupOf(corner)!;
        record.rightestWall = current.wall;
        var walked = new List<objectScript> { current.wall! };
        for (var k = 0; k < record.validWalls.Count - 1; k++)
        {
            if (findNextNode(current, record.sortedObjs, record.validWalls) is not { } next) continue;
            record.sortedObjs.Add(next);
            if (findNextWall(next, walked, record.validWalls) is { } wall) current = wall;
        }
        record.sortedVector = record.sortedObjs.Select(n => n.position2D).ToList();
    }
}
