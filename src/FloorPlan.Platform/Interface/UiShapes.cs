/*
 * Draws antialiased rounded boxes, filled or outlined, with a paint that each draw resets before
 * setting what it needs; a fully transparent colour draws nothing.
 */
using SkiaSharp;

namespace FloorPlan.Platform;

/// <summary>Rounded boxes and outlines shared by the controls.</summary>
internal static class UiShapes
{
    public static void Fill(SKCanvas canvas, SKRect box, float radius, SKColor color)
    {
        if (color.Alpha == 0) return;
        var paint = ScratchPaint.Reset();
        paint.Color = color;
        paint.IsAntialias = true;
        canvas.DrawRoundRect(box, radius, radius, paint);
    }

    public static void Outline(SKCanvas canvas, SKRect box, float radius, float width, SKColor color)
    {
        if (color.Alpha == 0 || width <= 0f) return;
        var paint = ScratchPaint.Reset();
        paint.Color = color;
        paint.IsAntialias = true;
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = width;
        // A stroke is centred on its path, so the path is pulled in by half the width to keep the
        // outline's outer edge on the box: a width of 2 insets it by 1.
        var inner = SKRect.Inflate(box, -width * 0.5f, -width * 0.5f);
        canvas.DrawRoundRect(inner, radius, radius, paint);
    }

    /// <summary>Limits a corner radius so it never exceeds half the box's shorter side.</summary>
    public static float Radius(SKRect box, float radius) => MathF.Max(0f, MathF.Min(radius, MathF.Min(box.Width, box.Height) * 0.5f));
}
