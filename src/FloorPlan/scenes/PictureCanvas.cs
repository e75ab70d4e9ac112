using FloorPlan.Platform;
using SkiaSharp;

namespace FloorPlan.Scenes;

/// <summary>Square pictures drawn in code on a transparent canvas (y down), and the paints they use.</summary>
internal static class PictureCanvas
{
    public static Texture Draw(int size, Action<SKCanvas, float> paint)
    {
        using var bitmap = new SKBitmap(size, size);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            paint(canvas, size);
        }
        return Texture.FromBitmap(bitmap);
    }

    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true };

    public static SKPaint Stroke(SKColor color, float width) =>
        new() { Color = color, StrokeWidth = width, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, IsAntialias = true };

    /// <summary>A closed polygon through points given as fractions of the picture's size.</summary>
    public static SKPath Polygon(float size, params (float X, float Y)[] points)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(points[0].X * size, points[0].Y * size);
        foreach (var (x, y) in points.Skip(1)) builder.LineTo(x * size, y * size);
        builder.Close();
        return builder.Detach();
    }
}
