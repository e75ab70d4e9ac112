/*
 * Checks that wheel, right-button and touch input all come out of Gestures as finger movement and
 * pinch readings. Each test queues input events on an engine, steps it by a frame and then reads
 * the gestures. The readings describe the latest frame, so a step must lie between queuing an
 * event and asserting on it.
 */
using System.Numerics;
using FloorPlan.Platform;

namespace FloorPlan.Tests.Platform;

public class GestureTests
{
    /// <summary>
    /// The predicate tells which screen points lie on a control; when it is left out no point does,
    /// so no finger is filtered.
    /// </summary>
    private static (Engine, Gestures) Setup(Func<Vector2, bool>? onInterface = null)
    {
        var engine = new Engine();
        return (engine, new Gestures(engine, onInterface ?? (_ => false)));
    }

    [Theory]
    [InlineData(1, Gestures.WheelNotchRatio)]
    [InlineData(-2, 1f / (Gestures.WheelNotchRatio * Gestures.WheelNotchRatio))]
    public void A_wheel_notch_is_one_pinch_frame(int notches, float ratio)
    {
        var (engine, gestures) = Setup();
        engine.Input.Enqueue(new InputEvent.Wheel(notches, new Vector2(10, 10)));
        engine.Step(1f / 60f);
        Assert.True(gestures.IsPinching);
        Assert.Equal(ratio, gestures.PinchRatio, 4);

        // A wheel sends no release, so the first step without wheel input has to end the pinch and
        // bring the ratio back to 1.
        engine.Step(1f / 60f);
        Assert.False(gestures.IsPinching);
        Assert.True(gestures.PinchEnded);
        Assert.Equal(1f, gestures.PinchRatio);
    }

    [Fact]
    public void A_right_button_drag_is_a_one_finger_movement()
    {
        var (engine, gestures) = Setup();
        engine.Input.Enqueue(new InputEvent.PanDrag(Vector2.Zero, true, false));
        engine.Step(1f / 60f);
        engine.Input.Enqueue(new InputEvent.PanDrag(new Vector2(12, -4), false, false));
        engine.Step(1f / 60f);
        Assert.Equal(new Vector2(12, -4), gestures.ScreenMovement);
        Assert.Equal(1, gestures.FingerCount);
    }

    [Fact]
    public void Two_touches_spreading_apart_give_a_ratio_above_one_and_fingers_on_controls_are_ignored()
    {
        var (engine, gestures) = Setup(p => p.Y > 900);
        Touch T(int id, float x, float y, TouchPhase phase) => new(id, new Vector2(x, y), Vector2.Zero, phase);
        engine.Input.Enqueue(new InputEvent.Touches(new[] { T(0, 100, 100, TouchPhase.Began), T(1, 200, 100, TouchPhase.Began) }));
        engine.Step(1f / 60f);
        // The gap grows from 100 to 210 - 90 = 120 pixels, which gives 120 / 100 = 1.2.
        engine.Input.Enqueue(new InputEvent.Touches(new[] { T(0, 90, 100, TouchPhase.Moved), T(1, 210, 100, TouchPhase.Moved) }));
        engine.Step(1f / 60f);
        Assert.Equal(1.2f, gestures.PinchRatio, 4);

        // Here the second finger is at y = 950, past the limit of 900, so one finger is left and
        // cannot pinch.
        var (engine2, filtered) = Setup(p => p.Y > 900);
        engine2.Input.Enqueue(new InputEvent.Touches(new[] { T(0, 100, 100, TouchPhase.Began), T(1, 200, 950, TouchPhase.Began) }));
        engine2.Step(1f / 60f);
        engine2.Input.Enqueue(new InputEvent.Touches(new[] { T(0, 90, 100, TouchPhase.Moved), T(1, 210, 950, TouchPhase.Moved) }));
        engine2.Step(1f / 60f);
        Assert.Equal(1, filtered.FingerCount);
        Assert.Equal(1f, filtered.PinchRatio);
    }
}
