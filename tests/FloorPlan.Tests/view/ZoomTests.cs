/*
 * Drives the plan view's zoom through text commands given to a `PlanHarness` (wheel, buttons,
 * keys, slider drag) and reads the outcome from the main camera's half-height and the zoom slider.
 * A fresh harness starts at a half-height of 20, from which the expected numbers follow. Other
 * tests follow the side effects: a stroke is cancelled or blocked, the zoom group slides out, and
 * element colliders are rescaled. These run on simulated time, so the `seconds` and `frames`
 * commands between actions are part of what is tested.
 */
using System.Numerics;
using FloorPlan.Platform;
using FloorPlan.Tests.Harness;
using FloorPlan.View;

namespace FloorPlan.Tests.View;

public class ZoomTests
{
    /// <summary>
    /// A smaller half-height means a closer view, so zooming in divides it.
    /// </summary>
    private static float HalfHeight(PlanHarness h) => h.Engine.Graphics.MainCamera!.OrthographicSize;

    private static UiSlider Slider(PlanHarness h) => h.Engine.Find("Zoom Slider")!.GetComponent<UiSlider>()!;

    /// <summary>A wheel notch is one pinch frame that divides the half-height by 1.125 (in) or multiplies it (out).</summary>
    [Theory]
    [InlineData(1, 17.7778f)]
    [InlineData(10, 6.1589f)]
    [InlineData(-3, 28.4766f)]
    [InlineData(40, 3f)]
    [InlineData(-100, 40f)]
    public void The_wheel_zooms_as_a_pinch_within_three_to_forty_and_the_slider_follows(int notches, float expected)
    {
        // Ten notches in give 20 / 1.125^10 = 6.1589 and three out give 20 * 1.125^3 = 28.4766.
        // Forty in and a hundred out would pass the limits and end at 3 and 40.
        var h = new PlanHarness().Run($"wheel {notches}");

        Assert.Equal(expected, HalfHeight(h), 3);
        Assert.Equal(expected, Slider(h).Value, 3);
    }

    [Theory]
    [InlineData(3, 150f, 650f)]
    [InlineData(-2, 480f, 150f)]
    [InlineData(40, 20f, 300f)]
    public void The_wheel_zooms_about_the_pointer(int notches, float x, float y)
    {
        // The pan moves the camera off its starting place, so the pointer check also covers a view
        // that is no longer centred there.
        var h = new PlanHarness().Run("pan 37 -52");
        var camera = h.Engine.Graphics.MainCamera!;
        var before = camera.ScreenToWorld(new Vector2(x, y));

        // The invariant culture keeps a decimal point in the command on machines whose culture
        // writes a comma.
        h.Run(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"wheel {notches} {x}px {y}px"));

        var after = camera.ScreenToWorld(new Vector2(x, y));
        Assert.True(Vector2.Distance(new(before.X, before.Y), new(after.X, after.Y)) < 1e-4f, $"{before} moved to {after}");
        // A wheel that did nothing would also leave the point under the pointer in place, so the
        // zoom must be shown to have changed.
        Assert.NotEqual(CameraZoom.ResetHalfHeight, HalfHeight(h));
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
        // The stroke is left without its `up`, so the pinch arrives while `drawStatus` is still
        // `Drawing`; the next assert confirms that precondition.
        var h = new PlanHarness().Run("down 0 0", "move 1 0", "move 2 0", "move 3 0", "frames 1");
        Assert.Equal(FloorPlan.Editor.drawLineSystem.Drawing, h.Editor.drawStatus);

        // The moves and the release after the pinch must not revive the stroke, or a wall would
        // appear here.
        h.Run("wheel 1", "move 4 0", "move 5 0").Settle("up 5 0");

        Assert.Empty(h.Walls);
        Assert.False(h.Editor.currentLine.Alive() && h.Editor.currentLine!.ActiveSelf);
    }

    [Fact]
    public void Drawing_stays_blocked_until_eight_tenths_of_a_second_after_the_last_pinch_frame()
    {
        // At 0.6 seconds the 0.8 second block still holds, so the first stroke builds nothing. The
        // further 0.3 brings the wait to at least 0.9, and the same stroke then builds its one
        // wall.
        var h = new PlanHarness().Run("wheel 1", "seconds 0.6");
        Assert.True(h.Editor.onUI);

        h.Settle("stroke -4 -4 4 -4 step 0.3");
        Assert.Empty(h.Walls);

        h.Run("seconds 0.3").Settle("stroke -4 -4 4 -4 step 0.3");
        Assert.Single(h.Walls);
    }

    /// <summary>The same step as a wheel notch; at the reset zoom it is the 2.5 of a button.</summary>
    [Theory]
    [InlineData("button Zoom In", 17.7778f)]
    [InlineData("button Zoom Out", 22.5f)]
    [InlineData("key plus", 17.7778f)]
    [InlineData("key minus", 22.5f)]
    public void The_zoom_buttons_and_keys_step_the_half_height_as_a_wheel_notch(string command, float expected)
    {
        var h = new PlanHarness().Run("button Zoom Tab", "seconds 0.3", command, "frames 1");

        Assert.Equal(expected, HalfHeight(h), 4);
        Assert.Equal(expected, Slider(h).Value, 4);
    }

    [Fact]
    public void The_zoom_buttons_stop_at_the_closest_zoom()
    {
        var h = new PlanHarness().Run("button Zoom Tab", "seconds 0.3");
        // Seventeen presses are enough to pass the limit, as 20 / 1.125^17 is about 2.7. The
        // remaining presses check that the value stays exactly at `Closest`.
        for (var i = 0; i < 20; i++) h.Run("button Zoom In");

        Assert.Equal(CameraZoom.Closest, HalfHeight(h));
    }

    [Fact]
    public void Dragging_the_slider_zooms_and_draws_nothing()
    {
        var h = new PlanHarness().Run("button Zoom Tab", "seconds 0.3");
        var track = Slider(h).ScreenRect;
        var y = track.Center.Y;

        // The drag runs left to right and ends at the closest zoom, so the right end of the track
        // stands for the smallest half-height. The 4 pixel inset keeps press and release within
        // the slider's rectangle.
        h.Settle($"down {track.Min.X + 4}px {y}px", $"move {track.Center.X}px {y}px", $"move {track.Max.X - 4}px {y}px", $"up {track.Max.X - 4}px {y}px");

        Assert.Equal(CameraZoom.Closest, HalfHeight(h), 3);
        Assert.Empty(h.Walls);
        Assert.Equal(0, h.Editor.stepIndex);
    }

    [Fact]
    public void The_zoom_group_stays_while_the_pointer_rests_on_it_and_its_buttons_still_zoom()
    {
        // The wall runs under the Zoom In button, where a click would select it were the group gone.
        var h = new PlanHarness().Settle("stroke -6 6.25 8 6.25 step 0.3").Run("button Zoom Tab", "seconds 0.3");
        var zoomIn = h.App.Surface.ControlCenter("Zoom In")!.Value;
        var at = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{zoomIn.X}px {zoomIn.Y}px");

        // Five seconds of rest is longer than the three after which an unused group slides out, so
        // the pointer lying on it is what keeps it there. The click must then zoom one step and
        // not reach the wall below.
        h.Run($"move {at}", "seconds 5", $"click {at}", "frames 1");

        Assert.True(h.Engine.Find("Zoom Group")!.GetComponent<zoomInButton>()!.zoomSlideIn);
        Assert.Equal(CameraZoom.ResetHalfHeight / CameraZoom.Step, HalfHeight(h), 3);
        Assert.Null(h.Editor.selectedObj);
    }

    [Fact]
    public void The_zoom_group_slides_out_three_seconds_after_its_last_use()
    {
        // Five seconds pass after the tab opens but 2.5 after the Zoom In press, so the group is
        // still in only if that press restarted the wait. The move takes the pointer off the
        // group, since resting on it would hold it open.
        var h = new PlanHarness().Run("button Zoom Tab", "seconds 2.5", "button Zoom In", "move 0 -10", "seconds 2.5");
        var group = h.Engine.Find("Zoom Group")!;
        Assert.True(group.GetComponent<zoomInButton>()!.zoomSlideIn);

        // This brings the time since the last press to 3.1 seconds, just past the limit of three.
        h.Run("seconds 0.6");
        Assert.False(group.GetComponent<zoomInButton>()!.zoomSlideIn);
        Assert.False(group.GetComponent<UiAnimator>()!.IsShown);
    }

    /// <summary>The collider size a of the element rescale: (h - 8) / 10 + 1, and nine tenths of it above 1.5.</summary>
    [Theory]
    [InlineData("wheel 10", "seconds 0.9", 0.8159f)]
    [InlineData("button Zoom Tab", "button Zoom In", 1.78f)]
    [InlineData("wheel -60", "seconds 0.9", 3.78f)]
    public void Element_colliders_follow_the_zoom_once_it_settles(string zoom, string then, float a)
    {
        var h = new PlanHarness().Settle("stroke -4 -4 4 -4 step 0.3");

        // Ten notches in give h = 6.1589 and a = 0.8159, used as it is. One button step gives h =
        // 17.7778 and 1.9778, which is above 1.5 and becomes 1.78; the far limit of 40 gives 4.2
        // and so 3.78.
        h.Run(zoom, "seconds 0.3", then);

        var node = h.Nodes[0].Object.GetComponent<BoxCollider>()!;
        var wall = h.Walls[0].Object.GetComponent<BoxCollider>()!;
        Assert.True(Vector3.Distance(new Vector3(a), node.Size) < 1e-4f, $"node collider {node.Size}");
        // A node's collider takes a on all three axes, a wall's on X alone, its other two sizes
        // staying 1.
        Assert.True(Vector3.Distance(new Vector3(a, 1, 1), wall.Size) < 1e-4f, $"wall collider {wall.Size}");
    }
}
