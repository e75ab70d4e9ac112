using System.Numerics;
using FloorPlan.Tests.Harness;
using FloorPlan.WallGraph;

namespace FloorPlan.Tests.WallGraph;

/// <summary>
/// A loose end joined onto a wall it was found pointing at (by a ray that a wide collider may
/// catch beside the wall's end): its wall is lengthened to where its line meets the wall's line.
/// </summary>
public class LooseEndJoinTests
{
    /// <summary>The wall hit runs up from (0, 2) to (0, 8); the loose wall points left at it from x = 5 at height y.</summary>
    [Theory]
    [InlineData("on the wall", 5f, "nothing", true)]
    [InlineData("beyond its junction, on the wall in line there", 1f, "a wall in line", true)]
    [InlineData("beyond its junction at a corner", 1f, "a corner", false)]
    [InlineData("beyond its loose end", 1f, "nothing", false)]
    public void A_loose_end_joins_the_wall_that_holds_the_meeting_point(string where, float y, string atStart, bool joins)
    {
        var h = new PlanHarness();
        var segments = new List<(Vector2, Vector2)> { (new(0, 2), new(0, 8)), (new(5, y), new(0.4f, y)) };
        if (atStart == "a wall in line") segments.Add((new(0, -5), new(0, 2)));
        if (atStart == "a corner") segments.Add((new(-5, 2), new(0, 2)));
        var walls = PlanFixture.Build(h.Editor, segments);
        h.Run("frames 1");
        var container = walls[0].Object.Parent!.GetComponent<wallGroupContainer>()!;

        container.lineJoinLine(walls[1].endNode!.Object, walls[0].wall!.Object);
        h.Run("frames 1");

        h.AssertInvariants();
        h.AssertNoWarnings();
        var meeting = new Vector2(0, y);
        Assert.True(h.Nodes.Count(n => Vector2.Distance(n.position2D, meeting) < 1e-3f) == (joins ? 3 : 0), where);
    }
}
