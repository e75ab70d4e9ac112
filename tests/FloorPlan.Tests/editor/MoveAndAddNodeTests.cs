/*
 * Exercises edits to an existing plan of two joined walls: nudging by button or key, dragging, and
 * splitting a wall with a new node. Each test taps to select first, because the edit commands act
 * on the selection, and then compares node positions with a snapshot or with fixed coordinates.
 * Nodes that share a junction are separate elements linked through bondObj, so the tests check
 * that both sides of a bond move together.
 */
using System.Numerics;
using FloorPlan.Editor;
using FloorPlan.Tests.Harness;
using static FloorPlan.Tests.Editor.EditorPlans;
using static FloorPlan.Tests.Harness.PlanHarness;

namespace FloorPlan.Tests.Editor;

public class MoveAndAddNodeTests
{
    /// <summary>Wall 1 (0,0)-(6,0) and Wall 2 (6,0)-(6,6), joined at (6,0).</summary>
    private static Dictionary<string, Vector2> Positions(PlanHarness h) => h.Nodes.ToDictionary(n => n.Name, n => n.position2D);

    /// <summary>
    /// Each row holds a command and the x, y shift it must cause. Up is positive y, and buttons and
    /// arrow keys share the step of 0.05.
    /// </summary>
    public static TheoryData<string, float, float> NodeNudges => new()
    {
        { "button Nudge Up", 0f, 0.05f },
        { "key up", 0f, 0.05f },
        { "button Nudge Down", 0f, -0.05f },
        { "key left", -0.05f, 0f },
        { "button Nudge Right", 0.05f, 0f },
    };

    [Theory]
    [MemberData(nameof(NodeNudges))]
    public void Nudging_a_node_moves_its_junction_by_a_twentieth_and_leaves_the_far_ends(string command, float dx, float dy)
    {
        var h = TwoWalls().Run("tap 6 0", "frames 1");
        var before = Positions(h);

        h.Run(command, "frames 1");

        // The junction at (6,0) consists of two bonded nodes. The tap selects one of them and the
        // other must follow, while every other node keeps its old place.
        var moved = new[] { "End Node 1", "Start Node 2" };
        foreach (var (name, was) in before)
            Near(moved.Contains(name) ? was + new Vector2(dx, dy) : was, h.Element(name).position2D, 1e-5f);
        h.AssertInvariants();
        // The nudge leaves stepIndex at 1, whereas the drag test, starting from the same plan,
        // ends at 2.
        Assert.Equal(1, h.Editor.stepIndex);
    }

    [Fact]
    public void Nudging_a_wall_moves_both_its_nodes_and_every_node_bonded_to_them()
    {
        var h = TwoWalls().Run("tap 3 0", "frames 1");
        var before = Positions(h);

        h.Run("button Nudge Right", "frames 1", "key right", "frames 1");

        // Two nudges of 0.05 add up to 0.1. Start Node 2 belongs to Wall 2 but moves too, since it
        // is bonded to End Node 1; End Node 2 has no such bond and stays.
        foreach (var name in new[] { "Start Node 1", "End Node 1", "Start Node 2" })
            Near(before[name] + new Vector2(0.1f, 0), h.Element(name).position2D, 1e-5f);
        Near(before["End Node 2"], h.Element("End Node 2").position2D);
        h.AssertInvariants();
    }

    [Fact]
    public void A_dragged_node_sits_above_the_finger_with_its_walls_stretched_and_one_undo_step_taken()
    {
        var h = TwoWalls().Run("tap 6 0", "frames 1", "drag 6 0 9 -3", "frames 1");

        // The node is held DragLift above the pointer, so a pointer released at y = -3 leaves it
        // at -3 + DragLift.
        Near(new Vector2(9, -3 + drawLineSystem.DragLift), h.Element("End Node 1").position2D, 1e-4f);
        Near(h.Element("End Node 1").position2D, h.Element("Start Node 2").position2D);
        Near(new Vector2(6, 6), h.Element("End Node 2").position2D, 0.01f);
        h.AssertInvariants();
        Assert.Equal(2, h.Editor.stepIndex);
        Assert.Equal(drawLineSystem.Idle, h.Editor.drawStatus);
        // The plan's right-hand bound must follow the junction from x = 6 to x = 9.
        Assert.Equal(9f, h.Editor.maxX, 3);
    }

    [Fact]
    public void A_main_wall_can_be_selected_but_not_dragged()
    {
        var h = TwoWalls();
        // The flag is set straight on the element, after the plan has settled, so the drag is the
        // only thing it can change here.
        h.Element("Wall 1").mainWall = true;
        var before = Positions(h);

        h.Run("tap 3 0", "frames 1", "drag 3 0 3 -4", "frames 1");

        Assert.Same(h.Element("Wall 1").Object, h.Editor.selectedObj);
        foreach (var (name, was) in before) Near(was, h.Element(name).position2D);
    }

    [Fact]
    public void Adding_a_node_splits_the_selected_wall_at_its_centre_into_two_joined_halves()
    {
        var h = TwoWalls().Run("tap 3 0", "frames 1").Settle("button Add Node");

        Assert.Equal(3, h.Walls.Count);
        // Sorting by start x makes halves[0] the left half whatever names or list order the split
        // produces.
        var halves = h.Walls.Where(w => w.Name != "Wall 2").Select(w => h.Group(w)).OrderBy(g => g.startNode!.position2D.X).ToList();
        Near(new Vector2(0, 0), halves[0].startNode!.position2D);
        Near(new Vector2(3, 0), halves[0].endNode!.position2D);
        Near(new Vector2(6, 0), halves[1].endNode!.position2D);
        Assert.Equal(new[] { halves[1].startNode }, halves[0].endNode!.bondObj);
        // The right half takes over the old bond at (6,0), so Wall 2 stays joined to the plan
        // after the split.
        Assert.Equal(new[] { h.Element("Start Node 2") }, halves[1].endNode!.bondObj);
        Assert.Null(h.Editor.selectedObj);
        Assert.False(h.Editor.wallAdjGroup!.ActiveSelf);
        Assert.True(h.Editor.drawEnd);
    }
}
