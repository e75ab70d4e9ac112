using System.Globalization;
using System.Numerics;
using FloorPlan.Tests.Harness;

namespace FloorPlan.Tests.Editor;

/// <summary>Plans drawn with real strokes that several editor tests start from.</summary>
internal static class EditorPlans
{
    /// <summary>Two walls of 6 drawn as one stroke, (0, 0) to (6, 0) to (6, 6), with the pipeline settled.</summary>
    public static PlanHarness TwoWalls() => new PlanHarness().Settle("stroke 0 0 6 0 6 6 step 0.3");

    /// <summary>Every wall with its rounded ends, and every node with its rounded place and bond count, in order.</summary>
    public static string WallsAndNodes(PlanHarness h)
    {
        static string P(Vector2 v) => string.Create(CultureInfo.InvariantCulture, $"{v.X:0.000},{v.Y:0.000}");
        var walls = h.Walls.Select(w => $"{w.Name} {P(h.Ends(w).Start)} {P(h.Ends(w).End)}");
        var nodes = h.Nodes.Select(n => $"{n.Name} {P(n.position2D)} {n.bondObj.Count}");
        return string.Join("\n", walls.Concat(nodes).Order());
    }
}
