/*
 * Maps a horizontal pointer position to a value between two ends and paints it as a track, a
 * filled part and a knob. Presses and drags go through MoveKnobTo, which turns pixels into a
 * fraction and assigns Value; changes from the pointer or from code end in SetValue, which clamps,
 * rounds and notifies. Draw works back from NormalizedValue with the same knob radius, so the
 * knob's centre lands under the pointer unless clamping or rounding moved the value.
 */
using System.Numerics;
using SkiaSharp;

namespace FloorPlan.Platform;

/// <summary>A horizontal slider: pressing or dragging on the track moves the knob there and sets the value between Min and Max.</summary>
public sealed class UiSlider : UiSelectable, IDragHandler
{
    private float value;

    public float Min { get; set; }

    public float Max { get; set; } = 1f;

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    public float Value
    {
        get => value;
        set => SetValue(value, notify: true);
    }

    /// <summary>The value as a fraction of the range (0 at Min, 1 at Max).</summary>
    public float NormalizedValue => Max == Min ? 0f : (value - Min) / (Max - Min);

    public List<Action<float>> OnValueChanged { get; set; } = new();

    /// <summary>Knob radius in reference units (limited to half the rect's height).</summary>
    public float KnobRadius { get; set; } = 14f;

    public float TrackThickness { get; set; } = 8f;

    public Vector4 TrackColor { get; set; } = UiStyle.Track;

    public Vector4 FillColor { get; set; } = UiStyle.Accent;

    public Vector4 KnobColor { get; set; } = UiStyle.Field;

    public void SetValueWithoutNotify(float newValue) => SetValue(newValue, notify: false);

    public override void OnPointerDown(Vector2 screen)
    {
        base.OnPointerDown(screen);
        MoveKnobTo(screen);
    }

    public void OnBeginDrag(Vector2 pressPosition) => MoveKnobTo(pressPosition);

    public void OnDrag(Vector2 screen) => MoveKnobTo(screen);

    public void OnEndDrag(Vector2 screen) { }

    private void MoveKnobTo(Vector2 screen)
    {
        if (!Interactable) return;
        var rect = ScreenRect;
        var radius = KnobRadiusPixels(rect.Height, UiLayout.ScaleOf(Object));
        // The knob's centre travels the width less one radius at each end. With a width of 228 and
        // a radius of 14 the span is 200, so a press 64 pixels from the left gives (64 - 14) / 200
        // = 0.25; a rect too narrow to leave a span gives 0.
        var span = rect.Width - 2f * radius;
        var fraction = span <= 0f ? 0f : Math.Clamp((screen.X - rect.Min.X - radius) / span, 0f, 1f);
        Value = Min + (Max - Min) * fraction;
    }

    private void SetValue(float newValue, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds its upper one, so the ends are sorted
        // first, which allows a Min above Max.
        var clamped = Math.Clamp(newValue, MathF.Min(Min, Max), MathF.Max(Min, Max));
        if (WholeNumbers) clamped = MathF.Round(clamped);
        // Handlers run only on a real change, so a drag that rounds to the same whole number stays
        // silent.
        if (clamped == value) return;
        value = clamped;
        if (!notify) return;
        // Iterates over a copy, so a handler may add or remove handlers without breaking the loop.
        foreach (var handler in OnValueChanged.ToArray()) Engine.Guard(this, () => handler(clamped));
    }

    private float KnobRadiusPixels(float height, float scale) => MathF.Min(height * 0.5f, KnobRadius * scale);

    internal override void Draw(UiPaint paint)
    {
        var box = paint.Box;
        var radius = KnobRadiusPixels(box.Height, paint.Scale);
        var half = MathF.Min(TrackThickness * paint.Scale, box.Height) * 0.5f;
        var knobX = box.Left + radius + (box.Width - 2f * radius) * NormalizedValue;
        var track = new SKRect(box.Left + radius, box.MidY - half, box.Right - radius, box.MidY + half);
        UiShapes.Fill(paint.Canvas, track, half, paint.Color(TrackColor));
        var fill = Interactable ? FillColor : UiStyle.DisabledText;
        UiShapes.Fill(paint.Canvas, track with { Right = knobX }, half, paint.Color(fill));
        var knob = new SKRect(knobX - radius, box.MidY - radius, knobX + radius, box.MidY + radius);
        UiShapes.Fill(paint.Canvas, knob, radius, paint.Color(Interactable ? KnobColor : UiStyle.Disabled));
        UiShapes.Outline(paint.Canvas, knob, radius, MathF.Max(1f, paint.Scale), paint.Color(UiStyle.Border));
    }
}
