using FloorPlan.Analysis;
using FloorPlan.Tests.Harness;

namespace FloorPlan.Tests.Analysis;

/// <summary>The analysis reached the way a person reaches it: through every phase's controls.</summary>
public class AnalysisWalkTests
{
    [Fact]
    public void Finishing_the_compass_step_runs_the_analysis_once_with_the_heading_of_that_moment()
    {
        var h = WalkHarness.AtTags().Tag("bedroom", WalkHarness.LeftRoom).Tag("kitchen", WalkHarness.RightRoom);
        h.Run("button Tag Next Button", "frames 2", "button External Next Button", "frames 2", "heading 90");

        var left = h.MeshAt(WalkHarness.LeftRoom).Object.Name;
        var right = h.MeshAt(WalkHarness.RightRoom).Object.Name;

        h.Run("button Compass Done Button", "frames 2", "idle 3000");

        var a = h.Analysis();
        Assert.Equal(floorPlanToJsonSystem.StepCount, a.step);
        Assert.Equal(90f, a.trueDirection);
        var finished = Assert.Single(h.Finished());
        Assert.Equal(a.finalString, h.App.HostMessages[^1]);
        // The door faces up and the heading along it is east: north lies to the left.
        Assert.Equal(90f, h.DoorAngle());
        Assert.Equal(270f, a.trueNorthAngle);
        Assert.Equal("E", a.doorPosition);
        Assert.Equal(7, a.face);
        Assert.Equal(new[] { left }, a._internal.Ids("N"));
        Assert.Equal(new[] { right }, a._internal.Ids("S"));
        Assert.Equal(new[] { left, right }.Order(), a._internal.Ids("C").Order());
        Assert.Equal("E", finished.GetProperty("floorPlan").GetString()!.Split("\"doorPosition\":\"")[1][..1]);
        h.AssertInvariants();
    }
}
