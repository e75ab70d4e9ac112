/*
 * Tests what deleting a selected node or wall does to the walls around it. Plans are drawn with
 * strokes and settled, a tap followed by one frame selects an element, and a button or key deletes
 * it. The asserts then look at the remaining walls and at bondObj, which lists the other nodes
 * meeting a node. What is deleted depends on that junction: a corner of two walls is replaced by
 * one straight wall, while three walls meeting at a node go together. One test uses Run in place
 * of Settle for the deletion, to look at the editor while the pipeline is still working.
 */
using System.Numerics;
using FloorPlan.Editor;
using FloorPlan.Tests.Harness;
using static FloorPlan.Tests.Harness.PlanHarness;

namespace FloorPlan.Tests.Editor;

public class DeletionTests
{
    /// <summary>An L of Wall 1 (0,0)-(6,0) and Wall 2 (6,0)-(6,6), and Wall 3 going down from the L's first end.</summary>
    private static PlanHarness LWithATail() => new PlanHarness().Settle("stroke 0 0 6 0 6 6 step 0.3").Settle("stroke 0 0 0 -6 step 0.3");

    /// <summary>
    /// Walls that meet have a node each at the same spot, so at a junction this gives the first of
    /// several; it throws if none is within 0.05.
    /// </summary>
    private static objectScript NodeAt(PlanHarness h, Vector2 at) =>
        h.Nodes.First(n => Vector2.Distance(n.position2D, at) < 0.05f);

    /// <summary>A stroke that starts on a wall splits it where the stroke was recognised, a little along from the press.</summary>
    private static objectScript Junction(PlanHarness h) => h.Nodes.First(n => n.bondObj.Count == 2);

    /// <summary>
    /// Taps the node's actual position, as a junction made by a stroke can lie a little away from
    /// the coordinates in the script.
    /// </summary>
    private static string TapOn(objectScript node) => $"tap {node.position2D.X} {node.position2D.Y}";

    [Theory]
    [InlineData("button Delete")]
    [InlineData("key delete")]
    [InlineData("key backspace")]
    public void Deleting_the_corner_of_an_L_leaves_one_straight_wall_that_keeps_the_far_ends_junctions(string command)
    {
        var h = LWithATail().Run("tap 6 0", "frames 1").Settle(command);

        Assert.Equal(2, h.Walls.Count);
        // The joined wall is found as the one that is not Wall 3, so the test does not depend on
        // its name.
        var joined = h.Walls.Single(w => w.Name != "Wall 3");
        var (s, e) = h.Ends(joined);
        Near(new Vector2(0, 0), s);
        Near(new Vector2(6, 6), e, 0.01f);
        var tail = h.Group(h.Element("Wall 3")).startNode!;
        // The tail was bonded to the first wall's end at (0,0); that bond must now lead to the
        // joined wall's start, and be the only one there.
        Assert.Equal(new[] { tail }, h.Group(joined).startNode!.bondObj);
        Assert.Empty(h.Group(joined).endNode!.bondObj);
        Assert.Null(h.Editor.selectedObj);
    }

    /// <summary>
    /// The joining wall runs from (0,0) to (6,6). A stroke crossing it at (3,3) cuts both in two,
    /// giving 4 walls; a wall already on that line makes it needless, leaving 1.
    /// </summary>
    [Theory]
    [InlineData(4, "stroke 1.5 4.5 4.5 1.5 step 0.3")]
    [InlineData(1, "stroke 6 6 0 0 step 0.3")]
    // The far ends are joined by a chain of two walls, through the junction the crossing stroke makes.
    [InlineData(4, "stroke 6 6 0 0 step 0.3", "stroke 1 5 4.5 1.5 step 0.3")]
    public void The_wall_joining_a_deleted_corners_far_ends_is_cut_where_it_crosses_and_never_lies_on_walls(int walls, params string[] others)
    {
        var h = new PlanHarness().Settle("stroke 0 0 6 0 6 6 step 0.3");
        foreach (var other in others) h.Settle(other);

        h.Run("tap 6 0", "frames 1").Settle("key delete");

        h.AssertNoWarnings();
        Assert.Equal(walls, h.Walls.Count);
    }

    [Fact]
    public void Deleting_a_node_where_three_walls_meet_removes_all_three()
    {
        // The second stroke starts on the first wall and splits it: three walls meet at (0,0).
        var h = new PlanHarness().Settle("stroke -6 0 6 0 step 0.3").Settle("stroke 0 0 0 6 step 0.3");
        Assert.Equal(3, h.Walls.Count);

        h.Run(TapOn(Junction(h)), "frames 1").Settle("button Delete");

        Assert.Empty(h.Walls);
    }

    [Fact]
    public void Deleting_a_node_of_three_walls_frees_the_far_ends_of_those_walls()
    {
        // A star of three walls near (0,0), and a fourth wall continuing from the far end (6,0).
        var h = new PlanHarness().Settle("stroke -6 0 6 0 step 0.3").Settle("stroke 0 0 0 6 step 0.3").Settle("stroke 6 0 6 -6 step 0.3");
        // Taken before the deletion, so that the later Assert.Same proves the fourth wall kept its
        // own node and was not rebuilt.
        var farEnd = NodeAt(h, new Vector2(6, -6));

        h.Run(TapOn(Junction(h)), "frames 1").Settle("button Delete");

        var remaining = Assert.Single(h.Walls);
        Assert.Same(farEnd, h.Group(remaining).endNode);
        // The bond at (6,0) led to a deleted wall's node and must not outlive it.
        Assert.Empty(h.Group(remaining).startNode!.bondObj);
    }

    [Fact]
    public void Deleting_a_loose_end_takes_only_its_wall()
    {
        var h = new PlanHarness().Settle("stroke 0 0 6 0 6 6 step 0.3").Run("tap 6 6", "frames 1").Settle("button Delete");

        var wall = Assert.Single(h.Walls);
        Assert.Equal("Wall 1", wall.Name);
        Assert.Empty(h.Group(wall).endNode!.bondObj);
    }

    [Fact]
    public void Deleting_a_wall_takes_it_out_of_its_junctions_and_its_stroke()
    {
        var h = new PlanHarness().Settle("stroke 0 0 6 0 6 6 step 0.3");
        // The container is fetched while Wall 1 still exists, since it is reached through that
        // wall's parent; it goes from two groups to one.
        var container = h.Group(h.Element("Wall 1")).Object.Parent!.GetComponent<FloorPlan.WallGraph.wallGroupContainer>()!;

        h.Run("tap 3 0", "frames 1").Settle("key delete");

        var wall = Assert.Single(h.Walls);
        Assert.Equal("Wall 2", wall.Name);
        Assert.Empty(h.Group(wall).startNode!.bondObj);
        Assert.Single(container.singleWallGroups);
    }

    [Fact]
    public void A_deletion_blocks_input_and_the_buttons_until_its_pipeline_hands_the_editor_back()
    {
        // Run returns without waiting for the pipeline, so the next four asserts see the editor
        // still blocked.
        var h = new PlanHarness().Settle("stroke 0 0 6 0 6 6 step 0.3").Run("tap 3 0", "frames 1", "key delete");

        Assert.True(h.Editor.onUI);
        Assert.False(h.Editor.drawEnd);
        Assert.False(h.Editor.undoButton!.Interactable);
        Assert.False(h.Editor.wallAdjGroup!.ActiveSelf);

        h.Settle();
        Assert.False(h.Editor.onUI);
        Assert.True(h.Editor.drawEnd);
        Assert.True(h.Editor.undoButton.Interactable);
        // A fresh stroke well away from Wall 2 shows that input really works again: one wall left
        // plus one new makes two.
        h.Settle("stroke -8 -10 -2 -10 step 0.3");
        Assert.Equal(2, h.Walls.Count);
    }

    [Fact]
    public void Delete_with_nothing_selected_deletes_nothing_and_keeps_the_editor_idle()
    {
        var h = new PlanHarness().Settle("stroke 0 0 6 0 step 0.3", "key delete");

        Assert.Single(h.Walls);
        Assert.True(h.Editor.drawEnd);
        Assert.False(h.Editor.onUI);
    }
}
