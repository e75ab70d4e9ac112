/*
 * Walks the wall groups under a live step and gathers broken plan rules as text, changing nothing
 * in the plan. Check hands one shared list to three helpers, which append to it: one for the
 * group's shape, one for each living node's bonds, one for the wall's own lists. An empty result
 * means no tested rule was broken.
 */
using System.Numerics;
using FloorPlan.Platform;
using FloorPlan.WallGraph;

namespace FloorPlan.Editor;

/// <summary>
/// The rules every settled plan keeps: symmetric bonds, no self bonds, bonded nodes at one point,
/// wall groups with their three elements, walls laid between their nodes, no list holding a
/// destroyed element. Returns one line per broken rule.
/// </summary>
public static partial class PlanInvariants
{
    private const float SamePoint = 1e-3f;

    public static List<string> Check(SceneObject liveStep)
    {
        var problems = new List<string>();
        foreach (var group in liveStep.GetComponentsInChildren<singleWallGroup>())
        {
            CheckGroup(group, problems);
            // Nodes are tested even when CheckGroup found the group incomplete, so a surviving
            // node's bonds are still reported.
            foreach (var node in new[] { group.startNode, group.endNode })
                if (node.Alive()) CheckBonds(node!, problems);
            if (group.wall.Alive()) CheckWallLists(group.wall!, problems);
        }
        return problems;
    }

    private static void CheckGroup(singleWallGroup group, List<string> problems)
    {
        var name = group.Object.Name;
        if (!group.startNode.Alive() || !group.endNode.Alive() || !group.wall.Alive())
        {
            problems.Add($"{name}: a wall group without its three elements");
            // The tests below read all three elements, so an incomplete group yields this one line
            // only.
            return;
        }
        foreach (var e in new[] { group.startNode!, group.endNode!, group.wall! })
            if (e.Object.Parent != group.Object) problems.Add($"{e.Name}: not a child of its wall group {name}");
        var display = group.wall!.GetComponent<wallScript>();
        if (display is null || display.startNode != group.startNode || display.endNode != group.endNode)
        {
            problems.Add($"{group.wall.Name}: its display does not point at its group's nodes");
            return;
        }
        var s = group.startNode!.position2D;
        var e2 = group.endNode!.position2D;
        var mid = PlanGeometry.Flat(group.wall.Object.Position);
        // Nodes at (0,0) and (4,0) need the wall's centre within SamePoint of (2,0) and a
        // wallLength within SamePoint of 4.
        if (Vector2.Distance(mid, (s + e2) / 2f) > SamePoint || MathF.Abs(display.wallLength - Vector2.Distance(s, e2)) > SamePoint)
            problems.Add($"{group.wall.Name}: not laid between its nodes");
    }

    private static void CheckBonds(objectScript node, List<string> problems)
    {
        foreach (var b in node.bondObj)
        {
            // Skips the remaining tests for this bond, since they read its list and position.
            if (!b.Alive() || !b.Object.ActiveInHierarchy) { problems.Add($"{node.Name}: bonded to a destroyed or inactive node"); continue; }
            if (b == node) problems.Add($"{node.Name}: bonded to itself");
            if (!b.bondObj.Contains(node)) problems.Add($"{node.Name} lists {b.Name}, which does not list it back");
            if (Vector2.Distance(b.position2D, node.position2D) > SamePoint) problems.Add($"{node.Name} and {b.Name}: bonded but apart");
            // Nodes meeting at a junction must all list one another: if A lists B and C but B and
            // C do not list each other, A reports both directions, one line each.
            foreach (var other in node.bondObj)
                if (other != b && other.Alive() && b.Alive() && !b.bondObj.Contains(other))
                    problems.Add($"{node.Name}: junction is not a clique ({b.Name} does not list {other.Name})");
            if (!b.isNode) problems.Add($"{node.Name}: bonded to a wall {b.Name}");
        }
        // Bonds B, B, C give two distinct against three listed; several repeats still make one
        // line.
        if (node.bondObj.Distinct().Count() != node.bondObj.Count) problems.Add($"{node.Name}: a bond listed twice");
    }

    private static void CheckWallLists(objectScript wall, List<string> problems)
    {
        if (wall.bondObj.Count != 0) problems.Add($"{wall.Name}: a wall with bonds");
        if (wall.touchedWall.Any(w => !w.Alive())) problems.Add($"{wall.Name}: touchedWall holds a destroyed wall");
        if (wall.touchedNode.Any(n => !n.Alive())) problems.Add($"{wall.Name}: touchedNode holds a destroyed node");
    }
}
