using System.Numerics;
using FloorPlan.Platform;
using SkiaSharp;

namespace FloorPlan.Scenes;

/// <summary>Pictures of the later phases drawn in code on a transparent square (y down), and the paints they use.</summary>
internal static class PhasePictures
{
    /// <summary>A room-type tag: a rounded tile in the type's colour with a light rim; its caption is a text over it.</summary>
    public static Texture Tag(Vector4 color) => Square(128, canvas =>
    {
        var tile = new SKRoundRect(new SKRect(4, 4, 124, 124), 20f);
        using var fill = Fill(SkiaColor.From(color));
        canvas.DrawRoundRect(tile, fill);
        using var rim = Stroke(SKColors.White.WithAlpha(200), 5f);
        canvas.DrawRoundRect(tile, rim);
    });

    public static Texture Square(int size, Action<SKCanvas> paint)
    {
        using var bitmap = new SKBitmap(size, size);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            paint(canvas);
        }
        return Texture.FromBitmap(bitmap);
    }

    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true };

    public static SKPaint Stroke(SKColor color, float width) =>
        new() { Color = color, StrokeWidth = width, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, IsAntialias = true };
}
