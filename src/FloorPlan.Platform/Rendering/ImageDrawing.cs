using SkiaSharp;

namespace FloorPlan.Platform;

/// <summary>Draws a texture stretched over a rectangle, multiplied by a colour.</summary>
internal static class ImageDrawing
{
    private static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    public static void Draw(SKCanvas canvas, Texture texture, SKRect destination, SKColor tint)
    {
        using var paint = new SKPaint { IsAntialias = true };
        if (tint != SKColors.White)
            paint.ColorFilter = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
        canvas.DrawImage(texture.Image, destination, Sampling, paint);
    }
}
