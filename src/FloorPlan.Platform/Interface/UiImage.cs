using System.Numerics;
using SkiaSharp;

namespace FloorPlan.Platform;

/// <summary>
/// A box filled with a colour, or a texture multiplied by the colour, with optional rounded corners.
/// A texture turns with its object's rotation about z (counter-clockwise on screen) around the box's
/// centre; the box itself, and so the hit test, stays upright.
/// </summary>
public class UiImage : UiGraphic
{
    public Vector4 Color { get; set; } = Vector4.One;

    public Texture? Texture { get; set; }

    /// <summary>Corner radius in reference units.</summary>
    public float CornerRadius { get; set; }

    internal override void Draw(UiPaint paint)
    {
        var radius = UiShapes.Radius(paint.Box, CornerRadius * paint.Scale);
        if (Texture is null)
        {
            UiShapes.Fill(paint.Canvas, paint.Box, radius, paint.Color(Color));
            return;
        }
        paint.Canvas.Save();
        var turn = Object.LocalEulerAngles.Z;
        // The canvas runs y down, so a counter-clockwise turn on screen is a negative one on it.
        if (turn != 0f) paint.Canvas.RotateDegrees(-turn, paint.Box.MidX, paint.Box.MidY);
        if (radius > 0f) ClipCorners(paint.Canvas, paint.Box, radius);
        ImageDrawing.Draw(paint.Canvas, Texture, paint.Box, paint.Color(Color));
        paint.Canvas.Restore();
    }

    // One rounded rectangle per thread: a new one for every picture, every frame, was a finalizable object for the young collector.
    [ThreadStatic] private static SKRoundRect? corners;

    private static void ClipCorners(SKCanvas canvas, SKRect box, float radius)
    {
        var clip = corners ??= new SKRoundRect();
        clip.SetRect(box, radius, radius);
        canvas.ClipRoundRect(clip, SKClipOperation.Intersect, true);
    }
}
