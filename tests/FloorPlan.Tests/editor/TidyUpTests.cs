using System.Numerics;
using FloorPlan.Editor;
using FloorPlan.Platform;
using FloorPlan.Rooms;
using FloorPlan.Scenes;
using FloorPlan.Tests.Harness;
using FloorPlan.WallGraph;
using static FloorPlan.Tests.Harness.PlanHarness;

namespace FloorPlan.Tests.Editor;

/// <summary>What a moved node does when the user lets go of it by tapping empty space.</summary>
public class TidyUpTests
{
    // Clear of the adjust group at the bottom, the indicator at the top left and the zoom tab at the right.
    private const string TapEmptySpace = "tap -7 10";

    /// <summary>Puts a node exactly where a fixture needs it, with its wall laid again.</summary>
    private static void Place(PlanHarness h, string node, float x, float y)
    {
        var element = h.Element(node);
        element.Object.Position = new Vector3(x, y, 0);
        wallGroupContainer.UpdateWallOf(element);
    }

    [Fact]
    public void A_node_dragged_next_to_another_node_snaps_onto_it_and_joins_its_junction()
    {
        var h = new PlanHarness().Settle("stroke -4 0 2 0 step 0.3").Settle("stroke 6 0 6 6 step 0.3");
        var target = h.Element("Start Node 2");

        // The node lands at (6.1, -0.15), just beside the other wall's end and off its line.
        h.Run("tap 2 0", "frames 1", "drag 2 0 6.1 -1.22").Settle(TapEmptySpace);

        var moved = h.Element("End Node 1");
        Near(target.position2D, moved.position2D);
        Assert.Equal(new[] { target }, moved.bondObj);
        Assert.Equal(new[] { moved }, target.bondObj);
        Assert.False(h.Editor.onUI);
        Assert.True(h.Editor.drawEnd);
    }

    [Theory]
    [InlineData(true, 0.3f)]
    [InlineData(false, -0.3f)]
    public void Of_two_nodes_at_the_same_distance_the_first_found_wins(bool upperFirst, float expectedY)
    {
        var h = new PlanHarness().Settle("stroke -4 0 2 0 step 0.3");
        var (first, second) = upperFirst ? (0.3f, -0.3f) : (-0.3f, 0.3f);
        h.Settle($"stroke 4 {first * 20} 4 {first * 30} step 0.3").Settle($"stroke 6 {second * 20} 6 {second * 30} step 0.3");
        Place(h, "Start Node 2", 6, first);
        Place(h, "End Node 2", 6, first * 20);
        Place(h, "Start Node 3", 6, second);
        Place(h, "End Node 3", 6, second * 20);

        h.Run("tap 2 0", "frames 1");
        Place(h, "End Node 1", 6, 0);
        h.Settle(TapEmptySpace);

        var snapped = Assert.Single(h.Element("End Node 1").bondObj);
        Assert.Equal(expectedY, snapped.position2D.Y);
        Near(snapped.position2D, h.Element("End Node 1").position2D, 0f);
    }

    [Fact]
    public void A_node_dropped_on_a_wall_extends_its_own_wall_onto_it_and_splits_it_there()
    {
        var h = new PlanHarness().Settle("stroke -4 0 2 0 step 0.3").Settle("stroke 6 -5 6 5 step 0.3");

        h.Run("tap 2 0", "frames 1");
        // Short of the wall's collider, which the zoom widens to 0.59, but within half a probe step of it.
        Place(h, "End Node 1", 5.7f, 0);
        h.Settle(TapEmptySpace);

        // However the join is reached (onto the wall, or through the crossing the widened collider reports),
        // the dropped end ends on the wall at one junction of three walls, and the wall is split there.
        Assert.Equal(3, h.Walls.Count);
        var junction = h.Nodes.Where(n => Vector2.Distance(new Vector2(6, 0), n.position2D) < 0.01f).ToList();
        Assert.Equal(3, junction.Count);
        Assert.All(junction, n => Assert.Equal(2, n.bondObj.Count));
        Assert.DoesNotContain(h.Walls, w => w.Name == "Wall 2");
        Assert.DoesNotContain(h.Nodes, n => Vector2.Distance(new Vector2(5.9f, 0), n.position2D) < 0.05f);
    }

    [Fact]
    public void A_node_let_go_beside_a_wall_its_own_wall_runs_almost_along_is_not_carried_far_onto_that_wall()
    {
        // The other wall passes 0.2 above the node at 3° to its wall: the two walls' lines meet 4 further on.
        var h = new PlanHarness().Settle("stroke -4 0 2 0 step 0.3").Settle("stroke -3 4 8 4 step 0.3");
        Place(h, "Start Node 2", -3, 0.45f);
        Place(h, "End Node 2", 8, -0.1f);

        h.Run("tap 2 0", "frames 1");
        Assert.Equal("End Node 1", h.Editor.selectedObj?.Name);
        h.Settle(TapEmptySpace);

        Near(new Vector2(2, 0), h.Element("End Node 1").position2D);
        Assert.Equal(2, h.Walls.Count);
        h.AssertNoWarnings();
    }

    [Fact]
    public void A_node_with_nothing_near_and_nothing_crossed_stays_where_it_was_left()
    {
        var h = new PlanHarness().Settle("stroke 0 0 6 0 6 6 step 0.3");

        h.Run("tap 6 6", "frames 1");
        Place(h, "End Node 2", 3, 8);
        h.Settle(TapEmptySpace);

        Assert.Equal(2, h.Walls.Count);
        Near(new Vector2(3, 8), h.Element("End Node 2").position2D);
        Assert.Empty(h.Element("End Node 2").bondObj);
        Assert.Equal(new[] { h.Element("Start Node 2") }, h.Element("End Node 1").bondObj);
        Assert.False(h.Editor.onUI);
        Assert.True(h.Editor.drawEnd);
    }

    [Fact]
    public void Letting_go_of_a_wall_gives_back_undo_and_the_next_phase_when_rooms_exist()
    {
        var h = new PlanHarness().Settle("stroke 0 0 6 0 step 0.3");
        h.Engine.RoomDetector()!.totalValidRoom = 1;

        h.Settle("tap 3 0", "frames 1", TapEmptySpace);

        Assert.True(h.Editor.undoButton!.Interactable);
        Assert.True(h.Editor.nextPhaseButton!.Interactable);
        // The next press on the plan takes the pointer back and draws.
        h.Settle("stroke -8 -10 -2 -10 step 0.3");
        Assert.Equal(2, h.Walls.Count);
    }

    [Fact]
    public void A_junction_dropped_on_the_far_end_of_its_wall_dissolves_the_wall_and_its_neighbours_share_one_junction()
    {
        // A U: Wall 1 down from (0,6) to (0,0), Wall 2 along to (6,0), Wall 3 up to (6,6).
        var h = new PlanHarness().Settle("stroke 0 6 0 0 6 0 6 6 step 0.3");
        Assert.Equal(3, h.Walls.Count);

        h.Run("tap 0 0", "frames 1", $"drag 0 0 6 {-drawLineSystem.DragLift}").Settle(TapEmptySpace);

        // Whatever the joins rebuilt on the way, two walls are left, meeting at (6,0).
        Assert.Equal(2, h.Walls.Count);
        var ends = h.Walls.Select(w => h.Ends(w)).OrderBy(e => e.Start.X).ToList();
        Near(new Vector2(0, 6), ends[0].Start, 0.01f);
        Near(new Vector2(6, 0), ends[0].End, 0.01f);
        Near(new Vector2(6, 0), ends[1].Start, 0.01f);
        Near(new Vector2(6, 6), ends[1].End, 0.01f);
        var down = h.Group(h.Walls.Single(w => h.Ends(w).Start.X < 3)).endNode!;
        var up = h.Group(h.Walls.Single(w => h.Ends(w).Start.X > 3)).startNode!;
        Assert.Equal(new[] { up }, down.bondObj);
    }

    [Theory]
    [InlineData(0.5f, 1)]
    [InlineData(0.9f, 3)]
    public void Letting_go_of_a_junction_beside_a_short_wall_of_a_triangle_leaves_no_wall_on_another(float shortWall, int walls)
    {
        // A triangle: (0,0) to (-3,0), the short wall up to (0, shortWall), and back to (-3,0). The
        // far end of the short wall is a snap candidate only when its disc reaches the near box; the
        // snap then folds the short wall away and the two long walls become one.
        var h = new PlanHarness();
        PlanFixture.Build(h.Editor, PlanFixture.Loop(new Vector2(0, 0), new Vector2(0, shortWall), new Vector2(-3, 0)), zoomed: true);
        h.Run("frames 1");

        h.Run("tap 0 0", "frames 1").Settle(TapEmptySpace);

        h.AssertNoWarnings();
        Assert.Equal(walls, h.Walls.Count);
    }

    [Fact]
    public void A_node_moved_across_one_wall_cuts_both_walls_into_a_junction_of_four()
    {
        var h = new PlanHarness().Settle("stroke -4 0 2 0 step 0.3").Settle("stroke 4 -5 4 5 step 0.3");

        h.Run("tap 2 0", "frames 1");
        Place(h, "End Node 1", 7, 0);
        h.Settle(TapEmptySpace);

        Assert.Equal(4, h.Walls.Count);
        var crossing = h.Nodes.Where(n => Vector2.Distance(n.position2D, new Vector2(4, 0)) < 0.05f).ToList();
        Assert.Equal(4, crossing.Count);
        Assert.All(crossing, n => Assert.Equal(3, n.bondObj.Count));
    }

    [Theory]
    [InlineData(TapEmptySpace)]
    [InlineData("button Undo Button")]
    [InlineData("tap -4 0")]
    public void A_dragged_node_is_tidied_up_however_it_is_let_go(string letGo)
    {
        var h = new PlanHarness().Settle("stroke -4 0 2 0 step 0.3").Settle("stroke 4 -5 4 5 step 0.3");

        h.Run("tap 2 0", "frames 1", "drag 2 0 7 -1.07", "frames 1").Settle(letGo);

        h.AssertNoWarnings();
        Assert.Equal(4, h.Nodes.Count(n => Vector2.Distance(n.position2D, new Vector2(4, 0)) < 0.05f));
        Assert.Null(h.Editor.selectedObj);
    }

    [Fact]
    public void A_moved_node_whose_wall_is_rebuilt_across_two_walls_joins_the_junction_a_piece_passes_through()
    {
        var h = new PlanHarness().Settle("stroke 2 -4 2 4 step 0.3").Settle("stroke 6 -4 6 4 step 0.3")
            .Settle("stroke 4 -4 4 0 step 0.3").Settle("stroke 4 0 4 4 step 0.3").Settle("stroke -6 0 -1 0 step 0.3");
        var end = h.Nodes.Single(n => Vector2.Distance(n.position2D, new Vector2(-1, 0)) < 0.05f);

        h.Run("tap -1 0", "frames 1");
        Place(h, end.Name, 8, 0);
        h.Settle(TapEmptySpace);

        h.AssertNoWarnings();
        foreach (var x in new[] { 2f, 4f, 6f })
            Assert.Equal(4, h.Nodes.Count(n => Vector2.Distance(n.position2D, new Vector2(x, 0)) < 0.05f));
    }

    [Fact]
    public void Every_wall_of_a_moved_corner_is_cut_where_it_now_crosses_a_wall()
    {
        var h = new PlanHarness().Settle("stroke -4 0 2 0 2 6 step 0.3").Settle("stroke 5 -5 5 5 step 0.3");
        var corner = h.Nodes.First(n => Vector2.Distance(n.position2D, new Vector2(2, 0)) < 0.05f);

        h.Run("tap 2 0", "frames 1");
        Place(h, corner.Name, 7, 0);
        foreach (var partner in corner.bondObj) Place(h, partner.Name, 7, 0);
        h.Settle(TapEmptySpace);

        h.AssertNoWarnings();
        foreach (var crossing in new Vector2[] { new(5, 0), new(5, 2.4f) })
            Assert.Equal(4, h.Nodes.Count(n => Vector2.Distance(n.position2D, crossing) < 0.05f));
    }
}
