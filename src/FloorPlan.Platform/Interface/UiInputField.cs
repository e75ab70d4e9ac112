/*
 * Draws a text field in layers, background, border, then text or placeholder, with sizes in
 * reference units multiplied by the paint's scale; it handles no keys or pointer notices itself,
 * so Text changes only when other code sets it.
 */
using System.Numerics;
using SkiaSharp;

namespace FloorPlan.Platform;

/// <summary>A text field's look: a white rounded box with its text, or a muted placeholder when empty.</summary>
public sealed class UiInputField : UiGraphic
{
    public string Text { get; set; } = "";

    public string Placeholder { get; set; } = "";

    public float FontSize { get; set; } = UiStyle.FontSize;

    /// <summary>Space between the box's edge and the text, in reference units.</summary>
    public float Padding { get; set; } = 12f;

    public float CornerRadius { get; set; } = 10f;

    public Vector4 TextColor { get; set; } = UiStyle.Text;

    public Vector4 PlaceholderColor { get; set; } = UiStyle.MutedText;

    public Vector4 BackgroundColor { get; set; } = UiStyle.Field;

    public Vector4 BorderColor { get; set; } = UiStyle.Border;

    internal override void Draw(UiPaint paint)
    {
        var radius = UiShapes.Radius(paint.Box, CornerRadius * paint.Scale);
        UiShapes.Fill(paint.Canvas, paint.Box, radius, paint.Color(BackgroundColor));
        // The border stays at least one pixel wide: scale 2 gives 3 pixels, while scale 0.5 would
        // give 0.75 and is raised to 1.
        UiShapes.Outline(paint.Canvas, paint.Box, radius, MathF.Max(1f, paint.Scale * 1.5f), paint.Color(BorderColor));
        // A negative inflate shrinks the box: padding 12 at scale 2 takes 24 pixels off the left
        // and right, none off the height.
        var inner = SKRect.Inflate(paint.Box, -Padding * paint.Scale, 0f);
        var empty = string.IsNullOrEmpty(Text);
        paint.Canvas.Save();
        paint.Canvas.ClipRect(paint.Box);
        TextDrawing.DrawBlock(paint.Canvas, empty ? Placeholder : Text, inner, FontSize * paint.Scale,
            paint.Color(empty ? PlaceholderColor : TextColor), TextAnchor.MiddleLeft, false);
        paint.Canvas.Restore();
    }
}
