using System.Numerics;
using FloorPlan.WallGraph;

namespace FloorPlan.Tests.Harness;

/// <summary>Lays wall groups straight into the live step, without strokes or the clean-up pipeline.</summary>
internal static class PlanBuilder
{
    /// <summary>A new stroke container holding one wall group from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static singleWallGroup AddWall(this PlanHarness h, Vector2 from, Vector2 to, wallGroupContainer? container = null)
        => PlanFixture.Wall(h.Editor, container ?? PlanFixture.NewContainer(h.Editor), from, to);
}
