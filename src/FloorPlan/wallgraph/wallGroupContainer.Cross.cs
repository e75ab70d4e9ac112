using System.Collections;
using System.Numerics;
using FloorPlan.Editor;
using FloorPlan.Platform;

namespace FloorPlan.WallGraph;

public sealed partial class wallGroupContainer
{
    public const string AvoidStart = "start", AvoidEnd = "end", AvoidNone = "none";

    /// <summary>
    /// Turns every crossing of a wall into a junction: each crossed wall is split at the crossing, one
    /// per frame, then the crossing wall is rebuilt as a chain through the crossing points.
    /// </summary>
    public IEnumerator createWallForCrossWall(objectScript mainLine)
    {
        yield return null;
        var breakPoints = new List<objectScript>();
        var main = myFunction.GroupOf(mainLine);
        if (main?.startNode is not { } mainStart || main.endNode is not { } mainEnd) yield break;
        foreach (var crossed in mainLine.touchedWall.ToArray())
        {
            // A wall split by an earlier rebuild is gone; there is nothing left of it to cut.
            if (!crossed.Alive() || crossed.GetComponent<objectScript>() is not { } w || myFunction.GroupOf(w) is not { startNode: { } s, endNode: { } e } g) continue;
            var p = checkInterSection(mainStart.position2D, mainEnd.position2D, s.position2D, e.position2D);
            if (float.IsNaN(p.X) || float.IsNaN(p.Y)) continue;
            breakWallTo2Wall(s.Object, e.Object, p, w.mainWall, breakPoints);
            discard(g);
            yield return null;
        }
        yield return createWallWithVectorArray(mainStart.Object, mainEnd.Object, breakPoints);
        yield return null;
    }

    /// <summary>Splits a crossed wall at the crossing as a section split does, and keeps the new middle node as a break point.</summary>
    public void breakWallTo2Wall(SceneObject sNode, SceneObject eNode, Vector2 sectionPt, bool mainWall, List<objectScript> breakPoints)
    {
        createWallFromSection(sNode, eNode, sectionPt, mainWall);
        breakPoints.Add(savedobj!);
    }

    /// <summary>
    /// Rebuilds the crossing wall as a chain from its start node through the break points, nearest
    /// first, to its end node; the old wall goes and no list keeps its nodes or the wall itself (the
    /// bond lists as well as the lists of crossings and loose nodes).
    /// </summary>
    public IEnumerator createWallWithVectorArray(SceneObject sNode, SceneObject eNode, List<objectScript> breakPts)
    {
        var start = sNode.GetComponent<objectScript>()!;
        var end = eNode.GetComponent<objectScript>()!;
        var from = start.position2D;
        var entries = new List<sortedObjArrayModel> { new() { obj = start, dist = 0f } };
        entries.AddRange(breakPts.Select(b => new sortedObjArrayModel { obj = b, dist = Vector2.Distance(from, b.position2D) }));
        entries.Add(new sortedObjArrayModel { obj = end, dist = Vector2.Distance(from, end.position2D) });
        // Ordered by distance; a stable sort keeps equal distances in list order.
        sortedObjArray = entries.OrderBy(x => x.dist).ToList();
        for (var i = 0; i + 1 < sortedObjArray.Count; i++)
        {
            var a = sortedObjArray[i].obj!;
            var b = sortedObjArray[i + 1].obj!;
            genSingleWallBy2Obj_withBond(a.Object, b.Object, a.mainWall, b.mainWall, Avoiding(a, b, start, end));
        }
        if (myFunction.GroupOf(start) is { } old) discard(old);
        yield return null;
    }

    /// <summary>
    /// Which end of a piece must not bond to the node it starts or ends on: the old wall's own nodes,
    /// which are about to go. That is the chain's first and last entry, unless a crossing lies beyond
    /// the old wall's end (a crossed wall found near the end); then the old node sits inside the chain,
    /// and the crossing point, last in the chain, must still be joined.
    /// </summary>
    private static string Avoiding(objectScript a, objectScript b, objectScript start, objectScript end)
    {
        if (a == start || a == end) return AvoidStart;
        return b == start || b == end ? AvoidEnd : AvoidNone;
    }

    private void discard(singleWallGroup group) => GroupRemoval.Discard(editor?.lastDrawStep, group);

    /// <summary>
    /// One piece of a rebuilt wall between two nodes, joining both their junctions. <paramref name="avoidBond"/>
    /// "start" or "end" keeps the new node off the old wall's node at that end, which is about to go.
    /// </summary>
    public singleWallGroup genSingleWallBy2Obj_withBond(SceneObject sNode, SceneObject eNode, bool sMainWall, bool eMainWall, string avoidBond)
    {
        var s = sNode.GetComponent<objectScript>()!;
        var e = eNode.GetComponent<objectScript>()!;
        var group = CreateGroup();
        singleWallGroups.Add(group);
        var newStart = group.startNode!;
        var newEnd = group.endNode!;
        Place(newStart, s.position2D);
        if (avoidBond != AvoidStart) myFunction.Add(newStart, s);
        newStart.mainWall = sMainWall;
        Place(newEnd, e.position2D);
        if (avoidBond != AvoidEnd) myFunction.Add(newEnd, e);
        newEnd.mainWall = eMainWall;
        JoinBonds(newStart, s);
        JoinBonds(newEnd, e);
        myFunction.Add(s, newStart);
        myFunction.Add(e, newEnd);
        var sys = editor;
        foreach (var element in new[] { group.wall!, newStart, newEnd }) element.drawSys = sys;
        UpdateWall(group);
        return group;
    }

    /// <summary>The new node and every member of the old node's junction list each other.</summary>
    private static void JoinBonds(objectScript newNode, objectScript oldNode)
    {
        foreach (var b in oldNode.bondObj.ToArray())
        {
            if (!b.Alive()) continue;
            myFunction.Add(b, newNode);
            myFunction.Add(newNode, b);
        }
    }
}
