using FloorPlan.Platform;
using SkiaSharp;

namespace FloorPlan.Scenes;

/// <summary>The door as the analysis picture shows it: a bold opening mark readable at the picture's small scale.</summary>
internal static class AnalysisPictures
{
    public static Texture Door(int width = 128, int height = 64)
    {
        using var bitmap = new SKBitmap(width, height);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            using var fill = new SKPaint { Color = new SKColor(214, 48, 49), IsAntialias = true };
            canvas.DrawRoundRect(new SKRect(2, 2, width - 2, height - 2), 8, 8, fill);
            using var leaf = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6 };
            canvas.DrawLine(width * 0.2f, height * 0.5f, width * 0.8f, height * 0.5f, leaf);
        }
        return Texture.FromBitmap(bitmap);
    }
}
