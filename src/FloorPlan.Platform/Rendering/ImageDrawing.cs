/*
 * Measures how many pixels the destination covers under the canvas's current matrix, picks the
 * texture's image for that size and draws it with the shared scratch paint.
 */
using SkiaSharp;

namespace FloorPlan.Platform;

/// <summary>Draws a texture stretched over a rectangle, multiplied by a colour.</summary>
internal static class ImageDrawing
{
    private static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear, SKMipmapMode.None);

    public static void Draw(SKCanvas canvas, Texture texture, SKRect destination, SKColor tint)
    {
        var paint = ScratchPaint.Reset();
        paint.IsAntialias = true;
        using var filter = tint == SKColors.White ? null : SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
        paint.ColorFilter = filter;
        var m = canvas.TotalMatrix;
        // Column lengths measure scale under rotation too: after a quarter turn at scale 2, ScaleX
        // is 0 and SkewY ±2, which gives 2.
        var pixelsWide = MathF.Abs(destination.Width) * MathF.Sqrt(m.ScaleX * m.ScaleX + m.SkewY * m.SkewY);
        var pixelsHigh = MathF.Abs(destination.Height) * MathF.Sqrt(m.SkewX * m.SkewX + m.ScaleY * m.ScaleY);
        canvas.DrawImage(texture.Levels.For(pixelsWide, pixelsHigh), destination, Sampling, paint);
    }
}
