/*
 * Drives the editor with scripted taps and strokes on a plan of two walls, then checks which
 * element is selected and how that shows in materials, node scales and the adjust groups. Each
 * test starts from its own plan, so no selection carries over between tests. Within a test, a
 * later script continues from the state the earlier one left on the same harness.
 */
using FloorPlan.Editor;
using FloorPlan.Tests.Harness;
using static FloorPlan.Tests.Editor.EditorPlans;

namespace FloorPlan.Tests.Editor;

public class SelectionTests
{
    [Fact]
    public void Tapping_a_wall_selects_it_dims_the_rest_and_shows_the_wall_controls()
    {
        var h = TwoWalls().Run("tap 3 0", "frames 1");

        var wall = h.Element("Wall 1");
        Assert.Same(wall.Object, h.Editor.selectedObj);
        Assert.True(wall.selected);
        Assert.True(h.Editor.wallAdjGroup!.ActiveSelf);
        Assert.False(h.Editor.pointAdjGroup!.ActiveSelf);
        Assert.Same(wall.selectedMat, wall.Object.GetComponent<FloorPlan.Platform.Renderer>()!.Material);
        var other = h.Element("Wall 2");
        Assert.Same(other.deselectedMat, other.Object.GetComponent<FloorPlan.Platform.Renderer>()!.Material);
    }

    [Fact]
    public void Tapping_a_node_enlarges_it_and_its_junction()
    {
        var h = TwoWalls().Run("tap 6 0", "frames 1");

        var node = (objectScript)h.Editor.selectedObj!.GetComponent<objectScript>()!;
        Assert.Contains("Node", node.Name);
        Assert.Equal(objectScript.SelectedNodeScale, node.Object.LocalScale);
        Assert.All(node.bondObj, b => Assert.Equal(objectScript.SelectedNodeScale, b.Object.LocalScale));
        Assert.True(node.redTag!.ActiveSelf);
        Assert.True(h.Editor.pointAdjGroup!.ActiveSelf);
    }

    [Fact]
    public void With_a_node_selected_a_wall_tap_changes_nothing_and_a_node_tap_moves_the_selection()
    {
        var h = TwoWalls().Run("tap 6 0", "frames 1");
        // Held on to because the last tap replaces selectedObj, and the old node must still be
        // checked for its normal scale and hidden tag.
        var first = h.Editor.selectedObj!.GetComponent<objectScript>()!;

        h.Run("tap 3 0", "frames 1");
        Assert.Same(first.Object, h.Editor.selectedObj);

        h.Run("tap 0 0", "frames 1");
        var second = h.Editor.selectedObj!.GetComponent<objectScript>()!;
        Assert.Equal("Start Node 1", second.Name);
        Assert.Equal(objectScript.NodeScale, first.Object.LocalScale);
        Assert.All(first.bondObj, b => Assert.Equal(objectScript.NodeScale, b.Object.LocalScale));
        Assert.False(first.redTag!.ActiveSelf);
    }

    [Fact]
    public void Tapping_empty_space_deselects_and_the_editor_accepts_strokes_again()
    {
        var h = TwoWalls().Settle("tap 3 0", "frames 1", "tap -6 -8");

        Assert.Null(h.Editor.selectedObj);
        Assert.False(h.Editor.wallAdjGroup!.ActiveSelf);
        // Covers the wall that was selected as well as those dimmed around it: each must be back
        // to its own lastMat.
        Assert.All(h.Editor.liveElements(), e => Assert.Same(e.lastMat, e.Object.GetComponent<FloorPlan.Platform.Renderer>()!.Material));

        // A third wall can only appear if the deselecting tap also left the editor ready to draw.
        h.Settle("stroke -8 -10 -2 -10 step 0.3");
        Assert.Equal(3, h.Walls.Count);
    }

    [Fact]
    public void A_selection_released_after_half_a_second_is_kept()
    {
        // Presses the same empty point that deselects in the test above, but holds it for 0.6
        // seconds, so only the duration keeps the selection.
        var h = TwoWalls().Run("tap 3 0", "frames 1", "down -6 -8", "seconds 0.6", "up -6 -8", "frames 1");
        Assert.NotNull(h.Editor.selectedObj);
    }
}
