using FloorPlan.Editor;
using FloorPlan.Platform;
using FloorPlan.WallGraph;

namespace FloorPlan.Rooms;

public sealed partial class roomData
{
    /// <summary>
    /// Accepts a candidate wall whose two ends are joined to walls the rays hit and lie in the
    /// candidate area, and that is itself a hit wall or a short connector (under one pitch) between them.
    /// </summary>
    public void validateWall()
    {
        var pitch = rayCastSys!.stepDistance;
        foreach (var w in checkBoxWalls)
        {
            if (myFunction.GroupOf(w) is not { startNode: { } s, endNode: { } e }) continue;
            if (!JoinedTo(s, walls) || !JoinedTo(e, walls)) continue;
            if (!checkBoxNodes.Holds(s) || !checkBoxNodes.Holds(e)) continue;
            if (w.Object.LocalScale.Y < pitch || walls.Holds(w)) validWalls.Add(w);
        }
    }

    /// <summary>One pass that drops accepted connectors whose ends are not both joined to accepted walls; hit walls always stay.</summary>
    public void eliminateWall()
    {
        foreach (var w in validWalls.ToArray())
        {
            var g = myFunction.GroupOf(w);
            var joined = g is { startNode: { } s, endNode: { } e } && JoinedTo(s, validWalls) && JoinedTo(e, validWalls);
            if (!joined && !walls.Holds(w)) validWalls.Remove(w);
        }
    }

    /// <summary>One node per junction among the candidate nodes, the first found.</summary>
    public void validateNode()
    {
        foreach (var n in checkBoxNodes)
            if (!AnyIn(n.bondObj, validNodes)) validNodes.Add(n);
    }

    private static bool AnyIn(List<objectScript> items, List<objectScript> among)
    {
        foreach (var item in items)
            if (among.Holds(item)) return true;
        return false;
    }

    /// <summary>True when some node bonded to <paramref name="node"/> belongs to a wall group whose wall is in <paramref name="among"/>.</summary>
    private static bool JoinedTo(objectScript node, List<objectScript> among)
    {
        foreach (var b in node.bondObj)
            if (b.Alive() && myFunction.GroupOf(b)?.wall is { } wall && among.Holds(wall)) return true;
        return false;
    }
}
