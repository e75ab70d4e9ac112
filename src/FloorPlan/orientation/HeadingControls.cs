using System.Numerics;
using FloorPlan.Platform;

namespace FloorPlan.Orientation;

/// <summary>
/// The desktop's stand-in for turning the phone: Q and E turn the simulated heading left and right
/// (1° a press, 15° with Shift), and dragging the dial turns the heading with the dial, as if the
/// user turned the compass rose by hand. The label shows the heading and the letter it points to.
/// Lives on the dial, so it acts only while the dial is shown.
/// </summary>
public sealed class HeadingControls : Behaviour, IDragHandler
{
    public const float Step = 1f;
    public const float ShiftStep = 15f;

    public UiText? label;
    private float lastDragAngle;

    protected override void Update()
    {
        var input = Engine.Input;
        if (input.KeyPressed("q")) Turn(-Step);
        if (input.KeyPressed("e")) Turn(Step);
        if (input.KeyPressed("shift+q")) Turn(-ShiftStep);
        if (input.KeyPressed("shift+e")) Turn(ShiftStep);
        if (label is not null) label.Text = Describe(Engine.Services.Compass.MagneticHeading);
    }

    public void OnBeginDrag(Vector2 pressPosition) => lastDragAngle = ScreenAngle(pressPosition);

    /// <summary>The rose turns counter-clockwise as the heading grows, so a counter-clockwise sweep adds to the heading.</summary>
    public void OnDrag(Vector2 screen)
    {
        var angle = ScreenAngle(screen);
        Turn(Rotations.Wrap(angle - lastDragAngle + 180f) - 180f);
        lastDragAngle = angle;
    }

    public void OnEndDrag(Vector2 screen) { }

    /// <summary>"123° SE"; a reading that is not a number shows as unknown.</summary>
    public static string Describe(float heading)
    {
        if (!float.IsFinite(heading)) return "heading unknown";
        var shown = Rotations.Wrap(MathF.Round(heading, MidpointRounding.AwayFromZero));
        return $"{shown:0}° {CompassSectors.LetterOf(heading)}";
    }

    private void Turn(float degrees)
    {
        var compass = Engine.Services.Compass;
        var from = float.IsFinite(compass.MagneticHeading) ? compass.MagneticHeading : 0f;
        compass.MagneticHeading = Rotations.Wrap(from + degrees);
    }

    /// <summary>Counter-clockwise angle from straight up of a screen point around the dial's centre.</summary>
    private float ScreenAngle(Vector2 screen)
    {
        var d = screen - (Object.GetComponent<UiRect>()?.ScreenRect.Center ?? screen);
        return MathF.Atan2(-d.X, d.Y) * 180f / MathF.PI;
    }
}
