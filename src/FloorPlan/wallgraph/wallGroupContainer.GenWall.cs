using System.Numerics;
using FloorPlan.Editor;
using FloorPlan.Platform;

namespace FloorPlan.WallGraph;

public sealed partial class wallGroupContainer
{
    /// <summary>Builds one snapped wall group per pair of corner points, joins the chain's ends and starts the automation.</summary>
    public void genWall(bool closingWall)
    {
        singleWallGroups.Clear();
        cleanClosePoint();
        for (var i = 0; i < nodeList.Count - 1; i++) BuildChainWall(i);
        if (closingWall) CloseLoop();
        else if (endDragObj is null && lastGenObj.Alive()) AttachLooseEnd();
        editor?.automatestart();
    }

    private void BuildChainWall(int i)
    {
        var group = CreateGroup();
        singleWallGroups.Add(group);
        automateSys?.lastDrawGroup.Add(group);
        var s = nodeList[i];
        var e = PlanGeometry.SnapEnd(s, nodeList[i + 1]);
        nodeList[i + 1] = e;

        var start = group.startNode!;
        Place(start, s);
        if (i == 0 && startDragObj is not null) JoinJunction(start, startDragObj);
        if (lastGenObj is not null) Bond(lastGenObj, start);

        var end = group.endNode!;
        Place(end, e);
        if (i == nodeList.Count - 2 && endDragObj is not null) JoinJunction(end, endDragObj);

        foreach (var element in new[] { start, end, group.wall! }) element.wallGroupIndex = i;
        UpdateWall(group);
        lastGenObj = end;
    }

    /// <summary>Puts a new chain end on an existing junction node and bonds it to every member.</summary>
    private static void JoinJunction(objectScript chainEnd, objectScript junction)
    {
        chainEnd.Object.Position = junction.Object.Position;
        chainEnd.mainWall = junction.mainWall;
        myFunction.Add(chainEnd, junction);
        foreach (var b in junction.bondObj.ToArray())
        {
            myFunction.Add(chainEnd, b);
            myFunction.Add(b, chainEnd);
        }
        myFunction.Add(junction, chainEnd);
    }

    private static void Bond(objectScript a, objectScript b)
    {
        myFunction.Add(a, b);
        myFunction.Add(b, a);
    }

    /// <summary>
    /// Closes a loop: the first and last wall meet where their lines cross, or the last wall is pulled
    /// to the first's start. A stroke that began on a junction keeps its start there, and its last
    /// wall joins that whole junction: moving the start would part it from the junction's other nodes.
    /// </summary>
    private void CloseLoop()
    {
        if (singleWallGroups.Count == 0) return;
        var first = singleWallGroups[0];
        var last = singleWallGroups[^1];
        var p = PlanGeometry.LineIntersection(first.startNode!.position2D, first.endNode!.position2D,
            last.startNode!.position2D, last.endNode!.position2D);
        if (startDragObj is null && PlanGeometry.InsideDrawingArea(p))
        {
            Bond(last.endNode!, first.startNode);
            Place(first.startNode, p);
            UpdateWall(first);
            Place(last.endNode!, p);
        }
        else
        {
            JoinJunction(last.endNode!, first.startNode);
        }
        UpdateWall(last);
    }

    /// <summary>A loose end that stops just short of a wall or node, pointing at it, is joined onto it.</summary>
    private void AttachLooseEnd()
    {
        var end = lastGenObj!;
        var group = myFunction.GroupOf(end);
        if (group?.startNode is null) return;
        var along = end.position2D - group.startNode.position2D;
        if (along.LengthSquared() == 0) return;
        var dir = Vector2.Normalize(along);
        if (!Engine.Physics.Raycast(end.Object.Position, PlanGeometry.OnPlan(dir), float.PositiveInfinity, PhysicsWorld.AllLayers, out var hit)) return;
        if (hit.Distance >= closeDistanceToAttach || hit.Object == end.Object) return;
        if (hit.Object.Name.Contains("Wall")) lineJoinLine(end.Object, hit.Object);
        else if (hit.Object.Name.Contains("Node")) lineJoinNode(end.Object, hit.Object);
    }
}
