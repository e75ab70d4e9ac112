using System.Numerics;
using FloorPlan.Editor;
using FloorPlan.Scenes;
using FloorPlan.Tests.Harness;
using static System.FormattableString;

namespace FloorPlan.Tests.Editor;

/// <summary>
/// A moved node joins what it was dropped on when the user lets go of it, whichever way: leaving the
/// drawing with it still selected, or Esc while the pointer rests on a control.
/// </summary>
public class MovedNodeLetGoTests
{
    private const string Square = "stroke -4 -4 4 -4 4 4 -4 4 -4 -4 step 0.3";

    /// <summary>A plan drawn, then one node selected and dragged so that it lands at a spot, and the pointer let go there.</summary>
    public sealed record Drop(string Name, string[] Strokes, Vector2 Node, Vector2 LandsAt);

    // A divider hanging from the top wall, its loose end dropped onto the bottom wall.
    private static readonly Drop OntoWall = new("onto a wall", new[] { Square, "stroke 0 4 0 -2 step 0.3" }, new(0, -2), new(0, -4));

    public static TheoryData<Drop> Drops => new()
    {
        OntoWall,
        // A divider's end dropped beside the end of a stub that stands on the bottom wall.
        new Drop("beside a node", new[] { Square, "stroke 0 -4 0 -2.5 step 0.3", "stroke 0 4 0 -1 step 0.3" }, new(0, -1), new(0.1f, -2.6f)),
    };

    private static PlanHarness Dragged(Drop drop)
    {
        var h = new PlanHarness();
        foreach (var stroke in drop.Strokes) h.Settle(stroke);
        var pointer = drop.LandsAt - new Vector2(0, drawLineSystem.DragLift);
        h.Run(Invariant($"tap {drop.Node.X} {drop.Node.Y}"), "frames 1", Invariant($"drag {drop.Node.X} {drop.Node.Y} {pointer.X} {pointer.Y}"));
        Assert.True(h.Editor.SelectionMoved, $"{drop.Name}: the drag moved nothing");
        return h;
    }

    /// <summary>Walls by their ends, junctions by their place and size, and the room count, rounded so that the same plan reads the same.</summary>
    private static string Shape(PlanHarness h)
    {
        static string At(Vector2 p) => Invariant($"({MathF.Round(p.X, 2) + 0f}, {MathF.Round(p.Y, 2) + 0f})");
        var walls = h.Walls.Select(w => h.Ends(w)).Select(e => string.Join("-", new[] { At(e.Start), At(e.End) }.Order()));
        var junctions = h.Nodes.Select(n => $"{At(n.position2D)}x{1 + n.bondObj.Count}").Distinct();
        return $"walls {string.Join(" ", walls.Order())}; junctions {string.Join(" ", junctions.Order())}; rooms {h.Editor.validRoomCount()}";
    }

    [Theory]
    [MemberData(nameof(Drops))]
    public void Next_pressed_at_once_leaves_the_plan_that_Esc_and_then_Next_leave(Drop drop)
    {
        var tidied = Dragged(drop).Settle("key escape").Settle("button Next Phase Button");
        var atOnce = Dragged(drop).Settle("button Next Phase Button");

        // The drop joined the divider: it splits the square in two.
        Assert.Equal(2, tidied.Editor.validRoomCount());
        Assert.Equal(Shape(tidied), Shape(atOnce));
        Assert.Equal("MainDoor", atOnce.Phase());
        Assert.Equal(2, atOnce.RoomMeshes().Count);
        atOnce.AssertNoWarnings();
    }

    [Fact]
    public void Next_stays_in_the_drawing_when_the_let_go_leaves_no_room()
    {
        // The triangle's apex dropped on a base corner folds it flat.
        var drop = new Drop("apex on a corner", new[] { "stroke -4 -4 4 -4 0 4 -4 -4 step 0.3" }, new(0, 4), new(4, -4));
        var h = Dragged(drop).Settle("button Next Phase Button");

        Assert.Equal(0, h.Editor.validRoomCount());
        Assert.Equal("Drawing", h.Phase());
        Assert.Equal(drawLineSystem.Idle, h.Editor.drawStatus);
        Assert.False(h.Editor.nextPhaseButton!.Interactable);
        Assert.Null(h.Engine.MainDoor());
    }

    [Theory]
    [InlineData("Undo Button")]
    [InlineData("Zoom Tab")]
    public void Esc_lets_go_of_a_moved_node_while_the_pointer_rests_on_a_control(string control)
    {
        var drop = OntoWall;
        var h = Dragged(drop);
        var over = h.App.Surface.ControlCenter(control)!.Value;
        h.Run(Invariant($"move {over.X}px {over.Y}px"), "frames 1");
        Assert.True(h.Editor.onUI, "the pointer is not on the control");

        h.Settle("key escape");

        Assert.Null(h.Editor.selectedObj);
        Assert.Equal(2, h.Editor.validRoomCount());
        Assert.Equal(3, h.Nodes.Count(n => Vector2.Distance(drop.LandsAt, n.position2D) < 0.01f));
        h.AssertNoWarnings();
    }
}
