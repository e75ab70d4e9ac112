using System.Numerics;
using FloorPlan.Editor;
using FloorPlan.Platform;

namespace FloorPlan.WallGraph;

public sealed partial class wallGroupContainer
{
    /// <summary>Farthest a wall-line intersection may lie from the origin on either axis for a join.</summary>
    private const float JoinReach = 35f;

    /// <summary>Moves <paramref name="hitNode"/> and its junction onto <paramref name="targetNode"/>; both junctions become one.</summary>
    public void lineJoinNode(SceneObject hitNode, SceneObject targetNode)
    {
        var hit = hitNode.GetComponent<objectScript>();
        var target = targetNode.GetComponent<objectScript>();
        if (hit is null || target is null) return;
        var at = targetNode.Position;
        hitNode.Position = at;
        var moved = hit.bondObj.Where(b => b.Alive()).ToList();
        GatherAt(moved, at);
        myFunction.BondAll(moved.Concat(target.bondObj.Where(b => b.Alive())).Append(hit).Append(target));
        UpdateWallOf(hit);
    }

    /// <summary>Extends a loose end along its own wall onto another wall's line, splits that wall there and joins the end to the split point.</summary>
    public void lineJoinLine(SceneObject hitNode, SceneObject targetWall)
    {
        var opposite = myFunction.oppsiteNode(hitNode);
        var target = targetWall.Parent?.GetComponent<singleWallGroup>();
        if (opposite is null || target is null || !target.startNode.Alive() || !target.endNode.Alive() || !target.wall.Alive()) return;
        var p = PlanGeometry.LineIntersection(PlanGeometry.Flat(opposite.Position), PlanGeometry.Flat(hitNode.Position),
            target.startNode!.position2D, target.endNode!.position2D);
        if (float.IsNaN(p.X) || float.IsNaN(p.Y) || MathF.Abs(p.X) >= JoinReach || MathF.Abs(p.Y) >= JoinReach)
        {
            MarkSoonGone(target);
            return;
        }
        if (WallToSplit(target, p) is not { } split) return;
        MarkSoonGone(split);
        var pieces = createWallFromSection(split.startNode!.Object, split.endNode!.Object, p, split.wall!.mainWall);
        lineJoinNode(hitNode, savedobj!.Object);
        split.Object.Parent?.GetComponent<wallGroupContainer>()?.singleWallGroups.Remove(split);
        Engine.Destroy(split.Object);
        checkPiecesInstead(split, pieces);
    }

    /// <summary>The wall and its nodes are about to be replaced: the ray casts skip them until the colliders are next rescaled.</summary>
    private static void MarkSoonGone(singleWallGroup group)
    {
        group.wall!.soonDel = true;
        group.startNode!.soonDel = true;
        group.endNode!.soonDel = true;
    }

    /// <summary>
    /// The wall to split for a join at <paramref name="p"/> on the target's line: the target when p
    /// lies on it; where p lies beyond one of its ends (a wide collider hit beside that end), the
    /// wall of that end's junction that holds p; none when no wall there does, since splitting the
    /// target beyond its end would fold a piece of it back over itself.
    /// </summary>
    private static singleWallGroup? WallToSplit(singleWallGroup target, Vector2 p)
    {
        var s = target.startNode!.position2D;
        var e = target.endNode!.position2D;
        var along = Vector2.Dot(p - s, e - s) / Vector2.DistanceSquared(s, e);
        if (along is >= 0f and <= 1f) return target;
        var beyond = along < 0f ? target.startNode : target.endNode!;
        return beyond.bondObj.Where(b => b.Alive()).Select(myFunction.GroupOf).OfType<singleWallGroup>()
            .FirstOrDefault(g => g.startNode.Alive() && g.endNode.Alive() && g.wall.Alive()
                && WallSegments.DistanceToSegment(p, g.startNode!.position2D, g.endNode!.position2D) <= OnWall);
    }

    /// <summary>
    /// A wall of the last stroke split by a join (the stroke's own loose end stopping short of its
    /// first wall) still needs its crossings cut: its two pieces take its turn in the automation's list.
    /// </summary>
    private void checkPiecesInstead(singleWallGroup split, (singleWallGroup, singleWallGroup) pieces)
    {
        if (editor?.automateSys?.lastDrawGroup is not { } drawn || !drawn.Contains(split)) return;
        drawn.AddRange(new[] { pieces.Item1, pieces.Item2 }.Where(g => !drawn.Contains(g)));
    }

    /// <summary>
    /// A loose end of another stroke that a new wall passes over joins it, as a stroke's own loose
    /// end joins a wall it stops just short of: the end moves along its own wall onto the new wall's
    /// line, which is split there. Only where that move is short and lands on the new wall; an end
    /// whose wall runs almost along the new one stays where it is. A junction resting on a wall joins
    /// it the same way, with its other walls, and so does a node let go beside a wall.
    /// </summary>
    public void joinLooseEndOnto(objectScript looseEnd, objectScript wall)
    {
        if (myFunction.oppsiteNode(looseEnd.Object) is not { } opposite || myFunction.GroupOf(wall) is not { startNode: { } s, endNode: { } e }) return;
        var p = PlanGeometry.LineIntersection(PlanGeometry.Flat(opposite.Position), looseEnd.position2D, s.position2D, e.position2D);
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || Vector2.Distance(p, looseEnd.position2D) > closeDistanceToAttach) return;
        if (WallSegments.DistanceToSegment(p, s.position2D, e.position2D) > OnWall) return;
        lineJoinLine(looseEnd.Object, wall.Object);
    }

    /// <summary>A point this close to a wall's segment lies on it.</summary>
    private const float OnWall = 1e-3f;

    /// <summary>Splits the wall between two nodes at a point into two walls, returned; <see cref="savedobj"/> becomes the new middle node.</summary>
    public (singleWallGroup, singleWallGroup) createWallFromSection(SceneObject sNode, SceneObject eNode, Vector2 sectionPt, bool mainWall)
    {
        var (g1, g2) = Split(sNode, eNode, sectionPt, mainWall);
        UpdateWall(g1);
        UpdateWall(g2);
        savedobj = g1.endNode;
        return (g1, g2);
    }

    /// <summary>The same split, carrying the closed-room marks over, then destroying the old wall group.</summary>
    public void createWallFromSectionAndDelete(SceneObject sNode, SceneObject eNode, Vector2 sectionPt, bool mainWall, SceneObject delObj)
    {
        var (g1, g2) = Split(sNode, eNode, sectionPt, mainWall);
        UpdateWall(g1);
        UpdateWall(g2);
        var startClosed = sNode.GetComponent<objectScript>()?.closeroom == true;
        var endClosed = eNode.GetComponent<objectScript>()?.closeroom == true;
        if (startClosed) MarkClosedJunction(g1.startNode!);
        if (endClosed) MarkClosedJunction(g2.endNode!);
        if (startClosed && endClosed)
        {
            g1.endNode!.isCloseRoom();
            g2.startNode!.isCloseRoom();
        }
        savedobj = g1.endNode;
        Engine.Destroy(delObj);
    }

    private static void MarkClosedJunction(objectScript node)
    {
        node.isCloseRoom();
        foreach (var b in node.bondObj.ToArray())
            if (b.Alive()) b.isCloseRoom();
    }

    private (singleWallGroup G1, singleWallGroup G2) Split(SceneObject sNode, SceneObject eNode, Vector2 sectionPt, bool mainWall)
    {
        var s = sNode.GetComponent<objectScript>()!;
        var e = eNode.GetComponent<objectScript>()!;
        var g1 = CreateGroup();
        singleWallGroups.Add(g1);
        Place(g1.startNode!, PlanGeometry.Flat(sNode.Position));
        Place(g1.endNode!, sectionPt);
        TakeOverJunction(g1.startNode!, s);
        SetFlags(g1, mainWall);

        var g2 = CreateGroup();
        singleWallGroups.Add(g2);
        Place(g2.startNode!, sectionPt);
        Place(g2.endNode!, PlanGeometry.Flat(eNode.Position));
        TakeOverJunction(g2.endNode!, e);
        Bond(g2.startNode!, g1.endNode!);
        SetFlags(g2, mainWall);
        return (g1, g2);
    }

    private void SetFlags(singleWallGroup group, bool mainWall)
    {
        foreach (var element in new[] { group.startNode!, group.endNode!, group.wall! })
        {
            element.mainWall = mainWall;
            element.drawSys = editor;
        }
    }

    /// <summary>A new node replaces an old one in its junction: it copies the old bonds, and every partner swaps the old node for the new.</summary>
    private static void TakeOverJunction(objectScript newNode, objectScript oldNode)
    {
        newNode.bondObj = new List<objectScript>(oldNode.bondObj);
        foreach (var b in oldNode.bondObj)
        {
            if (!b.Alive()) continue;
            myFunction.Add(b, newNode);
            b.bondObj.Remove(oldNode);
        }
    }

    /// <summary>One new wall between two existing nodes, taking over both of their junctions.</summary>
    public singleWallGroup genSingleWallBy2Obj(SceneObject sNode, SceneObject eNode, bool sMainWall, bool eMainWall)
    {
        var group = CreateGroup();
        singleWallGroups.Add(group);
        Engine.Log.Debug(":: genSingleWallBy2Obj called ");
        var s = sNode.GetComponent<objectScript>()!;
        var e = eNode.GetComponent<objectScript>()!;
        Place(group.startNode!, PlanGeometry.Flat(sNode.Position));
        group.startNode!.mainWall = sMainWall;
        Place(group.endNode!, PlanGeometry.Flat(eNode.Position));
        group.endNode!.mainWall = eMainWall;
        UpdateWall(group);
        TakeOverJunction(group.startNode, s);
        TakeOverJunction(group.endNode, e);
        return group;
    }
}
