/*
 * Uses the click command, which presses and releases within one frame, where other tests use tap.
 * The tests check that it selects and deselects on the plan and presses a control.
 */
using System.Globalization;
using FloorPlan.Tests.Harness;
using static FloorPlan.Tests.Editor.EditorPlans;

namespace FloorPlan.Tests.Editor;

/// <summary>A press and its release in one frame (a touchpad tap) acts as a tap, on the plan and on controls.</summary>
public class SameFrameClickTests
{
    [Theory]
    [InlineData("3 0", "Wall 1")]
    [InlineData("6 0", "End Node 1")]
    public void A_click_on_an_element_selects_it(string at, string selected)
    {
        // At (6,0) walls and nodes meet, and the node must win over the walls.
        var h = TwoWalls().Run($"click {at}", "frames 1");

        Assert.Equal(selected, h.Editor.selectedObj?.Name);
    }

    [Fact]
    public void A_click_on_empty_space_clears_the_selection()
    {
        // Selects Wall 1 first, so that there is a selection for the second click to clear.
        var h = TwoWalls().Run("click 3 0", "frames 1").Settle("click -6 -8");

        Assert.Null(h.Editor.selectedObj);
    }

    [Fact]
    public void A_click_on_the_instruction_close_control_closes_the_page()
    {
        // The page has to be left open here, since closing it is what the click is tested on.
        var h = new PlanHarness(closeInstructions: false);
        Assert.True(h.Editor.instruScript!.isOpen);
        var close = h.App.Surface.ControlCenter("Instruction Close")!.Value;

        h.Run(string.Create(CultureInfo.InvariantCulture, $"click {close.X}px {close.Y}px"), "frames 30");

        Assert.False(h.Editor.instruScript.isOpen);
        Assert.False(h.Editor.onUI);
    }
}
