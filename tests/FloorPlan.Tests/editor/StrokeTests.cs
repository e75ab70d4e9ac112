using System.Numerics;
using FloorPlan.Tests.Harness;
using static FloorPlan.Tests.Harness.PlanHarness;

namespace FloorPlan.Tests.Editor;

public class StrokeTests
{
    [Fact]
    public void A_straight_stroke_gives_one_snapped_wall_of_its_drawn_length()
    {
        var h = new PlanHarness().Settle("stroke 0 0 6 0.4 step 0.3");

        var wall = Assert.Single(h.Walls);
        var (s, e) = h.Ends(wall);
        Near(new Vector2(0, 0), s);
        Assert.Equal(0f, e.Y, 3);
        Assert.Equal(new Vector2(6, 0.4f).Length(), e.X, 2);
        Assert.Equal(("Start Node 1", "End Node 1", "Wall 1"), (h.Group(wall).startNode!.Name, h.Group(wall).endNode!.Name, wall.Name));
        Assert.Equal(1, h.Editor.wallIndex);
        Assert.Equal(1, h.Editor.stepIndex);
    }

    [Fact]
    public void An_L_stroke_is_cornered_at_the_sample_before_the_turn()
    {
        var h = new PlanHarness().Settle("stroke 0 0 6 0 6 6 step 0.3");

        Assert.Equal(2, h.Walls.Count);
        var (s1, e1) = h.Ends(h.Element("Wall 1"));
        var (s2, e2) = h.Ends(h.Element("Wall 2"));
        Near(new Vector2(0, 0), s1);
        Near(new Vector2(6, 0), e1);
        Near(new Vector2(6, 0), s2);
        Near(new Vector2(6, 6), e2, 0.01f);
        Assert.Contains(h.Group(h.Element("Wall 2")).startNode!, h.Group(h.Element("Wall 1")).endNode!.bondObj);
    }

    [Fact]
    public void A_corner_closer_than_the_ignore_distance_to_the_previous_one_is_not_placed()
    {
        // The step down is 0.6 long: its far corner lies within 0.8 of the first corner.
        var h = new PlanHarness().Settle("stroke 0 0 5 0 5 -0.6 10 -0.6 step 0.25");

        Assert.Equal(2, h.Walls.Count);
    }

    [Fact]
    public void A_loop_inside_the_drawing_area_closes_where_its_first_and_last_walls_meet()
    {
        var h = new PlanHarness().Settle("stroke -5 5 5 5 5 -5 -5 -5 -5 4.4 step 0.3");

        Assert.Equal(4, h.Walls.Count);
        var first = h.Group(h.Element("Wall 1"));
        var last = h.Group(h.Element("Wall 4"));
        Near(first.startNode!.position2D, last.endNode!.position2D);
        Near(new Vector2(-5, 5), first.startNode.position2D, 0.05f);
        Assert.Contains(first.startNode, last.endNode!.bondObj);
    }

    [Fact]
    public void A_loop_whose_closing_walls_are_parallel_pulls_the_last_wall_to_the_first_start()
    {
        var h = new PlanHarness().Settle("stroke 0 5 5 5 5 -5 -5 -5 -5 5 -0.6 5 step 0.3");

        var first = h.Group(h.Element("Wall 1"));
        var last = h.Group(h.Walls.OrderBy(w => w.Name.Length).ThenBy(w => w.Name).Last());
        Near(first.startNode!.position2D, last.endNode!.position2D);
        Assert.Contains(first.startNode, last.endNode!.bondObj);
    }

    [Fact]
    public void A_loop_closing_outside_the_drawing_area_pulls_its_last_wall_to_the_first_start()
    {
        var h = new PlanHarness();
        h.Engine.Graphics.MainCamera!.OrthographicSize = 30f;
        // The last leg leans 39° off the vertical and snaps to 45°: its line meets the first wall's
        // line near x = -15.9, outside the area, though the stroke itself stays inside.
        h.Settle("stroke -13.9 4.9 10 4.9 10 -5 -6 -5 -13.9 4.9 step 0.3");

        var first = h.Group(h.Element("Wall 1"));
        var last = h.Group(h.Element("Wall 4"));
        // The first wall keeps its start.
        Assert.Equal(-13.9f, first.startNode!.position2D.X, 1);
        Near(first.startNode.position2D, last.endNode!.position2D);
        Assert.Contains(first.startNode, last.endNode.bondObj);
    }

    [Fact]
    public void A_loop_begun_on_a_junction_closes_there_and_keeps_its_start_in_the_junction()
    {
        var h = new PlanHarness();
        var junction = h.AddWall(new(-8, 0), new(-3, 0)).endNode!;
        var loop = PlanFixture.NewContainer(h.Editor);
        loop.automateSys = h.Editor.automateSys;
        // The first leg snaps to 15°, the last to the vertical x = -2: their lines cross at (-2, 0.27), off the junction.
        loop.nodeList.AddRange(new Vector2[] { new(-3, 0), new(4, 1.9f), new(4, 6), new(-2, 6), new(-3, 0) });
        loop.startDragObj = junction;

        loop.genWall(closingWall: true);
        h.Settle();

        var first = loop.singleWallGroups[0];
        var last = loop.singleWallGroups[^1];
        Near(new Vector2(-3, 0), first.startNode!.position2D);
        Near(new Vector2(-3, 0), last.endNode!.position2D);
        Assert.Contains(first.startNode, junction.bondObj);
    }

    [Theory]
    [InlineData(0.45f, true)]
    [InlineData(0.7f, false)]
    public void A_loose_end_stopping_short_of_a_wall_joins_it_only_within_reach(float gap, bool joins)
    {
        // The target wall lies along x = 3. After every edit the colliders follow the zoom: at the
        // default half-height of 20 a wall's collider is 1.98 times its width of 0.3 across.
        var endX = 3f - 0.15f * 1.98f - gap;
        var h = new PlanHarness().Settle("stroke 3 -4 3 4 step 0.3").Settle($"stroke -3 0 {endX} 0 step 0.3");

        var loose = h.Group(h.Element("Wall 2")).endNode!;
        if (joins)
        {
            Assert.Equal(3, h.Walls.Count);
            Near(new Vector2(3, 0), loose.position2D, 0.01f);
            Assert.Equal(2, loose.bondObj.Count);
            Assert.DoesNotContain(h.Walls, w => w.Name == "Wall 1");
        }
        else
        {
            Assert.Equal(2, h.Walls.Count);
            Assert.Empty(loose.bondObj);
            Assert.Equal(endX, loose.position2D.X, 2);
        }
    }

    [Fact]
    public void A_stroke_starting_on_a_node_bonds_into_that_junction()
    {
        var h = new PlanHarness().Settle("stroke 0 0 5 0 step 0.3").Settle("stroke 5 0 5 5 step 0.3");

        var end1 = h.Element("End Node 1");
        var start2 = h.Element("Start Node 2");
        Near(end1.position2D, start2.position2D);
        Assert.Contains(start2, end1.bondObj);
        Assert.Contains(end1, start2.bondObj);
    }

    [Fact]
    public void A_stroke_starting_on_a_wall_splits_it_at_the_foot_of_the_press_point_and_stays_on_the_grid()
    {
        var h = new PlanHarness().Settle("stroke 0 0 6 0 step 0.3").Settle("stroke 2 0.1 2.2 5 step 0.3");

        Assert.Equal(3, h.Walls.Count);
        Assert.DoesNotContain(h.Walls, w => w.Name == "Wall 1");
        var split = h.Element("End Node 2");
        Near(new Vector2(2, 0), split.position2D, 0.02f);
        var strokeStart = h.Element("Start Node 4");
        Near(split.position2D, strokeStart.position2D);
        Assert.Equal(2, strokeStart.bondObj.Count);
        var (s, e) = h.Ends(h.Element("Wall 4"));
        Assert.Equal(s.X, e.X, 3);
    }

    [Theory]
    [InlineData(-1.6f, -2f)]
    [InlineData(-0.9f, -0.9f)]
    public void A_stroke_ending_on_a_wall_ends_where_its_snapped_wall_meets_it_when_that_is_near_the_release(float releaseX, float endX)
    {
        // From (-2, 8) the release at x = -1.6 snaps to straight down, meeting the wall 0.4 from the
        // release; at x = -0.9 the stroke snaps to 15°, whose line meets the wall more than 0.6 away,
        // so the end falls at the foot of the release point.
        var h = new PlanHarness().Settle("stroke -6 0 6 0 step 0.3").Settle($"stroke -2 8 {releaseX} 0.1 step 0.3");

        var last = h.Group(h.Walls.Single(w => h.Ends(w).Start.Y > 7f));
        Near(new Vector2(endX, 0), last.endNode!.position2D, 0.02f);
        Assert.Equal(2, last.endNode!.bondObj.Count);
        Assert.Equal(3, h.Walls.Count);
        h.AssertNoWarnings();
    }

    [Fact]
    public void A_stroke_from_a_node_that_ends_on_that_nodes_own_wall_does_not_attach()
    {
        // Looked at before the tidy-up, which then cuts the loose end's crossing with its own wall.
        var h = new PlanHarness().Settle("stroke 0 0 6 0 step 0.3").Run("stroke 6 0 6 3 3 3 3 0 step 0.3");

        Assert.Contains(h.Walls, w => w.Name == "Wall 1");
        var endOnWall = h.Walls.Select(h.Group).Single(g => g.wall!.Name != "Wall 1" && g.endNode!.position2D.Y < 0.5f).endNode!;
        Assert.Empty(endOnWall.bondObj);
        Assert.Equal(3f, endOnWall.position2D.X, 1);
    }

    [Theory]
    [InlineData(30, 0)]
    [InlineData(31, 1)]
    public void A_stroke_starts_only_when_the_pointer_moved_more_than_thirty_pixels(int pixels, int status)
    {
        var h = new PlanHarness().Run("down 270px 480px", $"move {270 + pixels}px 480px", "frames 1");

        Assert.Equal(status, h.Editor.drawStatus);
        if (status == 1) Near(Vector2.Zero, h.Editor.wallGroupContainer!.nodeList[0]);
    }

    [Fact]
    public void A_stroke_that_fed_two_points_or_fewer_is_dropped_with_its_undo_step()
    {
        var h = new PlanHarness().Settle("stroke 0 0 5 0 step 0.3");
        var history = h.Editor.drawHistory.Count;

        h.Settle("down 0px 200px", "move 40px 200px", "move 40px 210px", "up 40px 210px");

        Assert.Single(h.Walls);
        Assert.Equal(history, h.Editor.drawHistory.Count);
        Assert.Equal(1, h.Editor.stepIndex);
        Assert.True(h.Editor.drawEnd);
        // The dropped snapshot is gone too, not left under the plan root: the live step and one snapshot.
        Assert.Equal(2, h.Editor.floorContainer!.Children.Count(c => c.Name.StartsWith("Step ")));
    }
}
