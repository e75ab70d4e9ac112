/*
 * Drives the editor from the tagging step to the finished analysis by scripted button presses,
 * then checks the result once. The harness tags two rooms, steps past the tag and external
 * screens, sets a compass heading and presses the compass button, which starts the analysis. The
 * test then reads the analysis object, the finished message sent to the host and the scene
 * objects, since all three must tell the same story.
 */
using System.Numerics;
using FloorPlan.Analysis;
using FloorPlan.Platform;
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

        // Names are taken before the analysis runs: MeshAt looks a room up by its place, and the
        // analysis may move the plan.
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
        // Heading 90 along an upward door gives a facing of 97.5, and 97.5 / 15 = 6.5 rounds up to
        // 7.
        Assert.Equal(7, a.face);
        Assert.Equal(new[] { left }, a._internal.Ids("N"));
        Assert.Equal(new[] { right }, a._internal.Ids("S"));
        // Both rooms reach the middle third; sorting both sides keeps the order of entry out of
        // the check.
        Assert.Equal(new[] { left, right }.Order(), a._internal.Ids("C").Order());
        // One letter is enough here, because E is the only sector name that begins with E.
        Assert.Equal("E", finished.GetProperty("floorPlan").GetString()!.Split("\"doorPosition\":\"")[1][..1]);
        AssertStyledForThePicture(h, a);
        h.AssertInvariants();
    }

    /// <summary>Everything the picture shows lies on its layer in its picture style, the door with its own mark.</summary>
    private static void AssertStyledForThePicture(PlanHarness h, floorPlanToJsonSystem a)
    {
        var door = h.Engine.Find("DoorSprite")!;
        Assert.Equal(floorPlanToJsonSystem.PictureLayer, door.Layer);
        Assert.Same(a.doorScreenCap, door.GetComponent<SpriteRenderer>()!.Texture);
        Assert.All(h.Nodes, n =>
        {
            Assert.Equal((floorPlanToJsonSystem.PictureLayer, new Vector3(0.3f)), (n.Object.Layer, n.Object.LocalScale));
            Assert.Same(a.nodeMat, n.GetComponent<Renderer>()!.Material);
        });
        Assert.All(h.Walls, w => Assert.Same(a.wallMat, w.GetComponent<Renderer>()!.Material));
        Assert.All(h.RoomMeshes(), m =>
        {
            var renderer = m.GetComponent<MeshRenderer>()!;
            Assert.Equal((floorPlanToJsonSystem.PictureLayer, true), (m.Object.Layer, renderer.Enabled));
            Assert.Same(a.screenCapRoomMesh, renderer.Material);
        });
    }
}
