/*
 * Covers the ways of moving the view: holding the pan control, dragging with the right button and
 * resetting. Gestures are played as harness scripts, and the camera's position is compared before
 * and after. Several tests also check that panning leaves no stray walls and does not block later
 * drawing.
 */
using System.Numerics;
using FloorPlan.Guidance;
using FloorPlan.Platform;
using FloorPlan.Tests.Harness;
using FloorPlan.View;

namespace FloorPlan.Tests.View;

public class PanTests
{
    /// <summary>
    /// Script offsets in pixels divide by this to give plan units at the starting zoom.
    /// </summary>
    private const float PixelsPerUnit = 24f;

    private static Vector3 CameraAt(PlanHarness h) => h.Engine.Graphics.MainCamera!.Object.Position;

    private static Vector2 CenterOf(PlanHarness h, string control) => h.Engine.Find(control)!.GetComponent<UiRect>()!.ScreenRect.Center;

    /// <summary>The pan control moves the camera a tenth of the pointer's offset a frame, capped at 2 only rightwards and upwards.</summary>
    [Theory]
    [InlineData(30f, 0f, 2f, 0f)]
    [InlineData(-30f, 0f, -3f, 0f)]
    [InlineData(0f, 30f, 0f, 2f)]
    [InlineData(0f, -30f, 0f, -3f)]
    [InlineData(10f, -10f, 1f, -1f)]
    public void Holding_the_pan_control_moves_the_camera_towards_the_pointer_each_frame(float dx, float dy, float perFrameX, float perFrameY)
    {
        var h = new PlanHarness().Run("button Zoom Tab", "seconds 0.3");
        var pad = CenterOf(h, "Pan Control");
        var held = pad + new Vector2(dx, dy) * PixelsPerUnit;
        h.Run($"down {pad.X}px {pad.Y}px", $"move {held.X}px {held.Y}px");
        // Read once the pointer is held off centre, so that just the five frames below are
        // measured. An offset of 30 units right would give 3 a frame but is capped at 2, making
        // 10; the same offset left gives -15.
        var before = CameraAt(h);

        h.Run("frames 5");

        var moved = CameraAt(h) - before;
        Assert.Equal(5 * perFrameX, moved.X, 3);
        Assert.Equal(5 * perFrameY, moved.Y, 3);
        // While the control is held, onUI is set, and it clears on release. The drag must not have
        // been taken as a stroke, hence no walls at the end.
        Assert.True(h.Editor.onUI);
        Assert.True(h.Engine.Find("Zoom Group")!.GetComponent<zoomInButton>()!.zoomSlideIn);

        h.Run($"up {held.X}px {held.Y}px", "frames 1");
        Assert.False(h.Engine.Find("Pan Control")!.GetComponent<camController>()!.startDrag);
        Assert.False(h.Editor.onUI);
        Assert.Empty(h.Walls);
    }

    [Fact]
    public void A_right_drag_moves_the_plan_with_the_pointer_within_five_units_of_the_centre()
    {
        var h = new PlanHarness().Run("pan 48 24");
        // The plan follows the pointer, so the camera goes the opposite way: 48 / 24 = 2 units
        // right puts it at x = -2. The next drag would add 20 on both axes, to 18 and 19, and is
        // held at 5.
        PlanHarness.Near(new Vector2(-2, -1), new Vector2(CameraAt(h).X, CameraAt(h).Y));

        h.Run("pan -480 -480");
        Assert.Equal(new Vector2(5, 5), new Vector2(CameraAt(h).X, CameraAt(h).Y));
    }

    [Fact]
    public void A_right_drag_during_a_stroke_cancels_the_stroke()
    {
        // The pan comes before the pointer is released, so the three units already drawn must be
        // dropped and not become a wall on release.
        var h = new PlanHarness().Run("down 0 0", "move 1 0", "move 2 0", "move 3 0", "pan 24 0").Settle("up 3 0");

        Assert.Empty(h.Walls);
    }

    /// <summary>The first wall opens an instruction page when its clean-up ends, here while a pan's block still runs.</summary>
    [Fact]
    public void A_pan_while_the_first_wall_is_tidied_up_lets_the_program_settle_under_the_instruction_page()
    {
        var h = new PlanHarness().Run("stroke -5 0 5 0 step 0.5", "frames 1", "pan 24 0");

        h.Run("idle 600");

        Assert.True(h.Engine.FindComponent<instructionScript>()!.isOpen);
        // Escape closes the page, after which a second parallel stroke must still be processed,
        // giving two walls.
        h.Run("key escape", "frames 1", "stroke -5 4 5 4 step 0.5", "idle 600");
        Assert.Equal(2, h.Walls.Count);
    }

    [Theory]
    [InlineData("button Reset View")]
    [InlineData("key 0")]
    public void Reset_brings_back_the_starting_view_and_the_slider(string command)
    {
        var h = new PlanHarness();
        var start = CameraAt(h);
        // Disturbs zoom and position by several routes, so the reset has something to undo; the
        // check below confirms that the camera really moved. The slider must follow the camera's
        // size back too.
        h.Run("wheel 6", "pan 96 -48", "button Zoom Tab", "seconds 0.3", "button Zoom Out", "seconds 1");
        Assert.NotEqual(start, CameraAt(h));

        h.Run(command, "frames 1");

        Assert.Equal(CameraZoom.ResetHalfHeight, h.Engine.Graphics.MainCamera!.OrthographicSize);
        Assert.Equal(start, CameraAt(h));
        Assert.Equal(CameraZoom.ResetHalfHeight, h.Engine.Find("Zoom Slider")!.GetComponent<UiSlider>()!.Value);
    }
}
