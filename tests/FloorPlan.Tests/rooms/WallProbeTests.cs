/*
 * Checks the probe that casts a ray from the pointer and moves a marker to the wall it meets. Both
 * tests lay one wall, attach the probe to a marker and move the pointer by script.
 */
using System.Numerics;
using FloorPlan.Rooms;
using FloorPlan.Tests.Harness;

namespace FloorPlan.Tests.Rooms;

public class WallProbeTests
{
    /// <summary>A wall across y = 2; the probe aims at (−0.1, −3.05), away from it inside the box x −5.3…5.1, y −6.3…0.2.</summary>
    [Theory]
    [InlineData(-0.1f, 6f, true)]
    [InlineData(-0.1f, -1f, false)]
    public void The_marker_lands_on_the_wall_the_pointer_ray_meets(float x, float y, bool fromAbove)
    {
        var h = new PlanHarness();
        PlanFixture.Build(h.Editor, new[] { (new Vector2(-4, 2), new Vector2(4, 2)) });
        var marker = h.Engine.CreateObject("Marker");
        var probe = h.Engine.CreateObject("Wall Probe").AddComponent<raycastCenterToWall>(p => p.tempObj = marker);
        var wall = h.Walls.Single();

        h.Run($"move {x} {y}", "frames 2");

        Assert.Equal(-0.1f, marker.Position.X, 3);
        // From y = 6 the ray runs down to the wall's upper face. The pointer at y = -1 is inside
        // the box, so its ray runs up, away from the centre, to the lower face. Rounding to whole
        // units below leaves room for the wall's thickness.
        Assert.True(fromAbove ? marker.Position.Y > 2f : marker.Position.Y < 2f, $"marker at {marker.Position}");
        Assert.Equal(2f, marker.Position.Y, 0);
        Assert.Equal(wall.Object.LocalRotation, marker.LocalRotation);
        Assert.Equal(new Vector2(-5.3f, -6.3f), probe.boxMin);
    }

    [Fact]
    public void A_ray_that_meets_no_wall_leaves_the_marker_alone()
    {
        var h = new PlanHarness();
        PlanFixture.Build(h.Editor, new[] { (new Vector2(-4, 2), new Vector2(4, 2)) });
        var marker = h.Engine.CreateObject("Marker");
        h.Engine.CreateObject("Wall Probe").AddComponent<raycastCenterToWall>(p => p.tempObj = marker);

        // From here the line through the aim point crosses y = 2 near x = -6.1, beyond the wall's
        // end at -4.
        h.Run("move 20 -20", "frames 2");

        Assert.Equal(Vector3.Zero, marker.Position);
    }
}
