using FloorPlan.Editor;
using FloorPlan.Rooms;
using FloorPlan.Scenes;
using FloorPlan.Tests.Harness;
using FloorPlan.View;

namespace FloorPlan.Tests.Editor;

/// <summary>No stroke starts while an edit is still processed, whatever hands the pointer back on the way.</summary>
public class EditGateTests
{
    private const string Square = "stroke -4 -4 4 -4 4 4 -4 4 -4 -4 step 0.3";

    public static TheoryData<string, string[]> Edits => new()
    {
        { "a moved node's tidy-up", new[] { "tap 4 4", "frames 1", "drag 4 4 5 5", "key escape" } },
        { "an undo's recount", new[] { "button Undo Button" } },
        { "a redo's recount", new[] { "button Undo Button", "idle 900", "key ctrl+y" } },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void A_stroke_is_refused_while_an_edit_is_processed_though_a_pan_block_ends_meanwhile(string edit, string[] lines)
    {
        var h = new PlanHarness().Settle(Square);
        h.Run(lines);
        // A pan's block running out hands the pointer back in the middle of the edit, once the pointer
        // has left the control it pressed (a block running out on a control leaves the pointer there).
        h.Run("move -6 -9");
        h.Engine.FindComponent<cameraDrag>()!.counter = 1e-3f;
        h.Run("frames 1");
        Assert.False(h.Editor.onUI, edit);

        h.Run("down -6 -9", "move -3 -9", "move 0 -9");
        Assert.True(h.Editor.drawStatus == drawLineSystem.Idle, $"{edit}: a stroke started");
        h.Run("move 6 -9", "up 6 -9").Settle();

        // Clear of the room and of the interface: a wall here could only come from the refused stroke.
        Assert.DoesNotContain(h.Walls, w => h.Ends(w).Start.Y == -9f && h.Ends(w).End.Y == -9f);
        var detector = h.Engine.RoomDetector()!;
        Assert.Equal(detector.totalValidRoom, h.Walls.Count == 0 ? 0 : 1);
        Assert.True(h.Editor.drawEnd, edit);
    }

    [Fact]
    public void A_pinch_block_running_out_while_the_pointer_rests_on_a_control_drags_nothing_there()
    {
        var h = new PlanHarness().Settle("stroke -4 0 4 0 step 0.3");
        h.Run("tap 4 0", "frames 2");
        var node = h.Element("End Node 1");
        var undo = h.App.Surface.ControlCenter("Undo Button")!.Value;

        // The selected node is pressed, a wheel notch blocks drawing, and the pointer goes on to the
        // control while the press is held: the block runs out there.
        h.Run("down 4 0", "frames 1", "wheel 1 4 0", FormattableString.Invariant($"move {undo.X}px {undo.Y}px"), "frames 60");

        Assert.Equal(node, h.Editor.selectedObj?.GetComponent<objectScript>());
        Assert.True(h.Editor.drawStatus == drawLineSystem.Idle, "the press held on the control became a drag");
        Assert.True(System.Numerics.Vector2.Distance(new(4, 0), node.position2D) < 1e-3f, $"the node moved to {node.position2D}");
        h.Run(FormattableString.Invariant($"up {undo.X}px {undo.Y}px"), "frames 1");
    }
}
