/*
 * Pins the angle and sector arithmetic of SectorMath on hand-worked numbers, with no plan or grid
 * involved. The tests follow the order of the calculation: a direction becomes a clockwise angle,
 * the door's angle and the heading give north, north picks a section, and a cell's index is then
 * named relative to that section. The last tests cover the boundary angles of a box and the lookup
 * of an angle among them, sharing one precomputed boundary array.
 */
using System.Numerics;
using FloorPlan.Analysis;

namespace FloorPlan.Tests.Analysis;

public class SectorMathTests
{
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 1f, 45f)]
    [InlineData(1f, 0f, 90f)]
    [InlineData(0f, -1f, 180f)]
    [InlineData(-1f, 0f, 270f)]
    [InlineData(-1f, 1f, 315f)]
    public void Clockwise_angles_run_from_up_through_right(float x, float y, float expected) =>
        Assert.Equal(expected, SectorMath.ClockwiseAngle(new Vector2(x, y)), 3);

    /// <summary>
    /// An arctangent tells -0f from 0f and can return minus half a turn here, so the result must
    /// come out as +180, compared without a tolerance.
    /// </summary>
    [Fact]
    public void Straight_down_is_half_a_turn_whatever_the_sign_of_its_zero() =>
        Assert.Equal(180f, SectorMath.ClockwiseAngle(new Vector2(-0f, -1f)));

    /// <summary>
    /// The rows fit 90 - doorAngle - heading, wrapped into one turn: 90 - 90 - 90 = -90 becomes
    /// 270.
    /// </summary>
    [Theory]
    [InlineData(90f, 0f, 0f)]      // the door faces up and the heading along it is north
    [InlineData(90f, 90f, 270f)]   // facing east: north lies a quarter turn to the left
    [InlineData(0f, 0f, 90f)]      // the door faces right, which is north
    [InlineData(270f, 0f, 180f)]
    [InlineData(90f, 359.99f, 0.01f)]
    [InlineData(180f, 0f, 270f)]
    public void North_follows_the_doors_facing_and_the_heading(float doorAngle, float heading, float expected) =>
        Assert.Equal(expected, SectorMath.NorthAngle(doorAngle, heading), 3);

    /// <summary>
    /// Sections are 45° wide and centred on multiples of 45, with the lower edge included: 22.5
    /// already gives 1. Exactly 337.5 gives 8, while anything past it gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(22.4f, 0)]
    [InlineData(22.5f, 1)]
    [InlineData(67.5f, 2)]
    [InlineData(337.4f, 7)]
    [InlineData(337.5f, 8)]
    [InlineData(337.6f, 0)]
    [InlineData(359.99f, 0)]
    public void North_sector_changes_at_the_half_steps_and_337_5_gives_the_ninth_index(float northAngle, int expected) =>
        Assert.Equal(expected, SectorMath.NorthSection(northAngle));

    /// <summary>
    /// The name follows (clockwiseIndex - northSection) modulo 8: 1 - 2 = -1 wraps to 7, which is
    /// NW. North section 8 therefore names cells as section 0 does, and the centre ignores north.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "N")]
    [InlineData(1, 0, "NE")]
    [InlineData(2, 0, "E")]
    [InlineData(7, 0, "NW")]
    [InlineData(2, 2, "N")]
    [InlineData(1, 2, "NW")]
    [InlineData(0, 8, "N")]
    [InlineData(7, 8, "NW")]
    [InlineData(SectorMath.CentreIndex, 0, "C")]
    [InlineData(SectorMath.CentreIndex, 8, "C")]
    public void Cells_are_named_by_their_clockwise_offset_from_north(int clockwiseIndex, int northSection, string expected)
    {
        Assert.Equal(expected, SectorMath.CellSector(clockwiseIndex, northSection).Name);
        if (clockwiseIndex >= 0) Assert.Equal(expected, SectorMath.NameOf(clockwiseIndex, northSection));
    }

    /// <summary>A 9 × 9 box centred on the origin: the first boundary is the top edge's right third-point, (1.5, 4.5).</summary>
    private static readonly float[] SquareBoundaries = SectorMath.SectionAngles(-4.5f, -4.5f, 4.5f, 4.5f);

    [Fact]
    public void Boundaries_of_a_square_box_run_clockwise_from_the_top_edges_right_third_point()
    {
        // This is atan(1.5 / 4.5), about 18.43°; the square's symmetry gives the rest, such as
        // 71.57 and 108.43.
        var first = SectorMath.ClockwiseAngle(new Vector2(1.5f, 4.5f));
        var expected = new[] { first, 90f - first, 90f + first, 180f - first, 180f + first, 270f - first, 270f + first, 360f - first };
        Assert.Equal(expected, SquareBoundaries, (a, b) => MathF.Abs(a - b) < 1e-3f);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(10f, 0)]
    [InlineData(90f, 2)]
    [InlineData(180f, 4)]
    [InlineData(270f, 6)]
    [InlineData(359.9f, 0)]
    public void An_angle_falls_in_the_sector_between_its_boundaries(float angle, int expected) =>
        Assert.Equal(expected, SectorMath.SectionIndex(SquareBoundaries, angle));

    [Fact]
    public void An_angle_on_a_boundary_stays_in_the_lower_sector_and_past_the_last_wraps_to_the_first()
    {
        // Each boundary closes its own sector from above, so boundary k still belongs to k. For k
        // = 7 the step past it gives 8 % 8 = 0.
        for (var k = 0; k < 8; k++)
        {
            Assert.Equal(k, SectorMath.SectionIndex(SquareBoundaries, SquareBoundaries[k]));
            Assert.Equal((k + 1) % 8, SectorMath.SectionIndex(SquareBoundaries, SquareBoundaries[k] + 0.01f));
        }
    }
}
