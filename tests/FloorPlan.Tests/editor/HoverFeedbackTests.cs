/*
 * Drives a two-wall plan with pointer commands and checks what HoverFeedback outlines and which
 * PointerShape the engine services report. Each test builds its own harness, moves or presses,
 * runs a frame, and only then reads the result. The cases run from no button down, through
 * hovering a selection or a control, to a stroke still being drawn.
 */
using System.Globalization;
using FloorPlan.Editor;
using FloorPlan.Platform;
using FloorPlan.Tests.Harness;

namespace FloorPlan.Tests.Editor;

/// <summary>Before a press, the outline and the pointer's shape say what the press would act on.</summary>
public class HoverFeedbackTests
{
    /// <summary>
    /// One stroke with a corner gives two walls: Wall 1 from (0,0) to (6,0) and Wall 2 from (6,0)
    /// to (6,6).
    /// </summary>
    private static PlanHarness TwoWalls() => new PlanHarness().Settle("stroke 0 0 6 0 6 6 step 0.3");

    private static HoverFeedback Hover(PlanHarness h) => h.Engine.FindComponent<HoverFeedback>()!;

    [Theory]
    [InlineData("move 3 0", "Wall 1", PointerShape.Hand)]
    [InlineData("move 6 3", "Wall 2", PointerShape.Hand)]
    [InlineData("move 0 0", "Start Node 1", PointerShape.Hand)]
    [InlineData("move -5 -5", null, PointerShape.Crosshair)]
    public void The_element_under_the_pointer_is_outlined_and_the_pointer_offers_it(string move, string? hovered, PointerShape shape)
    {
        var h = TwoWalls().Run(move, "frames 1");

        Assert.Equal(hovered, Hover(h).Hovered?.Name);
        Assert.Equal(shape, h.Engine.Services.PointerShape);
        Assert.Equal(hovered is not null, Hover(h).outline!.Object.ActiveSelf);
    }

    [Fact]
    public void Over_the_selection_the_pointer_offers_to_move_it_and_over_controls_to_press_them()
    {
        // The tap selects Wall 1, so the second visit to the same point is over the selection and
        // expects Move, not Hand.
        var h = TwoWalls().Run("tap 3 0", "frames 1", "move 3 0", "frames 1");
        Assert.Equal(PointerShape.Move, h.Engine.Services.PointerShape);

        var undo = h.App.Surface.ControlCenter("Undo Button")!.Value;
        h.Run(string.Create(CultureInfo.InvariantCulture, $"move {undo.X}px {undo.Y}px"), "frames 1");
        Assert.Equal(PointerShape.Hand, h.Engine.Services.PointerShape);
        Assert.Null(Hover(h).Hovered);
    }

    [Fact]
    public void While_drawing_the_pointer_is_a_crosshair_and_nothing_is_outlined()
    {
        // No release is sent, so the stroke is still open when the pointer reaches (3,0), a point
        // that outlines Wall 1 when nothing is being drawn.
        var h = TwoWalls().Run("down -4 -4", "move -3 -4", "move -2 -4", "move -1 -4", "move 3 0", "frames 1");

        Assert.Equal(PointerShape.Crosshair, h.Engine.Services.PointerShape);
        Assert.Null(Hover(h).Hovered);
    }
}
