/*
 * Checks the static functions of PlanGeometry on plain vectors, with no harness and no shared
 * state. One group covers directions: headings in degrees counted from +y, their snap to 15°
 * steps, and their average across the 0/360 seam. The other follows an intersection: two lines are
 * crossed, the point is clamped to ±14 by ±26, and a strict test tells whether a point is inside.
 * That chain has to cope with infinite and NaN coordinates, because parallel lines yield no finite
 * point.
 */
using System.Numerics;
using FloorPlan.WallGraph;

namespace FloorPlan.Tests.WallGraph;

public class PlanGeometryTests
{
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(-1f, 0f, 90f)]
    [InlineData(0f, -1f, 180f)]
    [InlineData(1f, 0f, 270f)]
    [InlineData(-1f, 1f, 45f)]
    public void Heading_is_counter_clockwise_from_plus_y(float x, float y, float expected) =>
        Assert.Equal(expected, PlanGeometry.Heading(new Vector2(x, y)), 4);

    [Fact]
    public void Snapping_a_plus_x_segment_gives_step_minus_six_and_keeps_its_length_on_the_axis()
    {
        // The segment is 5 long and starts away from the origin, so the snapped end must be 1 + 5
        // = 6 in x. Turning or measuring from the origin instead of from start would miss it.
        var start = new Vector2(1, 2);
        var end = new Vector2(6, 2);
        Assert.Equal(-6, PlanGeometry.SnapIndex(start, end));
        var snapped = PlanGeometry.SnapEnd(start, end);
        Assert.Equal(6f, snapped.X, 5);
        Assert.Equal(2f, snapped.Y, 5);
    }

    public static IEnumerable<object[]> SnapCases()
    {
        // Raw direction angle measured from +x; the heading snap turns it by the nearest 15° step.
        yield return new object[] { 5f, 0f };
        // Steps count from +y: (8 - 90) / 15 = -5.47 rounds to -5, which is the direction 90 - 75
        // = 15°.
        yield return new object[] { 8f, 15f };
        // Just inside the half step at -7.5°: (-7.4 - 90) / 15 = -6.49 still rounds to -6, the +x
        // axis.
        yield return new object[] { -7.4f, 0f };
    }

    [Theory]
    [MemberData(nameof(SnapCases))]
    public void Snap_turns_to_the_nearest_fifteen_degrees_with_halves_to_even(float rawDegrees, float snappedDegrees)
    {
        var r = rawDegrees * MathF.PI / 180f;
        var end = new Vector2(MathF.Cos(r), MathF.Sin(r)) * 4f;
        var snapped = PlanGeometry.SnapEnd(Vector2.Zero, end);
        var angle = MathF.Atan2(snapped.Y, snapped.X) * 180f / MathF.PI;
        Assert.Equal(snappedDegrees, angle, 3);
        Assert.Equal(4f, snapped.Length(), 4);
    }

    /// <summary>A segment whose raw heading over 15 comes out exactly at the half step <paramref name="q"/> in single precision.</summary>
    private static Vector2 ExactHalfStep(float q)
    {
        // For q = -3.5 the direction is -52.5 + 90 = 37.5°. With x fixed at 1 its tangent is y,
        // but rounding may leave the computed heading slightly off the half.
        var centre = MathF.Tan((q * 15f + 90f) * MathF.PI / 180f);
        float up = centre, down = centre;
        // Walks outwards from the tangent one representable float at a time, both ways, until the
        // same single-precision formula gives q exactly. Near misses are no use, since they would
        // round to the nearer step and never reach the tie.
        for (var i = 0; i < 2000; i++, up = MathF.BitIncrement(up), down = MathF.BitDecrement(down))
            foreach (var y in new[] { up, down })
                if ((MathF.Atan2(y, 1f) * PlanGeometry.RadToDeg - 90f) / 15f == q) return new Vector2(1f, y);
        // Fails loudly, because a merely close segment would let the tie test pass or fail for the
        // wrong reason.
        throw new InvalidOperationException($"no single-precision segment lies at exactly {q} steps");
    }

    /// <summary>
    /// Half to even sends -3.5 to -4, direction 90 - 60 = 30°, and -2.5 to -2, direction 90 - 30 =
    /// 60°. Rounding halves away from zero would give -3 for the second.
    /// </summary>
    [Theory]
    [InlineData(-3.5f, -4, 30f)]
    [InlineData(-2.5f, -2, 60f)]
    public void A_raw_heading_exactly_half_way_turns_to_the_even_step(float q, int expectedStep, float directionDegrees)
    {
        var end = ExactHalfStep(q);
        Assert.Equal(expectedStep, PlanGeometry.SnapIndex(Vector2.Zero, end));
        var snapped = PlanGeometry.SnapEnd(Vector2.Zero, end);
        Assert.Equal(directionDegrees, MathF.Atan2(snapped.Y, snapped.X) * 180f / MathF.PI, 3);
    }

    [Fact]
    public void Average_heading_takes_the_seam_into_account()
    {
        // Across the seam 2 and 6 count as 362 and 366, so the mean is 1432 / 4 = 358; a plain
        // mean would be 178.
        Assert.Equal(358f, PlanGeometry.AverageHeading(new[] { 350f, 354f, 2f, 6f }, 30f), 3);
        Assert.Equal(2f, PlanGeometry.AverageHeading(new[] { 10f, 4f, 358f, 356f }, 30f), 3);
        Assert.Equal(-1000f, PlanGeometry.AverageHeading(new[] { 1f, 2f, 3f }, 30f));
    }

    [Fact]
    public void Crossing_lines_meet_and_parallel_lines_do_not()
    {
        // The first pair ends at y = 1, yet the meeting point is at y = 3: the points define
        // endless lines, not segments.
        var p = PlanGeometry.LineIntersection(new(0, -1), new(0, 1), new(-2, 3), new(2, 3));
        Assert.Equal(new Vector2(0, 3), p);
        var parallel = PlanGeometry.LineIntersection(new(0, 0), new(1, 0), new(0, 1), new(1, 1));
        // One non-finite coordinate is enough here, so callers can't rely on both being infinite
        // or NaN.
        Assert.False(float.IsFinite(parallel.X) && float.IsFinite(parallel.Y));
        Assert.False(PlanGeometry.InsideDrawingArea(parallel));
    }

    public static IEnumerable<object[]> ClampCases()
    {
        yield return new object[] { new Vector2(float.PositiveInfinity, 3), new Vector2(14, 3) };
        yield return new object[] { new Vector2(float.NegativeInfinity, float.PositiveInfinity), new Vector2(-14, 26) };
        yield return new object[] { new Vector2(5, -30), new Vector2(5, -26) };
        yield return new object[] { new Vector2(1, 2), new Vector2(1, 2) };
    }

    [Theory]
    [MemberData(nameof(ClampCases))]
    public void Intersections_are_clamped_into_the_drawing_area(Vector2 raw, Vector2 expected) =>
        Assert.Equal(expected, PlanGeometry.ClampIntoDrawingArea(raw));

    [Fact]
    public void A_nan_intersection_passes_the_clamp_unchanged()
    {
        // Each axis is clamped alone: y drops from 40 to 26 while x stays NaN, so a clamped point
        // is not necessarily finite.
        var nan = PlanGeometry.ClampIntoDrawingArea(new Vector2(float.NaN, 40));
        Assert.True(float.IsNaN(nan.X));
        Assert.Equal(26f, nan.Y);
    }

    /// <summary>
    /// The border itself counts as outside, so a point that the clamp has moved onto 14 or 26 fails
    /// this test.
    /// </summary>
    [Theory]
    [InlineData(13.9f, 0f, true)]
    [InlineData(14f, 0f, false)]
    [InlineData(0f, -26f, false)]
    [InlineData(0f, 25.99f, true)]
    public void The_closing_test_is_strict(float x, float y, bool inside) =>
        Assert.Equal(inside, PlanGeometry.InsideDrawingArea(new Vector2(x, y)));
}
