using System.Numerics;
using FloorPlan.Platform;
using FloorPlan.WallGraph;

namespace FloorPlan.Editor;

public sealed partial class drawLineSystem
{
    /// <summary>How close to another wall's line a wall must lie to be on top of it.</summary>
    private const float OnTopTolerance = 0.01f;

    /// <summary>
    /// A moved node snapped onto a junction can fold its walls onto walls already there (a spike
    /// dropped on the line it stands on), and so can a junction gathered where a wall of no length
    /// dissolved: a moved wall keeps only what lies on no other wall. One that lies wholly on others
    /// goes, as a doubled wall does; one that lies partly along a chain of walls is cut at the chain's
    /// ends, each bare stretch a wall of its own joined to the chain's end node. Returns the moved
    /// walls as they are now.
    /// </summary>
    public List<singleWallGroup> removeCoveredWalls(IEnumerable<singleWallGroup> moved)
    {
        var result = new List<singleWallGroup>();
        foreach (var g in moved.Where(isWhole).ToList())
        {
            var others = (lastDrawStep?.GetComponentsInChildren<singleWallGroup>() ?? new List<singleWallGroup>())
                .Where(o => o != g && isWhole(o)).ToList();
            var a = g.startNode!.position2D;
            var b = g.endNode!.position2D;
            var bare = WallSegments.Uncovered(a, b, others.Select(o => (o.startNode!.position2D, o.endNode!.position2D)), OnTopTolerance);
            if (bare.Count == 1 && nodeAlong(g, bare[0].From, others) == g.startNode && nodeAlong(g, bare[0].To, others) == g.endNode)
            {
                result.Add(g);
                continue;
            }
            result.AddRange(bare.Select(stretch => rebuildBare(g, stretch, others)));
            myFunction.removeMeFromBond(g.startNode!);
            myFunction.removeMeFromBond(g.endNode!);
            GroupRemoval.Discard(lastDrawStep, g);
        }
        return result;
    }

    /// <summary>A wall group with its three elements, not on its way out (a wall taken away earlier in the frame covers nothing).</summary>
    private static bool isWhole(singleWallGroup g) =>
        g.Alive() && !g.Object.IsDestroyPending && g.wall.Alive() && g.startNode.Alive() && g.endNode.Alive();

    /// <summary>A wall over one bare stretch of <paramref name="g"/>, from the node at each end of it: the wall's own end or the end of the chain it lies along.</summary>
    private static singleWallGroup rebuildBare(singleWallGroup g, (float From, float To) stretch, List<singleWallGroup> others)
    {
        var from = nodeAlong(g, stretch.From, others);
        var to = nodeAlong(g, stretch.To, others);
        var container = g.Object.Parent!.GetComponent<wallGroupContainer>()!;
        return container.genSingleWallBy2Obj_withBond(from.Object, to.Object, from.mainWall, to.mainWall, wallGroupContainer.AvoidNone);
    }

    /// <summary>
    /// The node at a distance along <paramref name="g"/>: its own end within the tolerance of that
    /// end (a wall in line beyond the end covers a trace of it), or else the other walls' node
    /// nearest that point.
    /// </summary>
    private static objectScript nodeAlong(singleWallGroup g, float distance, List<singleWallGroup> others)
    {
        var a = g.startNode!.position2D;
        var b = g.endNode!.position2D;
        if (distance <= OnTopTolerance) return g.startNode;
        if (distance >= Vector2.Distance(a, b) - OnTopTolerance) return g.endNode!;
        var point = a + Vector2.Normalize(b - a) * distance;
        return others.SelectMany(o => new[] { o.startNode!, o.endNode! }).MinBy(n => Vector2.Distance(n.position2D, point))!;
    }
}
