/*
 * Tests the limits of the drawing area, first in DrawingArea.KeepInside as plain arithmetic and
 * then through strokes and drags in the harness. KeepInside takes the points to move and a wanted
 * offset, and gives the offset shortened on each axis separately. A stroke, in contrast, has its
 * points brought to the edge one by one, which changes its shape.
 */
using System.Numerics;
using FloorPlan.Editor;
using FloorPlan.Tests.Harness;
using static FloorPlan.Tests.Harness.PlanHarness;
using static System.FormattableString;

namespace FloorPlan.Tests.Editor;

/// <summary>No stroke, drag or nudge puts a node outside the drawing area, x in (−14, 14), y in (−26, 26).</summary>
public class DrawingAreaTests
{
    /// <summary>
    /// From x = 4 only 10 of the wanted 12 fit before 14, while y passes whole. A point at 15 may
    /// not go further right but may return; with points beyond both sides, either direction is
    /// outward for one of them, leaving 0.
    /// </summary>
    public static TheoryData<string, Vector2[], Vector2, Vector2> Moves => new()
    {
        { "inside, unchanged", new Vector2[] { new(0, 0), new(4, 0) }, new(3, -2), new(3, -2) },
        { "stops at the right edge", new Vector2[] { new(0, 0), new(4, 0) }, new(12, 1), new(10, 1) },
        { "stops at the bottom edge", new Vector2[] { new(0, -20) }, new(-1, -9), new(-1, -6) },
        { "outside already: no further out", new Vector2[] { new(15, 0) }, new(2, 3), new(0, 3) },
        { "outside already: back in", new Vector2[] { new(15, 0) }, new(-3, 0), new(-3, 0) },
        { "wider than the area: no sideways move", new Vector2[] { new(-15, 0), new(15, 0) }, new(1, 0), new(0, 0) },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_move_goes_as_far_as_the_area_lets_every_point_go(string move, Vector2[] points, Vector2 offset, Vector2 expected) =>
        Assert.True(expected == DrawingArea.KeepInside(points, offset), $"{move}: {DrawingArea.KeepInside(points, offset)}");

    [Fact]
    public void A_stroke_beyond_the_area_runs_along_its_edge()
    {
        var h = new PlanHarness().Settle("stroke -10 5 20 5 20 -30 step 0.3");

        var expected = new Vector2[] { new(-10, 5), new(14, 5), new(14, 5), new(14, -26) };
        // Two walls have four nodes, as the corner at (14, 5) holds one for each wall.
        Assert.Equal(expected.Length, h.Nodes.Count);
        foreach (var (at, node) in expected.Zip(h.Nodes)) Near(at, node.position2D);
    }

    [Fact]
    public void A_dragged_node_stops_at_the_edge_and_a_dragged_wall_keeps_its_length()
    {
        // High on the screen, clear of the adjust group that a selection brings up at the bottom.
        var h = new PlanHarness().Settle("stroke -6 4 -6 10 step 0.3");

        h.Run("tap -6 4", "frames 1", "drag -6 4 -30 4");
        Assert.Equal(-14f, h.Element("Start Node 1").position2D.X, 3);
        h.Settle("key escape");
        var (start, end) = h.Ends(h.Element("Wall 1"));
        // The first drag left the wall slanted, so its middle is worked out from the current ends.
        var middle = (start + end) / 2;
        h.Run(Invariant($"tap {middle.X} {middle.Y}"), "frames 1", Invariant($"drag {middle.X} {middle.Y} 20 {middle.Y}"));

        var (movedStart, movedEnd) = h.Ends(h.Element("Wall 1"));
        // The end lies further right than the start, so it reaches the edge first and limits the
        // whole wall's move.
        Assert.Equal(14f, movedEnd.X, 3);
        Near(end - start, movedEnd - movedStart);
    }
}
