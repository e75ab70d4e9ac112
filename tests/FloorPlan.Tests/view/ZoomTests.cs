using System.Numerics;
using FloorPlan.Platform;
using FloorPlan.Tests.Harness;
using FloorPlan.View;

namespace FloorPlan.Tests.View;

public class ZoomTests
{
    private static float HalfHeight(PlanHarness h) => h.Engine.Graphics.MainCamera!.OrthographicSize;

    private static UiSlider Slider(PlanHarness h) => h.Engine.Find("Zoom Slider")!.GetComponent<UiSlider>()!;

    /// <summary>A wheel notch is one pinch frame of ratio 1.5: in takes 0.5 off the half-height, out adds a third.</summary>
    [Theory]
    [InlineData(10, 15f)]
    [InlineData(-3, 21f)]
    [InlineData(40, 3f)]
    [InlineData(-100, 40f)]
    public void The_wheel_zooms_as_a_pinch_within_three_to_forty_and_the_slider_follows(int notches, float expected)
    {
        var h = new PlanHarness().Run($"wheel {notches}");

        Assert.Equal(expected, HalfHeight(h), 3);
        Assert.Equal(expected, Slider(h).Value, 3);
    }

    [Fact]
    public void The_wheel_over_a_control_leaves_the_zoom_alone()
    {
        var h = new PlanHarness();
        var tab = h.Engine.Find("Zoom Tab")!.GetComponent<UiRect>()!.ScreenRect.Center;

        h.Run($"wheel 5 {tab.X}px {tab.Y}px", "frames 1");

        Assert.Equal(CameraZoom.ResetHalfHeight, HalfHeight(h));
        Assert.False(h.Engine.FindComponent<pinchToScalev2>()!.isBlocking);
    }

    [Fact]
    public void A_pinch_during_a_stroke_cancels_it_and_builds_no_walls()
    {
        var h = new PlanHarness().Run("down 0 0", "move 1 0", "move 2 0", "move 3 0", "frames 1");
        Assert.Equal(FloorPlan.Editor.drawLineSystem.Drawing, h.Editor.drawStatus);

        h.Run("wheel 1", "move 4 0", "move 5 0").Settle("up 5 0");

        Assert.Empty(h.Walls);
        Assert.False(h.Editor.currentLine.Alive() && h.Editor.currentLine!.ActiveSelf);
    }

    [Fact]
    public void Drawing_stays_blocked_until_eight_tenths_of_a_second_after_the_last_pinch_frame()
    {
        var h = new PlanHarness().Run("wheel 1", "seconds 0.6");
        Assert.True(h.Editor.onUI);

        h.Settle("stroke -4 -4 4 -4 step 0.3");
        Assert.Empty(h.Walls);

        h.Run("seconds 0.3").Settle("stroke -4 -4 4 -4 step 0.3");
        Assert.Single(h.Walls);
    }

    [Theory]
    [InlineData("button Zoom In", 17.5f)]
    [InlineData("button Zoom Out", 22.5f)]
    [InlineData("key plus", 17.5f)]
    [InlineData("key minus", 22.5f)]
    public void The_zoom_buttons_and_keys_step_the_half_height_by_two_and_a_half(string command, float expected)
    {
        var h = new PlanHarness().Run("button Zoom Tab", "seconds 0.3", command, "frames 1");

        Assert.Equal(expected, HalfHeight(h), 4);
        Assert.Equal(expected, Slider(h).Value, 4);
    }

    [Fact]
    public void The_zoom_buttons_stop_at_the_closest_zoom()
    {
        var h = new PlanHarness().Run("button Zoom Tab", "seconds 0.3");
        for (var i = 0; i < 8; i++) h.Run("button Zoom In");

        Assert.Equal(CameraZoom.Closest, HalfHeight(h));
    }

    [Fact]
    public void Dragging_the_slider_zooms_and_draws_nothing()
    {
        var h = new PlanHarness().Run("button Zoom Tab", "seconds 0.3");
        var track = Slider(h).ScreenRect;
        var y = track.Center.Y;

        h.Settle($"down {track.Min.X + 4}px {y}px", $"move {track.Center.X}px {y}px", $"move {track.Max.X - 4}px {y}px", $"up {track.Max.X - 4}px {y}px");

        Assert.Equal(CameraZoom.Closest, HalfHeight(h), 3);
        Assert.Empty(h.Walls);
        Assert.Equal(0, h.Editor.stepIndex);
    }

    [Fact]
    public void The_zoom_group_slides_out_three_seconds_after_its_last_use()
    {
        var h = new PlanHarness().Run("button Zoom Tab", "seconds 2.5", "button Zoom In", "seconds 2.5");
        var group = h.Engine.Find("Zoom Group")!;
        Assert.True(group.GetComponent<zoomInButton>()!.zoomSlideIn);

        h.Run("seconds 0.6");
        Assert.False(group.GetComponent<zoomInButton>()!.zoomSlideIn);
        Assert.False(group.GetComponent<UiAnimator>()!.IsShown);
    }
}
