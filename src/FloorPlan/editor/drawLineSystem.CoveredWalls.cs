using FloorPlan.Platform;
using FloorPlan.WallGraph;

namespace FloorPlan.Editor;

public sealed partial class drawLineSystem
{
    /// <summary>How close to another wall's line a wall must lie to be on top of it.</summary>
    private const float OnTopTolerance = 0.01f;

    /// <summary>
    /// A moved node snapped onto a junction can fold its walls onto walls already there (a spike
    /// dropped on the line it stands on): a moved wall that lies wholly on other walls adds nothing
    /// and goes, as a doubled wall does.
    /// </summary>
    public void removeCoveredWalls(IEnumerable<singleWallGroup> moved)
    {
        var removed = new HashSet<singleWallGroup>();
        foreach (var g in moved.Where(g => g.Alive() && g.startNode.Alive() && g.endNode.Alive()).ToList())
        {
            var others = (lastDrawStep?.GetComponentsInChildren<singleWallGroup>() ?? new List<singleWallGroup>())
                .Where(o => o != g && !removed.Contains(o) && o.startNode.Alive() && o.endNode.Alive())
                .Select(o => (o.startNode!.position2D, o.endNode!.position2D));
            if (!WallSegments.CoveredBy(g.startNode!.position2D, g.endNode!.position2D, others, OnTopTolerance)) continue;
            removed.Add(g);
            myFunction.removeMeFromBond(g.startNode!);
            myFunction.removeMeFromBond(g.endNode!);
            GroupRemoval.Discard(lastDrawStep, g);
        }
    }
}
