using FloorPlan.Platform;
using FloorPlan.WallGraph;

namespace FloorPlan.Editor;

public sealed partial class drawLineSystem
{
    /// <summary>
    /// Walls that join the same two junctions are one wall drawn twice. A snap that merges two
    /// junctions leaves such pairs where both junctions had a wall to a common neighbour (a short wall
    /// of a triangle folded away): the later wall of each pair goes, as the zero-length wall did.
    /// </summary>
    public void checkDoubledWalls()
    {
        var kept = new List<singleWallGroup>();
        foreach (var g in lastDrawStep?.GetComponentsInChildren<singleWallGroup>() ?? new List<singleWallGroup>())
        {
            if (!g.startNode.Alive() || !g.endNode.Alive() || !g.wall.Alive()) continue;
            if (!kept.Any(k => joinsSameJunctions(k, g)))
            {
                kept.Add(g);
                continue;
            }
            myFunction.removeMeFromBond(g.startNode!);
            myFunction.removeMeFromBond(g.endNode!);
            GroupRemoval.Discard(lastDrawStep, g);
        }
    }

    private static bool joinsSameJunctions(singleWallGroup a, singleWallGroup b) =>
        (sameJunction(a.startNode!, b.startNode!) && sameJunction(a.endNode!, b.endNode!)) ||
        (sameJunction(a.startNode!, b.endNode!) && sameJunction(a.endNode!, b.startNode!));

    private static bool sameJunction(objectScript a, objectScript b) => a == b || a.bondObj.Contains(b);
}
