/*
 * Replays hand-traced strokes on one harness, settling after each, then checks the finished plan
 * for warnings, its room count and the angle of every wall. The order of the strokes matters,
 * since the inner ones begin and end on walls that earlier ones drew.
 */
using System.Numerics;
using FloorPlan.Tests.Harness;
using FloorPlan.Tests.Rooms;
using FloorPlan.WallGraph;

namespace FloorPlan.Tests.Editor;

/// <summary>The strokes of a six-room flat as a user traced them: the outline, then inner walls begun and ended on walls.</summary>
public class SixRoomFlatTests
{
    /// <summary>
    /// The wobbling samples stand for straight walls. The second stroke cuts off a full-height room
    /// left of x = -4; the next two, at y = 1 and y = -1, divide the rest into three bands. The
    /// last two split the top band at x = 3 and the bottom band at x = 2, giving 1 + 2 + 1 + 2 = 6
    /// rooms.
    /// </summary>
    private static readonly string[] Strokes =
    {
        "stroke -10.08 7.01 -9.04 7.03 -7.96 6.87 -7.15 7.10 -6.07 6.92 -4.85 6.99 -3.90 6.99 -2.96 6.90 -1.96 7.11 -0.99 7.07 0.05 6.87 1.08 7.03 1.94 6.86 3.11 6.99 4.07 7.11 5.06 7.13 5.97 7.09 6.98 7.13 8.11 6.88 8.89 6.92 10.14 6.98 10.04 5.94 10.00 4.97 9.96 4.03 10.03 3.12 10.05 2.13 10.11 1.15 10.05 -0.10 10.11 -0.86 10.12 -1.98 10.06 -3.09 10.10 -3.98 9.94 -5.13 10.11 -5.85 9.88 -6.91 8.97 -7.10 7.94 -6.92 7.11 -7.14 6.03 -7.14 5.07 -7.05 4.11 -6.86 3.00 -6.85 1.94 -7.13 1.03 -7.14 -0.09 -7.03 -0.97 -7.10 -2.14 -6.89 -3.06 -6.86 -3.88 -7.04 -5.01 -6.99 -5.96 -6.97 -6.98 -6.96 -7.87 -7.00 -9.02 -6.93 -10.08 -7.06 -9.86 -5.97 -9.99 -5.10 -10.03 -3.91 -10.14 -2.88 -9.96 -2.02 -9.96 -0.88 -9.95 0.11 -9.94 1.24 -10.14 2.06 -9.95 3.35 -10.07 4.22 -9.97 5.20 -10.04 6.22 -10.00 7.30",
        "stroke -4.03 7.02 -4.04 5.93 -3.95 4.81 -3.99 3.91 -4.04 2.76 -3.94 1.72 -4.06 0.71 -3.96 -0.40 -4.04 -1.40 -3.93 -2.43 -3.93 -3.53 -4.03 -4.48 -3.92 -5.56 -4.00 -6.60",
        "stroke -4.05 0.92 -2.99 0.94 -1.94 1.07 -1.06 0.96 0.06 1.03 1.06 0.97 1.93 0.96 3.06 0.95 3.97 0.98 4.98 0.98 6.08 0.93 6.90 1.09 8.08 1.10 8.99 1.09 10.00 1.00",
        "stroke -3.91 -1.06 -2.93 -0.93 -1.92 -1.00 -0.98 -1.03 0.03 -1.09 1.12 -1.04 2.19 -1.09 3.23 -0.96 4.26 -0.92 5.27 -0.98 6.12 -0.95 7.17 -1.04 8.29 -1.00 9.26 -0.91 10.30 -1.00",
        "stroke 3.02 6.97 2.95 6.07 3.00 5.06 2.97 3.94 3.01 3.06 2.93 2.06 3.00 1.00",
        "stroke 2.08 -0.94 2.06 -2.10 2.03 -2.93 1.91 -4.05 1.95 -4.99 1.98 -6.01 2.00 -7.00",
    };

    [Fact]
    public void Every_wall_stays_on_the_15_degree_grid_and_meets_others_only_at_junctions()
    {
        var h = new PlanHarness();
        foreach (var stroke in Strokes) h.Settle(stroke);

        h.AssertNoWarnings();
        Assert.Equal(6, h.Detector().totalValidRoom);
        foreach (var wall in h.Walls)
        {
            var (s, e) = h.Ends(wall);
            var degrees = MathF.Atan2(e.Y - s.Y, e.X - s.X) * PlanGeometry.RadToDeg;
            // Distance in degrees to the nearest grid multiple: with a step of 15, 44 degrees is
            // 2.933 steps, 0.067 from 3, so 1 degree off. A wall's direction does not matter, as
            // reversing it adds 180 degrees, a whole 12 steps.
            var off = MathF.Abs(degrees / PlanGeometry.SnapStep - MathF.Round(degrees / PlanGeometry.SnapStep)) * PlanGeometry.SnapStep;
            Assert.True(off <= 0.05f, $"{wall.Name} from {s} to {e} lies {off} degrees off the grid");
        }
    }
}
