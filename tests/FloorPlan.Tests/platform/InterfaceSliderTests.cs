/*
 * Checks how a slider turns pointer positions into values and when it reports a change. Scene
 * builds one slider in a fresh Engine and collects its notices in a list, while X converts a
 * fraction of the knob's travel into a screen x. Tests either drag with the pointer or set the
 * value directly, then compare both the value and the list.
 */
using System.Numerics;
using FloorPlan.Platform;
using static FloorPlan.Tests.Platform.InterfaceFixture;
using static FloorPlan.Tests.Platform.RenderFixture;

namespace FloorPlan.Tests.Platform;

public class InterfaceSliderTests
{
    // A 200 x 40 slider at the centre of 540 x 960: x 170 to 370, knob radius 14, so the knob runs from 184 to 356.
    private const float TrackLeft = 184f;
    private const float TrackSpan = 172f;
    private const float Row = 480f;

    private static (Engine, UiSlider, List<float>) Scene(float min, float max, bool whole = false, bool interactable = true)
    {
        var engine = new Engine();
        var changes = new List<float>();
        var slider = Control<UiSlider>(Canvas(engine), "slider", new Vector2(200, 40), configure: s =>
        {
            s.Min = min;
            s.Max = max;
            s.WholeNumbers = whole;
            s.Interactable = interactable;
            s.SetValueWithoutNotify(min);
            // Added last, so nothing set during the setup ends up in the list.
            s.OnValueChanged.Add(changes.Add);
        });
        return (engine, slider, changes);
    }

    /// <summary>
    /// X(0.5) is 184 + 86 = 270, the middle of the slider. Fractions outside 0 to 1 give points
    /// past its ends, such as X(1.5) = 442.
    /// </summary>
    private static float X(float fraction) => TrackLeft + TrackSpan * fraction;

    [Theory]
    [InlineData(0f, 1f, false, 0.5f, 0.5f)]
    [InlineData(10f, 20f, false, 0.25f, 12.5f)]
    [InlineData(10f, 20f, true, 0.26f, 13f)]
    [InlineData(-5f, 5f, false, 1.5f, 5f)]     // beyond the right end: clamped to the maximum
    [InlineData(-5f, 5f, false, -0.5f, -5f)]   // beyond the left end: clamped to the minimum
    public void DraggingOnTheTrackSetsTheValue(float min, float max, bool whole, float fraction, float expected)
    {
        var (engine, slider, changes) = Scene(min, max, whole);

        // The press must land on the slider for the drag to belong to it; the later moves may
        // leave it. In the whole number case the drag ends at 10 + 0.26 * 10 = 12.6, which rounds
        // to 13.
        Press(engine, new Vector2(X(0.9f), Row));
        Move(engine, new Vector2(X(fraction), Row));
        Release(engine, new Vector2(X(fraction), Row));

        Assert.Equal(expected, slider.Value, 1e-3f);
        // The press may already have reported a value of its own, so the last notice is compared.
        Assert.Equal(expected, changes[^1], 1e-3f);
    }

    [Fact]
    public void PressAloneMovesTheKnobAndNotifiesEachChangeOnce()
    {
        var (engine, slider, changes) = Scene(0f, 100f, whole: true);

        Press(engine, new Vector2(X(0.3f), Row));
        // A purely vertical move keeps the value at 30 and so must not add a second notice.
        Move(engine, new Vector2(X(0.3f), Row + 5));
        Release(engine, new Vector2(X(0.3f), Row + 5));

        Assert.Equal(30f, slider.Value);
        Assert.Equal(new[] { 30f }, changes);
    }

    [Fact]
    public void SliderThatIsNotInteractableIgnoresThePointer()
    {
        var (engine, slider, changes) = Scene(0f, 1f, interactable: false);

        Press(engine, new Vector2(X(0.8f), Row));
        Release(engine, new Vector2(X(0.8f), Row));

        Assert.Equal(0f, slider.Value);
        Assert.Empty(changes);
    }

    [Fact]
    public void ValueIsClampedAndSilentUpdatesDoNotNotify()
    {
        var (_, slider, changes) = Scene(0f, 10f);

        // 42 is clamped to 10 and reported. The silent update then sets 3, so assigning 3 again
        // changes nothing and sends no notice.
        slider.Value = 42f;
        slider.SetValueWithoutNotify(3f);
        slider.Value = 3f;

        Assert.Equal(3f, slider.Value);
        Assert.Equal(0.3f, slider.NormalizedValue, 1e-5f);
        Assert.Equal(new[] { 10f }, changes);
    }
}
