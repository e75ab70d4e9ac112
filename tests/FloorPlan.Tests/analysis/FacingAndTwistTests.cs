/*
 * Pins the angle arithmetic behind the analysis with plain numbers, without building a scene.
 * FacingCode turns a door angle and a heading into one of 24 codes, PlanTwist sorts walls into
 * angle groups and sides and gives the turn that squares the plan, and DoorSector picks the door's
 * sector from its cells. Most cases sit on or beside a boundary, so a changed comparison or
 * rounding shows up here first.
 */
using FloorPlan.Analysis;

namespace FloorPlan.Tests.Analysis;

public class FacingAndTwistTests
{
    /// <summary>
    /// The facing is the heading, plus the door's offset from its axis, plus 7.5, kept within a
    /// turn; the code is that over 15, rounded up. For 100 and 30: 30 + 10 + 7.5 = 47.5, and 47.5 /
    /// 15 = 3.17 gives 4. For 44.999 the offset from the up axis is −45, so −37.5 becomes 322.5 and
    /// the code 22.
    /// </summary>
    [Theory]
    [InlineData(90f, 0f, 7.5f, 1)]        // axis up, heading 0
    [InlineData(90f, 352.5f, 360f, 24)]   // exactly a full turn stays in the last step
    [InlineData(90f, 7.5f, 15f, 1)]
    [InlineData(90f, 7.6f, 15.1f, 2)]
    [InlineData(0f, 0f, 7.5f, 1)]         // axis right
    [InlineData(100f, 30f, 47.5f, 4)]     // 10° off the up axis counts against the heading
    [InlineData(44.999f, 0f, 322.5f, 22)] // rounds to 45.00: the up axis
    [InlineData(359.999f, 0f, 7.5f, 1)]   // rounds to 360.00: the ninth slice, axis right
    [InlineData(-90f, 0f, 7.5f, 1)]       // a negative angle is brought up by a turn
    public void Facing_code_takes_the_heading_along_the_doors_axis(float doorAngle, float heading, float facing, int face)
    {
        Assert.Equal(facing, FacingCode.FacingAngle(doorAngle, heading), 3);
        Assert.Equal(face, FacingCode.detectFace(doorAngle, heading));
    }

    /// <summary>
    /// Each step leaves out its lower bound and takes in its upper one, so 15 is still 1; 0 joins
    /// step 1, 360 stays in 24, and 367 wraps to 7.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(15f, 1)]
    [InlineData(15.001f, 2)]
    [InlineData(345f, 23)]
    [InlineData(345.01f, 24)]
    [InlineData(360f, 24)]
    [InlineData(367f, 1)]
    public void Facing_codes_cover_half_open_steps_of_15_degrees(float facing, int face) =>
        Assert.Equal(face, FacingCode.Code(facing));

    /// <summary>
    /// Halves go to the even step: 22.5 / 15 = 1.5 and 37.5 / 15 = 2.5 both round to 2, giving 30.
    /// Half a turn comes off only once, so 352.5 rounds to 360 and ends at 180, not 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(7.5f, 0)]     // half a step rounds to the even step
    [InlineData(22.5f, 30)]
    [InlineData(37.5f, 30)]
    [InlineData(90f, 90)]
    [InlineData(187.5f, 0)]
    [InlineData(270f, 90)]
    [InlineData(345f, 165)]
    [InlineData(352.5f, 180)] // within 7.5° below a full turn
    [InlineData(359f, 180)]
    public void Group_angles_snap_to_15_degrees_folded_into_half_a_turn(float wallAngle, int expected) =>
        Assert.Equal(expected, PlanTwist.GroupAngle(wallAngle));

    /// <summary>
    /// The twist is the group angle less its axis: 90 for UP and DOWN, 0 for RIGHT, 180 for LEFT.
    /// So 165 with LEFT gives −15.
    /// </summary>
    [Theory]
    [InlineData(90, "UP", 0f)]
    [InlineData(90, "DOWN", 0f)]
    [InlineData(75, "UP", -15f)]
    [InlineData(105, "DOWN", 15f)]
    [InlineData(0, "RIGHT", 0f)]
    [InlineData(180, "LEFT", 0f)]
    [InlineData(165, "LEFT", -15f)]
    [InlineData(15, "RIGHT", 15f)]
    public void The_twist_lays_the_dominant_group_on_its_nearest_axis(int groupAngle, string direction, float twist) =>
        Assert.Equal(twist, PlanTwist.Twist(groupAngle, direction));

    /// <summary>
    /// Null is kept apart from 0, which is a real answer for a group already on its axis.
    /// </summary>
    [Fact]
    public void A_direction_other_than_the_four_gives_no_twist() => Assert.Null(PlanTwist.Twist(90, "NORTH"));

    /// <summary>
    /// A wall fails the up-down test when less than 20° from horizontal, and the left-right test
    /// when less than 20° from vertical; at exactly 20° it passes both.
    /// </summary>
    [Theory]
    [InlineData(0f, true, true)]
    [InlineData(20f, true, true)]
    [InlineData(10f, false, true)]
    [InlineData(160f, true, true)]
    [InlineData(180f, false, true)]
    [InlineData(200f, true, true)]
    [InlineData(340f, true, true)]
    [InlineData(350f, false, true)]
    [InlineData(70f, true, true)]
    [InlineData(90f, true, false)]
    [InlineData(110f, true, true)]
    [InlineData(80f, true, false)]
    [InlineData(250f, true, true)]
    [InlineData(270f, true, false)]
    [InlineData(290f, true, true)]
    public void Side_tests_have_open_bounds(float wallAngle, bool upDown, bool leftRight)
    {
        Assert.Equal(upDown, PlanTwist.FitsUpDown(wallAngle));
        Assert.Equal(leftRight, PlanTwist.FitsLeftRight(wallAngle));
    }

    /// <summary>
    /// A side counts as free when its probe hit nothing; 290 is exactly 20° from vertical, so the
    /// angle rules out neither group.
    /// </summary>
    [Fact]
    public void A_wall_free_on_top_and_on_the_right_joins_both_of_those_groups_in_order() =>
        Assert.Equal(new[] { "UP", "RIGHT" }, PlanTwist.Groups(plusYHit: false, minusYHit: true, minusXHit: true, plusXHit: false, 290f));

    [Theory]
    [InlineData(new[] { "N", "N", "NE", "NE" }, "NE")] // both reach half; the later one wins
    [InlineData(new[] { "NE" }, "NE")]
    [InlineData(new[] { "N", "NE", "N" }, "N")]
    [InlineData(new[] { "W", "W", "W", "S" }, "W")]
    [InlineData(new string[0], null)]
    public void The_door_takes_the_last_sector_to_reach_half_its_cells(string[] cells, string? expected) =>
        Assert.Equal(expected, DoorSector.MostCovered(cells));
}
